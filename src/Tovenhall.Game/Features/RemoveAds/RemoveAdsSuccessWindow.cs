/*
 * Lays out the confirmation popup, whose button closes it. The coins are only pictured here: the
 * view model's Hide asks the main menu to collect them, if the opener passed a collect callback or
 * the main-menu flag.
 */
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.RemoveAds;

/// <summary>Confirms that the adverts are gone, with the coins still to come.</summary>
public sealed class RemoveAdsSuccessWindow : MatchGameWindow<RemoveAdsSuccessViewModel>
{
    protected override void Build() =>
        Modal(PopupFrame(Local(RemoveAdsSuccessViewModel.TitleTextId), Skin,
            OfferArt.Header("remove-ads/success"),
            Paragraph(Local(RemoveAdsSuccessViewModel.TargetTextId)).Named("targetText"),
            RemoveAdsCoins.Gift(),
            Button("sureButton", Local(RemoveAdsSuccessViewModel.ButtonTextId), Model.OnClickCloseBtn, Tone.Green, ButtonSize.Wide)));
}
