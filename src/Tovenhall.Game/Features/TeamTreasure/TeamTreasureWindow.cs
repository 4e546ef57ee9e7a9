/*
 * Builds the treasure's page and gives the view model the parts it draws into: the header with the
 * boxes, the claim overlay, the box detail and the member list. Texts and visibility come in
 * through bindings, and clicks go to the model's methods. The parts are created first and wired to
 * the model last.
 */
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.TeamTreasure;

/// <summary>The treasure: the team's boxes above the ranked members, the time left, and Continue once the week has ended.</summary>
public sealed class TeamTreasureWindow : MatchGameWindow<TeamTreasureViewModel>
{
    /// <summary>
    /// Four and a half rows; the stack around the list and its spinner is made 40 taller than this.
    /// </summary>
    public const float ListHeight = 4.5f * TeamTreasurePlayerItem.RowHeight;

    protected override void Build()
    {
        var header = TeamTreasureEntry.Create();
        var overlay = TeamTreasureRewardEntry.Create();
        // Continue and the close button swap on IsActivityFinish, so the close button cannot pass
        // over the collecting in results mode.
        Add(FullPage(Bind(() => Model.Title), Tone.Teal,
                Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
                header,
                Stack(
                        Inset(New<RecyclingList>().As(out var listView).Named("listView").Fill()).Align(Anchor.Fill),
                        Spinner().Named("loadingGo").ShownWhen(Bind(() => Model.IsLoading)))
                    .Named("teamTreasureMemberEntry").Sized(672, ListHeight + 40))
            .With(Stack(Button("continueBtn", Bind(() => Model.ContinueBtnText), () => Model.OnClickContinueBtn(), Tone.Green, ButtonSize.Wide))
                    .Named("BottomGo").Pin(Anchor.Bottom, 0, 90).ShownWhen(Bind(() => Model.IsActivityFinish)),
                CloseButton(() => Model.OnClickCloseBtn()).Nudge(-51, -60).ShownWhen(Bind(() => !Model.IsActivityFinish)),
                RoundButton("ruleBtn", "kit/glyphs/question", () => Model.OnClickRuleBtn(), Tone.Blue, 72).Pin(Anchor.TopLeft, 55, -60)));
        Add(New<RewardDetailView>().Named("teamTreasureDetailEntry").Fill().As(out var detail));
        Add(overlay);
        listView.DefaultRowLength = TeamTreasurePlayerItem.RowHeight;
        Lend(header, model => model.TeamTreasureEntry, (model, part) => model.TeamTreasureEntry = part);
        Lend(overlay, model => model.TeamTreasureRewardEntry, (model, part) => model.TeamTreasureRewardEntry = part);
        // The detail works on the header's own boxes, so the header has to be created before it.
        Lend(new TeamTreasureDetailEntry(detail, header.RewardBoxs), model => model.TeamTreasureDetailEntry, (model, part) => model.TeamTreasureDetailEntry = part);
        header.InitialUI();
        Model.TeamTreasureMemberEntry.Init(listView);
        // The member entry is created by the model, not by this window, so it has to let go of
        // this list when the window goes.
        WhenGone(model => model.TeamTreasureMemberEntry.LetGo(listView));
    }
}
