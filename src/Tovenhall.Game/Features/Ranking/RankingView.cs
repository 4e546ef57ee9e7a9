/*
 * Lays out the leaderboard page and leaves its behaviour to the view model. Build creates the four
 * lists, the tabs and the notices, then hands the lists to Model.Init; from there the tabs and the
 * shell's pager only call the model, which shows one list at a time. The order of the lists is
 * shared knowledge: PreferenceKeys, the RankingType values and the model's index all rely on it.
 */
using Tovenhall.Engine.UI.Paging;
using static Tovenhall.Game.Player.PlayerHttpService;

namespace Tovenhall.Game.Features.Ranking;

/// <summary>The leaderboard as a page of the shell: two pairs of tabs over the four lists.</summary>
public sealed class RankingView : MatchGameWindow<RankingViewModel>, IShellPage
{
    private const int TitleTextId = 1001;
    private const int PlayersTextId = 1006;
    private const int TeamsTextId = 1007;
    private const int GlobalTextId = 1008;
    private const int LocalTextId = 1009;

    /// <summary>Where each list keeps its last answer and the time of its next request, in the order of the lists.</summary>
    public static readonly IReadOnlyList<(string List, string Time)> PreferenceKeys =
    [
        ("RankingPlayerGlobalList", "RankingPlayerGlobalTime"),
        ("RankingPlayerLocalList", "RankingPlayerLocalTime"),
        ("RankingTeamGlobalList", "RankingTeamGlobalTime"),
        ("RankingTeamLocalList", "RankingTeamLocalTime"),
    ];

    public override UIWindowType UIWindowType => UIWindowType.PanelWindow;

    /// <summary>The page takes no part in the window's interactable switch: its lists scroll whatever the view model says.</summary>
    public override bool Interactable { get => base.Interactable; set { } }

    protected override int? FixedCanvasLayer => 50;

    /// <summary>
    /// The model gives the pager to a list only when that list is shown, so it should arrive before
    /// ScrollViewShowPanel.
    /// </summary>
    public void SetScrollRectBase(ScrollRectBase scrollRectBase) => Model.SetScrollRectBase(scrollRectBase);

    /// <summary>
    /// Showing the window alone brings up no list; this call, or a tap on a tab, makes the model
    /// choose one.
    /// </summary>
    public void ScrollViewShowPanel() => Model.ScrollViewShowPanel();

    public void ScrollViewHidePanel()
    {
    }

    protected override void Build()
    {
        // The model picks a list by 2 * first tag + second tag, so teams (1) and regional (1) give
        // index 3, the last one here. Another order would show the wrong list under a tab.
        BaseRanking[] panels =
        [
            Panel<PlayerRanking>(RankingType.playerGlobalRanking),
            Panel<PlayerRanking>(RankingType.playerLocalRanking),
            Panel<TeamsRanking>(RankingType.teamGlobalRanking),
            Panel<TeamsRanking>(RankingType.teamLocalRanking),
        ];
        // Each tab reads its selected state from the model, so it stays right even when the tag
        // changes without a tap.
        var tabs = Column(10,
            Tabs(
                Tab("entryBtn0", Local(PlayersTextId), Bind(() => Model.FirstTagEntry == 0), () => Model.ChangeFirstTag(0)),
                Tab("entryBtn1", Local(TeamsTextId), Bind(() => Model.FirstTagEntry == 1), () => Model.ChangeFirstTag(1))),
            Tabs(
                Tab("entryBtn2", Local(GlobalTextId), Bind(() => Model.SecondTagEntry == 0), () => Model.ChangeSecondTag(0), Tone.Green),
                Tab("entryBtn3", Local(LocalTextId), Bind(() => Model.SecondTagEntry == 1), () => Model.ChangeSecondTag(1), Tone.Green)))
            .Align(Anchor.FillWidth);
        Add(Stack(
                Picture(Tone.Blue.Paint("kit/page")).Set(image => image.KeepsAspect = false).Fill(),
                Column(12,
                        TitleSlab(Local(TitleTextId), Tone.Purple).Named("rankingTitle"),
                        tabs.Pad(24, 0),
                        Stack(panels).Named("lists").Grow().Align(Anchor.FillWidth))
                    .Fill(new Insets(12, 30, 12, 24)),
                NoNetworkNotice.Of(Local(NoNetworkNotice.Tip1TextId), Local(NoNetworkNotice.Tip2TextId))
                    .Named("noNetworkGo").Pin(Anchor.Centre, 0, -80).Wide(600).ShownWhen(Bind(() => Model.NoNetworkVisible)),
                Spinner().Named("loadingGo").Pin(Anchor.Centre).ShownWhen(Bind(() => Model.LoadingVisible)))
            .Fill().Solid());
        // All lists share one place, so they stay off until the model shows the chosen one.
        foreach (var panel in panels)
            panel.Node.SetActive(false);
        // Comes last, because it runs Init on every panel, and by then each has its keys and its
        // place on the page.
        Model.Init(panels);
    }

    private static T Panel<T>(RankingType type)
        where T : BaseRanking, new()
    {
        // The enum's number is the index, so its values must run from 0 in the order of
        // PreferenceKeys.
        var (list, time) = PreferenceKeys[(int)type];
        // The keys are set at creation, since a panel reads its cache through them.
        return New<T>().Named(type.ToString()).Set(panel => (panel.KEY_RANKING, panel.KEY_RANKING_TIME, panel.rank_type) = (list, time, type));
    }
}
