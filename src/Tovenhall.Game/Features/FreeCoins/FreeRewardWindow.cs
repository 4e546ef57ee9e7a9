/*
 * Lays out the offer with texts bound to the view model; the claim button starts the video, while
 * closeButton2, the name registered as this window's closer, is the way out without one.
 */
namespace Tovenhall.Game.Features.FreeCoins;

/// <summary>The offer of a free reward before a level, for a video.</summary>
public sealed class FreeRewardWindow : MatchGameWindow<FreeRewardViewModel>
{
    protected override void Build() =>
        Popup(Bind(() => Model.TitleText),
            Icon(FreeCoinsWindow.Art + "free-reward", 230).Named("header"),
            Paragraph(Bind(() => Model.TargetText)).Named("targetText"),
            OfferWidgets.VideoButton(Bind(() => Model.ButtonText), Model.OnClickClaimBtn).Named("claimButton").Pulsing(),
            Button("closeButton2", Bind(() => Model.CloseBtnText), () => Model.OnClickCloseBtn(), Tone.Red, ButtonSize.Medium));
}
