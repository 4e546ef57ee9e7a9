using Tovenhall.Game.Features.NovicePack;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Features.TravelDeal;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.Continue;

// The paid packs offered under the moves, one page each: the travel deal and the starter pack, which a running deal hides. Buying
// one grants its goods and leaves the offer open.
public abstract partial class ContinueOfferViewModel
{
    [ObservableProperty]
    public partial GiftPackData.Item? NovicePack { get; private set; }

    [ObservableProperty]
    public partial TravelDealData.Item? TravelDeal { get; private set; }

    [ObservableProperty]
    public partial string TravelCountdown { get; private set; } = "";

    /// <summary>The page on show, from 0, among those that are shown.</summary>
    [ObservableProperty]
    public partial int PageIndex { get; private set; }

    /// <summary>One page for each pack on offer, the travel deal first.</summary>
    public int PageCount => (TravelDeal is null ? 0 : 1) + (NovicePack is null ? 0 : 1);

    public bool PageViewVisible => PageCount > 0;

    /// <summary>The pager's place of the travel deal's page, or of the starter pack's.</summary>
    public bool IsPageShown(bool isTravelDeal) =>
        isTravelDeal ? TravelDeal is not null && PageIndex == 0 : NovicePack is not null && PageIndex == PageCount - 1;

    public void TurnToPage(int index) => PageIndex = Math.Clamp(index, 0, Math.Max(PageCount - 1, 0));

    public static string TravelTitle => GetLocalText(TravelDealViewModel.TitleId);

    public static string PriceOf(int productId) =>
        Game.InAppPurchaseData.GetItem(productId) is { } product ? Game.InPayService.GetPriceStr(product) : "";

    public void OnClickBuyNovicePackBtn()
    {
        if (NovicePack is not { } pack)
            return;
        this.Buy(new PaidOffer(Game.InAppPurchaseData.GetItem(pack.InAppPurchaseID), PaidOffer.Pack, NovicePackViewModel.Enter), () =>
        {
            NovicePackViewModel.Grant(pack, Unlock);
            RefreshPageView();
        });
    }

    /// <summary>The deal is fixed at the tap, so a late answer grants what was paid for even if the deal has moved on.</summary>
    public void OnClickBuyTravelDealBtn()
    {
        if (!Interaction || TravelDeal is not { } deal)
            return;
        if (!Game.TravelDealService.IsOpenActivity)
        {
            RefreshPageView();
            return;
        }

        this.Buy(new PaidOffer(Game.InAppPurchaseData.GetItem(deal.InAppPurchaseID), PaidOffer.Pack, TravelDealViewModel.Enter), () =>
        {
            var goods = Game.CreateRewards(deal.GetRewardIDs(), deal.GetRewardNums());
            Game.TravelDealService.OnBuyGiftFinishListener();
            PurchaseSequence.Deliver(goods, TravelDealViewModel.RewardReason, Unlock);
            RefreshPageView();
        });
    }

    private void ShowSideOffers()
    {
        Game.TravelDealService.ActivityCountdownChanged += OnTravelCountdown;
        RefreshPageView();
    }

    private void HideSideOffers() => Game.TravelDealService.ActivityCountdownChanged -= OnTravelCountdown;

    private void RefreshPageView()
    {
        var travel = Game.TravelDealService;
        TravelDeal = travel.IsCounting ? travel.CurrentTask : null;
        NovicePack = Game.NovicePackService.IsOffered ? Game.NovicePackService.CurrentShopItem : null;
        if (TravelDeal is { } deal && Game.InAppPurchaseData.GetItem(deal.InAppPurchaseID) is { ShowAttributionKey.Length: > 0 } product)
            Game.TrackEventService.TrackEvent(product.ShowAttributionKey);
        OnTravelCountdown(travel);
        TurnToPage(PageIndex);
        NotifyChanged();
    }

    private void OnTravelCountdown(TimedOffer deal) => TravelCountdown = deal.CountdownText();
}
