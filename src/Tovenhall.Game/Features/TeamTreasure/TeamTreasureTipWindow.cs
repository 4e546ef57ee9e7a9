/*
 * Lays out the treasure's introduction popup from the view model's bound texts, with one button
 * that passes its click to the model.
 */
namespace Tovenhall.Game.Features.TeamTreasure;

/// <summary>The treasure's introduction: what it is, how long it runs, and the way on.</summary>
public sealed class TeamTreasureTipWindow : MatchGameWindow<TeamTreasureTipViewModel>
{
    /// <summary>
    /// The three boxes grow by 16 from left to right, 124, 140 and 156, and only the last, box 2,
    /// is drawn open.
    /// </summary>
    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Stack(
                    Picture(TeamTreasureArt.Header).Fill(),
                    Row(18, [.. Enumerable.Range(0, 3).Select(box => Icon(TeamTreasureArt.BoxPicture(box, isOpen: box == 2), 124 + (box * 16)))])
                        .Pin(Anchor.Bottom, 0, 110))
                .Named("header").Sized(540, 295),
            Paragraph(Bind(() => Model.TipStr), 26).Named("tipText").Wide(560),
            Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
            Button("continueBtn", Bind(() => Model.ContinueBtnText), () => Model.OnClickContinueBtn(), Tone.Green, ButtonSize.Wide));
}
