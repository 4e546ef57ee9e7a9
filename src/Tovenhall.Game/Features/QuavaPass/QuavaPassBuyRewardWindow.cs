/*
 * Builds the popup that shows the player their portrait and gold name after the purchase.
 * Everything that can change is bound to the view model, which fills it in Show. The continue
 * button and the close button both call OnClickCloseBtn, so the window's callback does not depend
 * on which one is pressed.
 */
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>The player's portrait and gold name over the pass's header, under glitter, with what the pass gives until the month ends.</summary>
public sealed class QuavaPassBuyRewardWindow : MatchGameWindow<QuavaPassBuyRewardViewModel>
{
    private const float HeadSize = 170;

    /// <summary>
    /// The header and the crown each exist twice, and the festival flag shows one of each pair. A
    /// further festive part needs the same two opposite bindings, or both versions appear together.
    /// The stack has a fixed size, which the pinned crown and the nudged portrait are placed
    /// against.
    /// </summary>
    protected override void Build() =>
        Modal(PopupFrame(Bind(() => Model.Title), QuavaPassLook.Plain,
                Stack(
                    OfferArt.Header(QuavaPassLook.Art + "reward_header").Named("background").ShownWhen(Bind(() => !Model.IsChristianFestival)),
                    OfferArt.Header(QuavaPassLook.Art + "reward_header_christmas").Named("christmasBackground")
                        .ShownWhen(Bind(() => Model.IsChristianFestival)),
                    Rays(300),
                    Sparkles.Glitter(360, 220),
                    Icon(QuavaPassLook.Art + "crown", 120).Named("icon").Pin(Anchor.Top, y: -66).ShownWhen(Bind(() => !Model.IsChristianFestival)),
                    Icon(QuavaPassLook.Art + "crown_christmas", 120).Named("christmasIcon").Pin(Anchor.Top, y: -66)
                        .ShownWhen(Bind(() => Model.IsChristianFestival)),
                    Icon(Bind(() => Model.HeadSprite), HeadSize).Named("headImage").Nudge(y: -30))
                    .Sized(OfferArt.HeaderWidth, 300),
                Tag(Bind(() => Model.PlayerName)).Named("nameText"),
                Paragraph(Bind(() => Model.Tip1)).Named("tipText1").Align(Anchor.FillWidth),
                Paragraph(Bind(() => Model.Tip2)).Named("tipText2").Align(Anchor.FillWidth),
                Button("continueBtn", Bind(() => Model.ContinueText), () => Model.OnClickCloseBtn(), Tone.Green, ButtonSize.Wide))
            .With(CloseButton(() => Model.OnClickCloseBtn()).Named("closeBtn")));
}
