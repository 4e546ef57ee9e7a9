using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Shell;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.MainMenu.Entries;

/// <summary>The entry buttons down both sides of the main menu.</summary>
public sealed class MainMenuCenterViewModel
{
    private readonly List<(MenuEntryOrder Order, MainMenuEntry Entry)> entries = [];
    private readonly BannerRoom banner = new();
    private LeftRightMoveEntry layout = null!;

    public bool Visible { get; private set; }

    /// <summary>Whether the entries answer taps. An entry with switches of its own hears each change.</summary>
    public bool Interaction
    {
        get;
        set
        {
            field = value;
            foreach (var (_, entry) in entries)
                entry.SetUIInteraction(value);
        }
    }

    /// <summary>The entries in the order in which they stand in their columns.</summary>
    public IReadOnlyList<MainMenuEntry> Entries => [.. entries.Select(entry => entry.Entry)];

    /// <summary>Puts an entry at the foot of its column, and after all the others when they are shown and hidden.</summary>
    public void Add(MainMenuEntry entry) => Add(entry, new MenuEntryOrder(int.MaxValue, int.MaxValue, int.MaxValue));

    /// <summary>Shows the entries, and after them follows the banner, whose room the columns leave free.</summary>
    public void Show(Subscriptions subscriptions)
    {
        Visible = true;
        subscriptions.On(MatchEventConst.GameMainMenuButtonChangeEvent, Fit);
        ShowModeleEntrys();
        banner.Follow(subscriptions);
    }

    public void Hide()
    {
        Visible = false;
        HideModelEntrys();
    }

    public void RefreshUI()
    {
        HideModelEntrys();
        ShowModeleEntrys();
    }

    /// <summary>The entry on which a kind of after-level animation lands: the entry itself, or else its button.</summary>
    public ICollectAnimTarget? CollectorOf(CollectPlace place) =>
        entries.Find(entry => entry.Entry.CollectType == place).Entry is { } found
            ? found as ICollectAnimTarget ?? found.Button as ICollectAnimTarget
            : null;

    internal void InitModeleEntrys(LeftRightMoveEntry columns)
    {
        layout = columns;
        banner.PropertyChanged += (_, _) => Fit();
        foreach (var (place, _, part) in GameFeatures.Lists.MenuEntries)
            Add(part.Create(), MenuEntryOrder.Of(place));
    }

    private void Add(MainMenuEntry entry, MenuEntryOrder order)
    {
        entries.Add((order, entry));
        entry.SetUIInteraction(Interaction);
        layout.Add(entry.Button, entry.Side);
        entry.Button.MainButton.Clicked += () =>
        {
            if (Interaction)
                entry.OnClick();
        };
        if (Visible)
            entry.Show();
    }

    private void ShowModeleEntrys()
    {
        foreach (var (_, entry) in entries.OrderBy(entry => entry.Order.Show))
            entry.Show();
    }

    private void HideModelEntrys()
    {
        foreach (var (_, entry) in entries.OrderBy(entry => entry.Order.Hide))
            entry.Hide();
    }

    private void Fit() => layout.Fit(banner.Height);
}
