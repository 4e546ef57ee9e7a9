using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>
/// The one way in which the month's pass is sold, whichever window sells it. Each way refuses while the pass is bought already,
/// and the purchase is applied once, however late the store answers.
/// </summary>
public static class QuavaPassSale
{
    public const string PayReason = "通行证";
    public const string Enter = "通行证解锁按钮";

    /// <summary>The tip of an offer of more moves that sells the pass, with the moves it plays on with.</summary>
    public const int MovesTextId = 212;

    private static GameStart Game => GameStart.Instance;

    private static QuavaPassService Service => Game.QuavaPassService;

    /// <summary>The store's product of the pass; the table holds one.</summary>
    public static InAppPurchaseData.Item? Product => Game.InAppPurchaseData.GetItem(InAppPurchaseCommodityType.QuavaPass);

    /// <summary>The product's price, as the store names it once it has answered.</summary>
    public static string Price => Product is { } product ? Game.InPayService.GetPriceStr(product) : "";

    /// <summary>The pass is running and not bought, so a seller may offer it.</summary>
    public static bool IsOnSale => Service is { IsOpenActivity: true, IsOpenTokenReward: false };

    /// <summary>
    /// Asks the store for the pass from <paramref name="window"/>. When it is paid the pass opens, the sale is reported and
    /// <paramref name="onPaid"/> runs; a failure or a pass bought meanwhile changes nothing.
    /// </summary>
    public static void Sell(WindowViewModel window, Action onPaid, Action? onFailed = null)
    {
        if (Service.IsOpenTokenReward)
            return;
        window.Buy(new PaidOffer(Product, PayReason, Enter) { Goods = [Game.CreateRewardInfo(KnapsackItemType.QuavaPassToken, 1)] }, () =>
        {
            if (!Apply())
                return;
            onPaid();
        }, onFailed);
    }

    /// <summary>A pass that an order restores: it opens the pass as a purchase would, without the store.</summary>
    /// <returns>Whether the pass was opened; it is not while closed or bought already.</returns>
    public static bool Restore()
    {
        if (!IsOnSale)
            return false;
        Service.OpenTokenReward();
        return true;
    }

    /// <summary>A paid pass opens once; a second payment in the month finds it open.</summary>
    private static bool Apply()
    {
        if (Service.IsOpenTokenReward)
            return false;
        Service.OpenTokenReward();
        Game.QTSTrackEventService.TrackEventPasscheckPay(Service.CurrentRunningTask?.ID ?? 0);
        return true;
    }
}
