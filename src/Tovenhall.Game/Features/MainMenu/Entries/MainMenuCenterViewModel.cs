using Tovenhall.Game.Features.Shell;

namespace Tovenhall.Game.Features.MainMenu.Entries;

/// <summary>The entry buttons down both sides of the main menu.</summary>
public sealed class MainMenuCenterViewModel
{
    private readonly List<MainMenuEntry> entries = [];
    private readonly BannerRoom banner = new();
    private LeftRightMoveEntry layout = null!;

    public bool Visible { get; private set; }

    public bool Interaction { get; set; }

    public IReadOnlyList<MainMenuEntry> Entries => entries;

    /// <summary>Puts an entry at the foot of its column.</summary>
    public void Add(MainMenuEntry entry)
    {
        entries.Add(entry);
        layout.Add(entry.Button, entry.Side);
        entry.Button.MainButton.Clicked += () =>
        {
            if (Interaction)
                entry.OnClick();
        };
        if (Visible)
            entry.Show();
    }

    public void Show(Subscriptions subscriptions)
    {
        Visible = true;
        subscriptions.On(MatchEventConst.GameMainMenuButtonChangeEvent, Fit);
        banner.Follow(subscriptions);
        entries.ForEach(entry => entry.Show());
    }

    public void Hide()
    {
        Visible = false;
        entries.ForEach(entry => entry.Hide());
    }

    public void RefreshUI()
    {
        entries.ForEach(entry => entry.Hide());
        entries.ForEach(entry => entry.Show());
    }

    /// <summary>The button on which a kind of after-level animation lands.</summary>
    public MainMenuSingleCollectAnimView? CollectorOf(MainMenuProcessorWindowType windowType) =>
        entries.Find(entry => entry.CollectType == windowType)?.Button as MainMenuSingleCollectAnimView;

    internal void InitModeleEntrys(LeftRightMoveEntry columns)
    {
        layout = columns;
        banner.PropertyChanged += (_, _) => Fit();
        foreach (var entry in ModelEntrys())
            Add(entry);
    }

    /// <summary>The features' entries, in the order in which they are refreshed and stand in their columns.</summary>
    private static MainMenuEntry[] ModelEntrys() =>
    [
    ];

    private void Fit() => layout.Fit(banner.Height);
}
