/*
 * Lays out the album page and binds it to its view model, which holds the state and the commands.
 * Build makes the tiles, the badge and the reward details, gives them to the model, and stacks
 * three alternative views under the details. Two flags of the model, IsUnlock and
 * NoNetworkVisible, decide which view is seen. The shell drives the page through IShellPage: it
 * links its own scroll area for nested drags and reports when the page is turned to.
 */
using Tovenhall.Engine.UI.Paging;
using Tovenhall.Game.Features.Rewards;
using static Tovenhall.Game.Features.CollectCards.CardWidgets;
using static Tovenhall.Game.Features.CollectCards.CollectCardBackgroundData;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>The album as a page of the shell: its header with the badge, time and prize; its progress; the sets; the chests and rule.</summary>
public sealed class CollectCardWindow : MatchGameWindow<CollectCardViewModel>, IShellPage
{
    /// <summary>
    /// The tiles are made up front whatever the album holds; the model hides the spare ones, and a
    /// seventh set would need a larger number here.
    /// </summary>
    private const int SetSlots = 6;
    /// <summary>
    /// Kept free below the scroll area, so that the end of the list is not covered by the shell's
    /// tabs.
    /// </summary>
    private const float TabBarRoom = 130;

    private ScrollRectNested scrollRect = null!;

    public override UIWindowType UIWindowType => UIWindowType.PanelWindow;

    /// <summary>The page scrolls and passes drags to the shell while it is locked, so each command tests the lock itself.</summary>
    public override bool Interactable { get => base.Interactable; set { } }

    protected override int? FixedCanvasLayer => 50;

    /// <summary>
    /// Needs Build to have run, since scrollRect is assigned there. Null cuts the link to the outer
    /// scroll area.
    /// </summary>
    public void SetScrollRectBase(ScrollRectBase? scrollRectBase) => scrollRect.AnotherScrollRect = scrollRectBase;

    public void ScrollViewShowPanel() => Model.ScrollViewShowPanel();

    /// <summary>
    /// Turning away does not hide the page, so the model stays subscribed and keeps its values
    /// current until Hide.
    /// </summary>
    public void ScrollViewHidePanel() { }

    protected override void Build()
    {
        CollectCardThematicItem[] tiles = [.. Enumerable.Range(0, SetSlots).Select(_ => CollectCardThematicItem.Create())];
        var badge = CollectCardsBadgeEntry.Create(120);
        var details = New<RewardDetailView>().Fill();
        // The model must have these before it is first shown: with its default empty list of
        // tiles, SetActivityShow would draw no sets.
        Model.Tiles = tiles;
        Model.BadgeEntry = badge;
        Model.RewardDetailView = details;

        // Built apart from the header because the reward details need its node. The two pictures
        // exclude each other: index 0 shows the first prize, 1 and above the later one.
        var rewardBox = Pressable("rewardBoxBtn", () => Model.OnClickRewardBoxBtn(),
                Glow(190),
                Icon(Art + "header#prize_first", 130).Named("rewardGo0").ShownWhen(Bind(() => Model.RewardIndex == 0)),
                Icon(Art + "header#prize_later", 130).Named("rewardGo1").ShownWhen(Bind(() => Model.RewardIndex > 0)),
                Tag(Bind(() => Model.RewardTitle), Tone.Yellow).Named("rewardTitle").Pin(Anchor.Bottom, 0, 6).AtMost(width: 200))
            .Sized(160).Pin(Anchor.Right, -118, -20);
        // The details open at the prize box, so they take its node as their position.
        details.ShowPosition = rewardBox.Node;
        var header = Picture(Art + "header",
                TitleSlab(Bind(() => Model.Title), Tone.Purple).Named("titleText").Pin(Anchor.Top, 0, -66),
                badge.Pin(Anchor.Left, 100, -24),
                rewardBox,
                Countdown(Bind(() => Model.CountdownStr)).Named("activityCountdownGo").Pin(Anchor.Bottom, 0, 46)
                    .ShownWhen(Bind(() => Model.IsActivityFinish)))
            .Named("header").Sized(720, 262);
        var progress = Row(10,
                Progress(Bind(() => Model.CollectionTargetRate), Bind(() => Model.CollectionTargetProgressText), Tone.Yellow, 48)
                    .Named("progressImage").Grow())
            .Align(Anchor.FillWidth).Outside(36, 0);
        // The spacer takes the free width, which keeps the rule button at one end and the star
        // chest at the other.
        var footer = Row(24,
                RoundButton("ruleBtn", "kit/glyphs/question", () => Model.OnClickRuleBtn(), Tone.Blue, 84),
                Spacer(),
                Pressable("boxBtn", () => Model.OnClickBoxBtn(),
                    Icon(Art + "star_box", 108).Named("boxImage"),
                    Badge("!", Tone.Red).Named("boxTipGo").ShownWhen(Bind(() => Model.BoxTipVisible)))
                .Sized(108))
            .Align(Anchor.FillWidth).Outside(40, 0);
        var unlocked = Column(12, header, progress, Grid(3, 12, tiles).Named("collectCardViewEntry"), footer)
            .AlignChildren(Anchor.Top).Pad(new Insets(Bottom: 24));
        var locked = Column(24,
                Icon(Art + "lock", 300).Named("lockImage"),
                Heading(Bind(() => Model.LockTitle), 48).Named("lockTitleText"),
                Paragraph(Bind(() => Model.LockTipStr), 32).Named("lockTipText").Align(Anchor.FillWidth))
            .Align(Anchor.FillWidth);
        // Shares its title with the lock panel; the picture, the texts and the panel's tone tell
        // the two apart.
        var noNetwork = Column(24,
                Icon(Art + "no_network", 300).Named("noNetworkImage"),
                Heading(Bind(() => Model.LockTitle), 48).Named("noNetworkTitle"),
                Paragraph(Bind(() => Model.NoNetworkTip1), 32).Named("noNetworkTip1Text").Align(Anchor.FillWidth),
                Paragraph(Bind(() => Model.NoNetworkTip2), 28).Named("noNetworkTip2Text").Align(Anchor.FillWidth))
            .Align(Anchor.FillWidth);
        // The conditions let exactly one view through. Unlocked without the network flag gives the
        // scrolling album, neither flag gives the lock, and the network flag gives its own panel
        // whatever IsUnlock says. The details come last, so that they lie over whichever view is
        // showing.
        Add(Stack(
                Picture(Tone.Purple.Paint("kit/page")).Set(image => image.KeepsAspect = false).Fill(),
                New<ScrollRectNested>(unlocked).As(out scrollRect).Named("scrollRect").Fill(new Insets(Bottom: TabBarRoom))
                    .ShownWhen(Bind(() => Model.IsUnlock && !Model.NoNetworkVisible)),
                Panel(Tone.Yellow, locked).Named("lockGo").Pin(Anchor.Centre, 0, 60).Wide(600)
                    .ShownWhen(Bind(() => !Model.IsUnlock && !Model.NoNetworkVisible)),
                Panel(Tone.Blue, noNetwork).Named("noNetworkGo").Pin(Anchor.Centre, 0, 60).Wide(600)
                    .ShownWhen(Bind(() => Model.NoNetworkVisible)),
                details)
            .Fill().Solid());
    }

    /// <summary>
    /// Drops the shell's scroll area, so a hidden page passes no drags on; the shell has to link it
    /// again when the page returns.
    /// </summary>
    protected override void OnHide()
    {
        SetScrollRectBase(null);
        base.OnHide();
    }
}
