namespace Tovenhall.Game.Features.StarRank;

/// <summary>The cup's invitation: what it is, how long it runs, and the way to play.</summary>
public sealed class StarRankTipWindow : MatchGameWindow<StarRankTipViewModel>
{
    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            StarRankArt.Header(),
            Paragraph(Bind(() => Model.TipStr), 27).Named("tipText"),
            Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
            Button("continueBtn", Bind(() => Model.ContinueBtnText), Model.OnClickContinueBtn, Tone.Green, ButtonSize.Wide));
}
