/*
 * Feeds the shared pack offer screen from the holiday service: it shows the item and tier index
 * that the service chose last, and reports a purchase back so that the service closes the offer.
 */
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.HolidayGiftPack;

/// <summary>Sells the holiday pack of the player's tier; every showing counts as the day's popup.</summary>
public sealed class HolidayGiftPackViewModel : PackOfferViewModel
{
    protected override TimedOffer? Offer => Game.World.Find<HolidayGiftPackService>();

    protected override int TitleTextId => 1114;

    public const string Enter = "节日礼包";

    protected override (string Enter, string RewardReason) Sale => (Enter, "购买节日礼包获取的资源");

    private static HolidayGiftPackService Service => Game.HolidayGiftPackService;

    protected override (RewardRow? Pack, int Index) ShownPack() => (Service.CurrentGiftPackItem, Service.CurrentGiftPackIndex);

    /// <summary>
    /// The cast holds because ShownPack hands out nothing but the service's GiftPackData.Item.
    /// </summary>
    protected override int ProductIdOf(RewardRow pack) => ((GiftPackData.Item)pack).InAppPurchaseID;

    protected override void OnBought() => Service.OnBuyGiftFinishListener();
}
