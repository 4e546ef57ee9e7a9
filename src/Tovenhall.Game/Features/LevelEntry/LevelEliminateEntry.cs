using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>The goals of a level: all of them before it is played, what is left of them afterwards.</summary>
public sealed partial class LevelEliminateEntry : ViewModel
{
    /// <summary>The level whose goals are shown, or 0.</summary>
    public int CurLevel { get; private set; }

    [ObservableProperty]
    public partial IReadOnlyList<LevelEliminateItem> Items { get; private set; } = [];

    public void Show(int level, Sprite?[] icons, int[] counts)
    {
        CurLevel = level;
        Items = [.. icons.Zip(counts, (icon, count) => new LevelEliminateItem(icon, count))];
    }

    public void ClearShowItems() => Show(level: 0, [], []);

    /// <summary>The one goal of a coin level shows the coins that were won.</summary>
    public void SetGoldItemNum(int count) => Items = [.. Items.Select((item, index) => index == 0 ? item with { Count = count } : item)];
}
