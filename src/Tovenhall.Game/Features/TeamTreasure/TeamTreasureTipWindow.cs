namespace Tovenhall.Game.Features.TeamTreasure;

/// <summary>The treasure's introduction: what it is, how long it runs, and the way on.</summary>
public sealed class TeamTreasureTipWindow : MatchGameWindow<TeamTreasureTipViewModel>
{
    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Picture(TeamTreasureArt.Header).Named("header").Sized(540, 295),
            Paragraph(Bind(() => Model.TipStr), 26).Named("tipText").Wide(560),
            Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
            Button("continueBtn", Bind(() => Model.ContinueBtnText), () => Model.OnClickContinueBtn(), Tone.Green, ButtonSize.Wide));
}
