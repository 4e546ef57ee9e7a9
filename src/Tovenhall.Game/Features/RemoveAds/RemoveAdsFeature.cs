/*
 * Registers ad removal with the game: its two windows and their openers, the menu entry, the
 * popup-flow step and an offer on winning.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.RemoveAds;

internal sealed class RemoveAdsFeature : IFeature
{
    /// <summary>
    /// The win offer calls GetItem directly because RemoveAdsOffer.Product logs an error when there
    /// is no product. Its success popup gets a null collect callback and false, so closing it
    /// leaves the coins pending.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<ShopFeature>()
        .Popup(PopupPlace.RemoveAdsFlowProcessor, () => new RemoveAdsFlowProcessor())
        .MenuEntry(MenuEntryPlace.NoAds, () => new NoAdsEntry())
        .WinOffer(new(
            game => game.InAppPurchaseData.GetItem(InAppPurchaseCommodityType.RemoveADS) is not null && game.AdsService.IsOpenRemoveAdWindow(),
            game => game.InAppPurchaseData.GetItem(InAppPurchaseCommodityType.RemoveADS), () => RemoveAdsOffer.Goods, RemoveAdsOffer.Grant,
            (game, closed) => game.UIManager.OpenRemoveAdsSuccessWindow(closed, null, isMainMenuWindow: false)))
        .Window<RemoveAdsWindow>(closers: ["closeButton2"])
        .Window<RemoveAdsSuccessWindow>(closers: ["sureButton"])
        .Opener(nameof(UIManager.OpenRemoveAdsWindow), nameof(UIManager.OpenRemoveAdsSuccessWindow));
}
