namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>The battle explained: its scene, the tip, the time left, and continue.</summary>
public sealed class TeamBattleTipWindow : MatchGameWindow<TeamBattleTipViewModel>
{
    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            TeamBattleArt.Header(),
            Paragraph(Bind(() => Model.TipStr), 27).Named("tipText"),
            Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
            Button("continueBtn", Bind(() => Model.ContinueBtnText), Model.OnClickContinueBtn, Tone.Green, ButtonSize.Wide));
}
