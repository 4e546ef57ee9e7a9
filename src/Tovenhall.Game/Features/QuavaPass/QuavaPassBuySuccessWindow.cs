/*
 * Builds the thank-you popup between the payment and the buy-reward window. The play button and
 * the close button both call the view model's OnClickCloseBtn, which opens that next window with
 * the opener's callback, so neither button skips the step.
 */
using Tovenhall.Game.Features.Shop;
namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>The purchase went through.</summary>
public sealed class QuavaPassBuySuccessWindow : MatchGameWindow<QuavaPassBuySuccessViewModel>
{
    protected override void Build() =>
        Modal(PopupFrame(Bind(() => Model.Title), QuavaPassLook.Plain,
                Stack(
                    OfferArt.Header(QuavaPassLook.Art + "success_header").Named("background").ShownWhen(Bind(() => !Model.IsChristianFestival)),
                    OfferArt.Header(QuavaPassLook.Art + "success_header_christmas").Named("christmasBackground")
                        .ShownWhen(Bind(() => Model.IsChristianFestival))),
                Paragraph(Bind(() => Model.TipText)).Named("tipText").Align(Anchor.FillWidth),
                Button("playButton", Bind(() => Model.PlayText), () => Model.OnClickCloseBtn(), Tone.Green, ButtonSize.Wide).Pulsing())
            .With(CloseButton(() => Model.OnClickCloseBtn()).Named("closeBtn")));
}
