using Tovenhall.Game.Features.Continue;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Frames.TimedOffers;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.TravelDeal;

/// <summary>
/// The deal's page under the moves, while a deal runs: its name over the goods of the deal that runs, and the time left over the
/// price. The deal is fixed at the tap, so a late answer grants what was paid for even if the deal has moved on.
/// </summary>
public sealed partial class ContinueDealOffer(ContinueOfferViewModel offer) : SideOffer
{
    private const float GoodsSize = 56;

    private static GameStart Game => GameStart.Instance;

    [ObservableProperty]
    public partial TravelDealData.Item? Deal { get; private set; }

    [ObservableProperty]
    public partial string Countdown { get; private set; } = "";

    public override bool IsOffered => Deal is not null;

    public override void Refresh()
    {
        var travel = Game.TravelDealService;
        Deal = travel.IsCounting ? travel.CurrentTask : null;
        if (Deal is { } deal && Game.InAppPurchaseData.GetItem(deal.InAppPurchaseID) is { ShowAttributionKey.Length: > 0 } product)
            Game.TrackEventService.TrackEvent(product.ShowAttributionKey);
        OnCountdown(travel);
    }

    public override (Action Subscribe, Action Unsubscribe) Follow(Action changed)
    {
        var travel = Game.TravelDealService;

        void Subscribe()
        {
            travel.ActivityCountdownChanged += OnCountdown;
            travel.ActivityStateChanged += OnCountdown;
        }

        void Unsubscribe()
        {
            travel.ActivityCountdownChanged -= OnCountdown;
            travel.ActivityStateChanged -= OnCountdown;
        }

        return (Subscribe, Unsubscribe);
    }

    public void OnClickBuy()
    {
        if (!offer.Interaction || Deal is not { } deal)
            return;
        if (!Game.TravelDealService.IsOpenActivity)
        {
            offer.RefreshPageView();
            return;
        }

        var goods = Game.CreateRewards(deal.GetRewardIDs(), deal.GetRewardNums());
        offer.Buy(new PaidOffer(Game.InAppPurchaseData.GetItem(deal.InAppPurchaseID), PaidOffer.Pack, TravelDealViewModel.Enter) { Goods = goods }, () =>
        {
            Game.TravelDealService.OnBuyGiftFinishListener();
            PurchaseSequence.Deliver(goods, TravelDealViewModel.RewardReason, offer.Unlock);
            offer.RefreshPageView();
        });
    }

    /// <summary>
    /// Its name over the goods of the deal that runs, and the time left over the price. Each row of the deal has its goods laid out
    /// here, and only the running row's show. It is no taller than the pass's page, so the coins below the popup stay on screen.
    /// </summary>
    public override Box CreateView(BindingSet bindings) =>
        Page("travelDealItem",
            Column(0,
                Row(6, Icon("travel-deal/entry", 34), Outlined(Local(TravelDealViewModel.TitleId), 26, Tone.Blue).Named("titleText")),
                Stack(Game.ConfigDataService.Require<TravelDealData>().Items
                    .Select(row => DealGoods(row).ShownWhen(new Live<bool>(() => Deal?.ID == row.ID, bindings)))).Named("rewardGos")).Grow(),
            Column(2, Caption(new Live<string>(() => Countdown, bindings)).Named("countdownText"),
                BuyButton(new Live<string>(() => Deal is { } deal ? PriceOf(deal.InAppPurchaseID) : "", bindings), OnClickBuy)));

    /// <summary>The goods of one row of the deal, small enough for six beside the price.</summary>
    private static Row DealGoods(TravelDealData.Item row) =>
        Row(2, Game.CreateRewards(row.GetRewardIDs(), row.GetRewardNums()).Select(reward => new KnapsackItemViewModel(reward))
                .Select(goods => Amount(goods.CurrentIcon?.Path ?? "", goods.CountFormat, size: GoodsSize)))
            .Named($"reward{row.ID}");

    /// <summary>A deal that runs out while the offer is up says so on its page, which the next tap on it hides.</summary>
    private void OnCountdown(TimedOffer deal) => Countdown = deal.CountdownText();
}
