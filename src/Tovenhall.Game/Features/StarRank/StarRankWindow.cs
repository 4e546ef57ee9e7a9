/*
 * Lays out the cup's window and wires it to its view model. Build first creates the whole layout,
 * then hands the list and the pinned row to the model through Init, lends it the reward detail and
 * the multiplier strip, and listens for its slide-in request. Texts and the spinner follow the
 * model through bindings.
 */
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>The cup's standings: the room in a scrolling list, the player's own row pinned below it, and the streak's strip.</summary>
public sealed class StarRankWindow : MatchGameWindow<StarRankViewModel>
{
    public const float ListHeight = 4 * StarRankItem.RowHeight;

    private RecyclingList listView = null!;

    protected override void Build()
    {
        var pinned = New<StarRankItem>().Named("myRankingItem");
        var strip = StarRankMultipleEntry.Create().Named("multipleEntry");
        Popup(Bind(() => Model.Title),
            StarRankArt.Header().Sized(520, 150),
            Row(16,
                Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
                RoundButton("ruleBtn", "kit/glyphs/question", Model.OnClickRuleBtn, Tone.Blue, 72)),
            Stack(
                Inset(Stack(
                        New<RecyclingList>().As(out listView).Named("listView").Fill(),
                        Stack(pinned).Named("pinnedRow").Pin(Anchor.Between(Anchor.BottomLeft, Anchor.BottomRight), 0, StarRankItem.RowHeight / 2)
                            .Tall(StarRankItem.RowHeight))
                    .Fill()).Align(Anchor.Fill),
                Spinner().Named("loadingGo").ShownWhen(Bind(() => Model.IsLoading)))
            .Sized(600, ListHeight + 40),
            Row(14,
                Paragraph(Local(StarRankRewardViewModel.MyRankNoTitleTextId), 26).Wide(170),
                Outlined(Bind(() => Model.MyRankNoStr), 40, Tone.Yellow).Named("myRankNoText").Sized(90, 48),
                Paragraph(Bind(() => Model.MultipleTipStr), 26).Named("multipleTipText").Wide(260)),
            strip);
        // The Popup call has to come first: As(out listView) assigns the field while the layout is
        // being built, and until then it is null.
        listView.DefaultRowLength = StarRankItem.RowHeight;
        // Starts inactive, so that an unfilled row does not cover the bottom of the list before
        // there are standings.
        pinned.Node.SetActive(false);
        Add(New<RewardDetailView>().Named("rewardDetailView").Fill().As(out var detail));
        Model.Init(listView, pinned);
        WhenGone(model => model.Forget(listView));
        Lend(detail, model => model.RewardDetailView, (model, part) => model.RewardDetailView = part);
        Lend(strip, model => model.MultipleEntry, (model, part) => model.MultipleEntry = part);
        // The model raises this after refilling the rows, so the slide plays on the new standings.
        On(() => Model.SlideInRequest, () => StandingsSlide.SlideIn(listView));
    }
}
