using Tovenhall.Game.Features.Shop;
namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>The month's pass has ended; what was left in it is paid on the way out.</summary>
public sealed class QuavaPassFinishWindow : MatchGameWindow<QuavaPassFinishViewModel>
{
    protected override void Build() =>
        Modal(PopupFrame(Bind(() => Model.Title), QuavaPassLook.Plain,
                OfferArt.Header(QuavaPassLook.Art + "finish_header"),
                Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
                Paragraph(Bind(() => Model.TipStr)).Named("tipText").Align(Anchor.FillWidth),
                Button("continueBtn", Bind(() => Model.ContinueBtnText), () => Model.OnClickContinueBtn(), Tone.Green, ButtonSize.Wide))
            .With(CloseButton(() => Model.OnClickCloseBtn()).Named("closeBtn")));
}
