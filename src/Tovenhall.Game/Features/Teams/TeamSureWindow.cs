namespace Tovenhall.Game.Features.Teams;

/// <summary>The question before leaving a team.</summary>
public sealed class TeamSureWindow : MatchGameWindow<TeamSureViewModel>
{
    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Icon(TeamsArt.Leave, 180).Named("header"),
            Paragraph(Bind(() => Model.TipText)).Named("tipText"),
            Row(24,
                Button("noButton", Bind(() => Model.NoBtnText), Model.OnClickCloseBtn, Tone.Green, ButtonSize.Medium),
                Button("yesButton", Bind(() => Model.YesBtnText), Model.OnClickSureBtn, Tone.Red, ButtonSize.Medium)));
}
