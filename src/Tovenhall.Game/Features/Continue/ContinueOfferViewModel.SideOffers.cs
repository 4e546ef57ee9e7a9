using Tovenhall.Game.Features.NovicePack;
using Tovenhall.Game.Features.QuavaPass;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Features.TravelDeal;
using Tovenhall.Game.Frames.TimedOffers;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.Continue;

// The paid offers under the moves, one page each: the month's pass, the travel deal and the starter pack, which a running deal
// hides. Buying a pack grants its goods and leaves the offer open; buying the pass also plays on with the moves, for nothing.
public abstract partial class ContinueOfferViewModel
{
    /// <summary>The pass is on sale: it runs and is not bought.</summary>
    [ObservableProperty]
    public partial bool QuavaPassVisible { get; private set; }

    [ObservableProperty]
    public partial bool IsChristianFestival { get; private set; }

    [ObservableProperty]
    public partial GiftPackData.Item? NovicePack { get; private set; }

    [ObservableProperty]
    public partial TravelDealData.Item? TravelDeal { get; private set; }

    [ObservableProperty]
    public partial string TravelCountdown { get; private set; } = "";

    /// <summary>The page on show, from 0, among those that are shown.</summary>
    [ObservableProperty]
    public partial int PageIndex { get; private set; }

    /// <summary>One page for each offer, the pass first, then the travel deal.</summary>
    public IReadOnlyList<SideOfferPage> Pages { get; private set; } = [];

    public int PageCount => Pages.Count;

    public bool PageViewVisible => PageCount > 0;

    /// <summary>Whether the pager shows an offer's page.</summary>
    public bool IsPageShown(SideOfferPage offer) => PageIndex < Pages.Count && Pages[PageIndex] == offer;

    /// <summary>The pass's tip, with the moves that buying it plays on with.</summary>
    public string QuavaPassTip => GetLocalText(QuavaPassSale.MovesTextId, AddStepNum);

    public string QuavaPassAddStepText => $"+{AddStepNum}";

    public void TurnToPage(int index) => PageIndex = Math.Clamp(index, 0, Math.Max(PageCount - 1, 0));

    /// <summary>Every row of the travel deal, each with its goods laid out on the deal's page.</summary>
    public IReadOnlyList<TravelDealData.Item> TravelDealRows => Game.ConfigDataService.Require<TravelDealData>().Items;

    public static string TravelTitle => GetLocalText(TravelDealViewModel.TitleId);

    public static string PriceOf(int productId) =>
        Game.InAppPurchaseData.GetItem(productId) is { } product ? Game.InPayService.GetPriceStr(product) : "";

    /// <summary>
    /// Sells the pass. Paid while this offer still waits for its answer, the offer closes, and once the success window and what it
    /// leads to have closed, the level plays on with the moves and the specials, for no coins. A store that says yes after the
    /// offer was answered otherwise still opens the pass, once.
    /// </summary>
    public void OnClickBuyQuavaPassBtn()
    {
        if (!Interaction || !QuavaPassSale.IsOnSale)
            return;
        var offered = GameData;
        QuavaPassSale.Sell(this, () =>
        {
            if (IsAnswered || !ReferenceEquals(offered, GameData))
            {
                Game.UIManager.OpenQuavaPassBuySuccessWindow(null);
                return;
            }

            var (answer, steps, props) = (OnWindowHide, AddStepNum, AddProps);
            IsAnswered = true;
            Close();
            Game.UIManager.OpenQuavaPassBuySuccessWindow(() => answer?.Invoke(isContinue: true, watchVideoCount: 0, steps, props));
        });
    }

    public void OnClickBuyNovicePackBtn()
    {
        if (NovicePack is not { } pack)
            return;
        this.Buy(new PaidOffer(Game.InAppPurchaseData.GetItem(pack.InAppPurchaseID), PaidOffer.Pack, NovicePackViewModel.Enter)
        {
            Goods = NovicePackViewModel.Goods(pack),
        }, () =>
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

        var goods = Game.CreateRewards(deal.GetRewardIDs(), deal.GetRewardNums());
        this.Buy(new PaidOffer(Game.InAppPurchaseData.GetItem(deal.InAppPurchaseID), PaidOffer.Pack, TravelDealViewModel.Enter) { Goods = goods }, () =>
        {
            Game.TravelDealService.OnBuyGiftFinishListener();
            PurchaseSequence.Deliver(goods, TravelDealViewModel.RewardReason, Unlock);
            RefreshPageView();
        });
    }

    private void ShowSideOffers()
    {
        Game.TravelDealService.ActivityCountdownChanged += OnTravelCountdown;
        Game.TravelDealService.ActivityStateChanged += OnTravelCountdown;
        Game.QuavaPassService.ActivityStateChanged += OnQuavaPassChanged;
        Game.QuavaPassService.TaskStateChange += OnQuavaPassChanged;
        RefreshPageView();
    }

    private void HideSideOffers()
    {
        Game.TravelDealService.ActivityCountdownChanged -= OnTravelCountdown;
        Game.TravelDealService.ActivityStateChanged -= OnTravelCountdown;
        Game.QuavaPassService.ActivityStateChanged -= OnQuavaPassChanged;
        Game.QuavaPassService.TaskStateChange -= OnQuavaPassChanged;
    }

    private void OnQuavaPassChanged(QuavaPassService _) => RefreshPageView();

    private void RefreshPageView()
    {
        var travel = Game.TravelDealService;
        QuavaPassVisible = QuavaPassSale.IsOnSale;
        IsChristianFestival = Game.QuavaPassService.IsChristianFestival;
        TravelDeal = travel.IsCounting ? travel.CurrentTask : null;
        NovicePack = Game.NovicePackService.IsOffered ? Game.NovicePackService.CurrentShopItem : null;
        Pages = [.. new[] { (SideOfferPage.QuavaPass, QuavaPassVisible), (SideOfferPage.TravelDeal, TravelDeal is not null), (SideOfferPage.NovicePack, NovicePack is not null) }
            .Where(page => page.Item2).Select(page => page.Item1)];
        if (TravelDeal is { } deal && Game.InAppPurchaseData.GetItem(deal.InAppPurchaseID) is { ShowAttributionKey.Length: > 0 } product)
            Game.TrackEventService.TrackEvent(product.ShowAttributionKey);
        OnTravelCountdown(travel);
        TurnToPage(PageIndex);
        NotifyChanged();
    }

    /// <summary>A deal that runs out while the offer is up says so on its page, which the next tap on it hides.</summary>
    private void OnTravelCountdown(TimedOffer deal) => TravelCountdown = deal.CountdownText();
}

/// <summary>The paid offers that the pager under the moves can show.</summary>
public enum SideOfferPage
{
    QuavaPass,
    TravelDeal,
    NovicePack,
}
