namespace Tovenhall.Game.Features.MainMenu;

/// <summary>The question before leaving the game.</summary>
public sealed class ExitWindow : MatchGameWindow<ExitViewModel>
{
    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Icon("main-menu/exit", 200).Named("header"),
            Paragraph(Bind(() => Model.TipText)).Named("tipText"),
            Row(24,
                Button("noButton", Bind(() => Model.NoBtnText), () => Model.OnClickCloseBtn(), Tone.Green, ButtonSize.Medium),
                Button("yesButton", Bind(() => Model.YesBtnText), Model.OnClickSureBtn, Tone.Red, ButtonSize.Medium)));
}
