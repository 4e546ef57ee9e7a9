namespace Tovenhall.Game.Platform.Payments;

/// <summary>Sells the table's products through the store and books what was spent. The caller grants the goods.</summary>
public sealed partial class InPayService
{
    private const int PassCoinsPerUnit = 1000;

    private readonly SDKService sdkService;
    private readonly InAppPurchaseData products;
    private readonly KnapsackItemMgr knapsackItemMgr;
    private readonly PlayerManager playerManager;
    private readonly bool useSDK;

    /// <summary>Successful orders that wait for the store's verification.</summary>
    private readonly List<InPayOrderData> orderList = [];

    public InPayService(
        SDKService sdkService, InAppPurchaseData products, KnapsackItemMgr knapsackItemMgr, PlayerManager playerManager, bool useSDK)
    {
        this.sdkService = sdkService;
        this.products = products;
        this.knapsackItemMgr = knapsackItemMgr;
        this.playerManager = playerManager;
        this.useSDK = useSDK;
        sdkService.InitInAppPay(GetInAppPurchaseSkus(), OnInitialInAppFinish, OnInAppPurchaseListener, OnUnfinishedPay);
        ReconcileIfDue();
    }

    /// <summary>Whether a purchase is in progress. Buy buttons do nothing meanwhile.</summary>
    public bool IsExistAppPayItem() => sdkService.IsExistAppPay();

    /// <summary>Answers whether the store holds an earlier purchase.</summary>
    public void ResumePay(Action<bool>? callback) => sdkService.ResumePay(callback);

    public int GetInAppBuyNumber(InAppPurchaseData.Item item) => playerManager.GetInAppBuyNumber(item.AndroidSku);

    /// <summary>Whether a product has been bought as often as it can be.</summary>
    public bool IsSoldOut(InAppPurchaseData.Item item) => item.CanBuyNumber >= 0 && GetInAppBuyNumber(item) >= item.CanBuyNumber;

    public void InAppPay(int inAppPurchaseID, string payReason, string enter, Action<bool>? callback) =>
        InAppPay(products.GetItem(inAppPurchaseID), payReason, enter, callback);

    /// <param name="goods">
    /// What the caller grants for it, kept on the disk before the store is asked: should the store hand the purchase back at a later
    /// start, its answer lost with a kill, these are granted in its place, once. Without the disk the store is not asked.
    /// </param>
    public void InAppPay(InAppPurchaseData.Item? item, string payReason, string enter, Action<bool>? callback, IReadOnlyList<RewardInfo>? goods = null)
    {
        if (item is null || !Expect(new PendingPurchase(item.AndroidSku, payReason, enter,
                [.. (goods ?? []).Select(good => good.Item.ID)], [.. (goods ?? []).Select(good => good.Num)])))
        {
            callback?.Invoke(false);
            return;
        }

        sdkService.InAppPay(item.AndroidSku, (isSuccess, _, code, orderId) => Settle(callback, Order(item, payReason, enter) with
        {
            IsPaySuccess = isSuccess,
            OrderId = orderId,
            ErrCode = code,
        }));
    }

    private InPayOrderData Order(InAppPurchaseData.Item item, string payReason, string enter) => new()
    {
        PayType = inAppCommodityMap?.GetValueOrDefault(item.AndroidSku)?.PayType ?? "$",
        PayAmount = Math.Round((double)item.Price, 2),
        PayReason = payReason,
        PayReasonName = item.AndroidSku,
        IsFirstPay = playerManager.GetUserSpendMoney() < 1,
        CurrentGoldPre = knapsackItemMgr.GetCurPlayerCoins(),
        Enter = enter,
        IsTruePay = useSDK,
        PayAttributionKey = item.PayAttributionKey,
        CommodityType = item.CommodityType,
    };

    private void Settle(Action<bool>? callback, InPayOrderData order)
    {
        if (!order.IsPaySuccess)
        {
            Forget(order.PayReasonName);
            callback?.Invoke(false);
            EventManager.TriggerEvent(MatchEventConst.GameInPayVerificationEvent, order);
            return;
        }

        Book(order);
        callback?.Invoke(true);
        EventManager.TriggerEvent(MatchEventConst.GameInPaySuccessEvent, order);
        orderList.Add(order);
        Finish(order);
        if (!useSDK)
            OnInAppPurchaseListener(order.OrderId, purchaseType: 0);
    }

    private void Book(InPayOrderData order)
    {
        playerManager.SetInAppBuyNumber(order.PayReasonName);
        playerManager.AddUserSpendMoney((int)Math.Round(order.PayAmount * 100));
        playerManager.AddPlayerPaymentNum(1);
        playerManager.SetLastPaymentTime(Clock.LocalNow);
        var coins = order.CommodityType == InAppPurchaseCommodityType.QuavaPass ? (int)order.PayAmount * PassCoinsPerUnit : 0;
        playerManager.SetLevelPayCoinsAmount(playerManager.GetPlayerLevel(), (float)order.PayAmount, coins);
    }

    private void OnInAppPurchaseListener(string orderId, int purchaseType)
    {
        if (orderList.Find(order => order.OrderId == orderId) is not { } verified)
            return;
        orderList.Remove(verified);
        EventManager.TriggerEvent(MatchEventConst.GameInPayVerificationEvent, verified with { IsTruePay = purchaseType != 0 });
    }
}
