using Tovenhall.Game.Core;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Tools.Gallery.Windows;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The window before a level with every panel it has: the multiplier, the goals, boosters in stock with one picked, the win streak,
/// and each feature's activity in front in turn.
/// </summary>
internal sealed class LevelWindowBenchmark : ScreenBenchmark
{
    private const int Level = 40;
    private const int WinStreak = 3;

    private LevelWindow? window;

    public override string Name => "levelWindow";

    protected override bool IsIdle => false;

    protected override double? BytesLimit => Limits.PanelsBytesPerFrame;

    protected override void Open(GameStart game, WorldDriver driver) => LevelEntryPage.OpenStocked(game, Level, WinStreak);

    protected override void Check(GameStart game)
    {
        window = World.Current.Root.GetInChildren<LevelWindow>() ?? throw new InvalidOperationException("The level's window did not open.");
        if (window.Model.Tabs.Count == 0)
            throw new InvalidOperationException("The level's window has no activities.");
    }

    /// <summary>Each activity's panel in front for an equal share of the frames.</summary>
    protected override void Move(int frame, int frames)
    {
        var tabs = window!.Model.Tabs;
        var share = frames / tabs.Count;
        if (frame % share == 0 && frame / share < tabs.Count)
            window.Model.LevelActivityEntry.Selected = tabs[frame / share].Activity;
    }
}
