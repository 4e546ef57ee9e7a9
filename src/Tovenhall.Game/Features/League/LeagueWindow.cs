using Tovenhall.Game.Features.StarRank;

namespace Tovenhall.Game.Features.League;

/// <summary>The league's standings: the room in a scrolling list, the player's own row pinned below it, and the time left.</summary>
public sealed class LeagueWindow : MatchGameWindow<LeagueViewModel>
{
    public const float ListHeight = 5 * LeagueItem.RowHeight;

    private RecyclingList listView = null!;

    /// <summary>The rows and the pinned own row, as the standings of a league window are built in both windows.</summary>
    internal static Box StandingsList(out RecyclingList list, LeagueItem pinned, Live<bool> isLoading, float height)
    {
        var box = Stack(
                Inset(Stack(
                        New<RecyclingList>().As(out var rows).Named("listView").Fill(),
                        Stack(pinned).Named("pinnedRow").Pin(Anchor.Between(Anchor.BottomLeft, Anchor.BottomRight), 0, LeagueItem.RowHeight / 2)
                            .Tall(LeagueItem.RowHeight))
                    .Fill()).Align(Anchor.Fill),
                Spinner().Named("loadingGo").ShownWhen(isLoading))
            .Sized(600, height + 40);
        rows.DefaultRowLength = LeagueItem.RowHeight;
        pinned.Node.SetActive(false);
        list = rows;
        return box;
    }

    protected override void Build()
    {
        var pinned = New<LeagueItem>().Named("myRankingItem");
        Popup(Bind(() => Model.Title),
            Picture(LeagueTexts.Header).Named("header").Sized(540, 200),
            Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
            StandingsList(out listView, pinned, Bind(() => Model.IsLoading), ListHeight),
            Row(14,
                Paragraph(Local(LeagueTexts.MyRankNoTitleTextId), 26).Wide(220),
                Outlined(Bind(() => Model.MyRankNoStr), 40, Tone.Purple).Named("myRankNoText").Sized(90, 48)));
        Model.Init(listView, pinned, Model.OnClickRewardIcon);
        WhenGone(model => model.Forget(listView));
        On(() => Model.SlideInRequest, () => StandingsSlide.SlideIn(listView));
    }
}
