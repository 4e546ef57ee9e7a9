using System.Globalization;
using Tovenhall.Game.Platform.Payments;

namespace Tovenhall.Game.Platform.Android;

/// <summary>Registers the products with the store, starts purchases, and passes on their results and verifications.</summary>
internal sealed class AndroidGooglePaySDK
{
    private const long MillionthsPerHundredth = 10_000;

    private readonly JavaObject activity;
    private readonly Action<CommodityInfo[]>? initialCallback;
    private readonly Action<string, int>? inAppPurchaseCallback;
    private readonly Action<string, string>? unfinishedCallback;

    /// <summary>The purchases without an answer. The player may have started another after giving up on one.</summary>
    private readonly List<(string Sku, PayCallback? Callback)> awaited = [];

    /// <summary>The askers of the store's history, answered in turn.</summary>
    private readonly Queue<Action<IReadOnlyList<FinishedPay>>?> historyAwaited = [];

    public AndroidGooglePaySDK(
        JavaObject activity,
        AndroidCallback receiver,
        string[] skus,
        Action<CommodityInfo[]>? initialCallback,
        Action<string, int>? inAppPurchaseCallback,
        Action<string, string>? unfinishedCallback = null)
    {
        this.activity = activity;
        this.initialCallback = initialCallback;
        this.inAppPurchaseCallback = inAppPurchaseCallback;
        this.unfinishedCallback = unfinishedCallback;
        receiver.SetGooglePayListener(this);
        activity.TryCall("InitialGooglePayManager", string.Join(',', skus));
    }

    public void GooglePay(string sku, PayCallback? callback)
    {
        awaited.Add((sku, callback));
        if (!activity.TryCall("GooglePay", sku))
            OnGooglePayEvent(new GooglePayResultData(GooglePayResultType.ConnectionError, (int)GooglePayResultType.ConnectionError, sku));
    }

    /// <summary>Consumes a paid purchase, whose goods the game has kept; the store hands it back no more.</summary>
    public void ConsumePay(string orderId) => activity.TryCall("ConsumePay", orderId);

    /// <summary>Asks for the purchases the store holds consumed; a store that cannot be asked answers none.</summary>
    public void QueryPurchaseHistory(Action<IReadOnlyList<FinishedPay>>? callback)
    {
        historyAwaited.Enqueue(callback);
        if (!activity.TryCall("QueryGooglePurchaseHistory"))
            OnPurchaseHistory(new GooglePurchaseHistoryData());
    }

    public void OnPurchaseHistory(GooglePurchaseHistoryData answer)
    {
        if (historyAwaited.TryDequeue(out var callback))
            callback?.Invoke([.. (answer.data ?? []).Where(order => order.orderId.Length > 0).Select(order => new FinishedPay(order.sku, order.orderId))]);
    }

    public void QueryGoogleInventoryData()
    {
        try
        {
            TakeProducts(activity.Call<string>("GetGoogleInventoryData"));
        }
        catch (JavaException exception)
        {
            Log.Error(exception.Message);
        }
    }

    public void OnQueryInventoryInApp(GooglePayQueryInventoryData answer)
    {
        Log.Info($"安卓谷歌支付服务初始化返回isSuccess={answer.isSuccess}, data = {answer.jsonData}");
        if (answer.isSuccess)
            TakeProducts(answer.jsonData);
    }

    public void OnGooglePayEvent(GooglePayResultData result)
    {
        Log.Info($"安卓谷歌支付返回code={(int)result.code}, sku = {result.sku}");
        var index = awaited.FindLastIndex(purchase => purchase.Sku == result.sku || string.IsNullOrEmpty(result.sku));
        if (index < 0)
        {
            // Paid, and asked for by no purchase of this run: the store hands back one that was never finished.
            if (result.code == GooglePayResultType.Success && !string.IsNullOrEmpty(result.orderId))
                unfinishedCallback?.Invoke(result.sku, result.orderId);
            return;
        }

        var callback = awaited[index].Callback;
        awaited.RemoveAt(index);
        var code = result.vtCode.ToString(CultureInfo.InvariantCulture);
        callback?.Invoke(result.code == GooglePayResultType.Success, result.sku, code, result.orderId);
    }

    public void OnInAppPurchaseEvent(string orderId, int purchaseType) => inAppPurchaseCallback?.Invoke(orderId, purchaseType);

    private static CommodityInfo ToCommodity(GoogleCommodityInfo product) =>
        new(product.sku, product.price / MillionthsPerHundredth, product.priceStr, product.payType);

    private void TakeProducts(string json)
    {
        if (json.Length > 0 && Payload.Read<QueryInventoryData>(json)?.data is { } products)
            initialCallback?.Invoke([.. products.Select(ToCommodity)]);
    }
}
