using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.RemoveAds;

/// <summary>Sells the end of adverts, with 1000 coins that the main menu collects once the windows have gone.</summary>
public sealed partial class RemoveAdsViewModel : WindowViewModel
{
    public const int TitleTextId = 1861;
    public const int TargetTextId = 1862;
    public const int CoinTipTextId = 1863;
    public const int CloseTextId = 1864;
    private const string Enter = "去广告按钮";

    private readonly InAppPurchaseData.Item? product = RemoveAdsOffer.Product;

    public static string CoinNumText => $"{MatchGameConst.BuyRemoveAdsCoinNumber}";

    public static string CoinTipText => GetLocalText(CoinTipTextId, MatchGameConst.BuyRemoveAdsCoinNumber);

    public string ButtonText => product is null ? "" : Game.InPayService.GetPriceStr(product);

    /// <summary>Called with this view model whenever the window has gone.</summary>
    public Action<RemoveAdsViewModel>? OnWindowHide { get; set; }

    /// <summary>Runs once the pending gains have been collected.</summary>
    public Action? OnPreKnapsackCollectFinish { get; set; }

    public bool IsMainMenuWindow { get; set; }

    /// <summary>Ads were removed by a purchase here since the window was last shown.</summary>
    public bool IsBuyRemoveAds { get; private set; }

    public override void Show()
    {
        base.Show();
        IsBuyRemoveAds = false;
    }

    public void OnClickBuyBtn() => this.Buy(new PaidOffer(product, RemoveAdsOffer.PayReason, Enter) { Goods = RemoveAdsOffer.Goods }, GetReward);

    public override void Hide()
    {
        base.Hide();
        if (OnPreKnapsackCollectFinish is not null || IsMainMenuWindow)
            RemoveAdsOffer.Collect(OnPreKnapsackCollectFinish);
        OnWindowHide?.Invoke(this);
    }

    /// <summary>The success popup takes over the collection, so this window's hiding leaves it alone.</summary>
    private void GetReward()
    {
        var (onCollected, isMainMenuWindow) = (OnPreKnapsackCollectFinish, IsMainMenuWindow);
        (OnPreKnapsackCollectFinish, IsMainMenuWindow) = (null, false);
        RemoveAdsOffer.Grant();
        IsBuyRemoveAds = true;
        Close();
        Game.UIManager.OpenRemoveAdsSuccessWindow(null, onCollected, isMainMenuWindow);
    }
}
