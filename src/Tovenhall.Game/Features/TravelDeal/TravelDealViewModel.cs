/*
 * Feeds the shared pack window from the deal's service, which holds the row on sale and picks
 * again after a purchase.
 */
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.TravelDeal;

/// <summary>Sells the travel deal of the day; every showing uses up the day's popup.</summary>
public sealed class TravelDealViewModel : PackOfferViewModel
{
    public const int TitleId = 1109;
    /// <summary>
    /// Also the key of the feature's purchase mark, and passed by the continue page's sale.
    /// </summary>
    public const string Enter = "周末礼包";
    public const string RewardReason = "购买周末礼包获取的资源";

    protected override TimedOffer? Offer => Game.World.Find<TravelDealService>();

    protected override int TitleTextId => TitleId;

    protected override (string Enter, string RewardReason) Sale => (Enter, RewardReason);

    private static TravelDealService Service => Game.TravelDealService;

    /// <summary>
    /// With no deal running the pack is null and the index -1.
    /// </summary>
    protected override (RewardRow? Pack, int Index) ShownPack() => (Service.CurrentTask, Service.CurrentTask?.ID ?? -1);

    /// <summary>
    /// The cast relies on the pack coming from ShownPack.
    /// </summary>
    protected override int ProductIdOf(RewardRow pack) => ((Tables.Events.TravelDealData.Item)pack).InAppPurchaseID;

    protected override void OnBought() => Service.OnBuyGiftFinishListener();
}
