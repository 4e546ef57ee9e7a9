/*
 * Lays out the page and binds it to CalderaViewModel, which decides what shows and when. The board
 * is the one part the model drives directly, so Build lends it over; everything else follows bound
 * properties. ActivityFail switches the page between its running and failed looks.
 */
namespace Tovenhall.Game.Features.Caldera;

/// <summary>The day's run: the time left, the pool, the wins and the field, and the board of climbers.</summary>
public sealed class CalderaWindow : MatchGameWindow<CalderaViewModel>
{
    protected override void Build()
    {
        var board = New<CalderaPlayerControl>().Named("calderaPlayerControl");
        // The model starts the hops on this board and is called back when they end; without it a
        // pending step would never leave the HeadJump stage by itself.
        Lend(board, model => model.PlayerControl, (model, part) => model.PlayerControl = part);
        var stats = Row(24,
                Panel(Tone.Orange, Column(2, Caption(Bind(() => Model.LevelTitleText)).Named("levelTitleText"),
                    Outlined(Bind(() => Model.LevelNumText), 38, Tone.Orange).Named("levelNumText").Wide(140))),
                Panel(Tone.Orange, Column(2, Caption(Bind(() => Model.PlayerTitleText)).Named("playerTitleText"),
                    Outlined(Bind(() => Model.PlayerNumText), 38, Tone.Orange).Named("playerNumText").Wide(160))))
            .Named("activityGo").ShownWhen(Bind(() => !Model.ActivityFail));
        var failed = Picture("caldera/fail_panel", Paragraph(Bind(() => Model.FailTipText), 26).Named("failTipText").Wide(540).Pin(Anchor.Centre))
            .Set(panel => panel.KeepsAspect = false).Sized(620, 150).Named("failGo").ShownWhen(Bind(() => Model.ActivityFail));
        // The stats and the fail panel share one stack of fixed height and show under opposite
        // conditions, so the board below keeps its place. The continue and close buttons take the
        // same path, so either one finishes a running animation first.
        Add(FullPage(Bind(() => Model.Title), Tone.Orange,
                Row(16, Countdown(Bind(() => Model.CountdownText)).Named("countdownText").ShownWhen(Bind(() => !Model.ActivityFail)),
                    CalderaWidgets.Pool(Bind(() => Model.RewardTitle), Bind(() => Model.RewardCoinNum))),
                Stack(stats, failed).Tall(150),
                board,
                Shade(Outlined(Bind(() => Model.ActivityTipText), 28, Tone.Orange).Named("tipText").AtMost(width: 600))
                    .ShownWhen(Bind(() => !Model.ActivityFail)),
                Button("continueBtn", Bind(() => Model.ContinueText), () => Model.OnClickCloseBtn(), Tone.Green, ButtonSize.Wide)
                    .ShownWhen(Bind(() => Model.ContinueBtnVisible)))
            .With(CloseButton(() => Model.OnClickCloseBtn()).Nudge(-51, -60),
                RoundButton("ruleBtn", "kit/glyphs/question", () => Model.OnClickRuleBtn(), Tone.Blue, 72).Pin(Anchor.TopLeft, 55, -60)));
    }
}
