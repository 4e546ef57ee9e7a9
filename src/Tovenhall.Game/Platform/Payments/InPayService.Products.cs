namespace Tovenhall.Game.Platform.Payments;

public sealed partial class InPayService
{
    private Dictionary<string, CommodityInfo>? inAppCommodityMap;

    /// <summary>Whether the store is ready to sell.</summary>
    public bool IsInitialFinish() => !useSDK || inAppCommodityMap is { Count: > 0 };

    /// <summary>The price for a button: the store's own text once it has answered, else the table's.</summary>
    public string GetPriceStr(InAppPurchaseData.Item item) =>
        inAppCommodityMap?.GetValueOrDefault(item.AndroidSku) is { } product ? TrimCents(product.PriceStr) : item.PriceStr;

    /// <summary>The table's price of a product; 0 for an unknown one.</summary>
    public double GetPurchasePriceBySkuId(string skuId) =>
        skuId.Length == 0 ? 0 : products.FirstOrDefault(item => item.AndroidSku == skuId)?.Price ?? 0;

    /// <summary>Shortens "$2.00" to "$2". A point before three digits parts thousands, whose zeros must stay.</summary>
    internal static string TrimCents(string price)
    {
        var point = price.LastIndexOf('.');
        return point >= 0 && price.Length - point <= ".00".Length ? price.TrimEnd('0').TrimEnd('.') : price;
    }

    private string[] GetInAppPurchaseSkus() => [.. products.Select(item => item.AndroidSku).Where(sku => sku.Length > 0)];

    private void OnInitialInAppFinish(CommodityInfo[] data) =>
        inAppCommodityMap ??= data.DistinctBy(product => product.Sku).ToDictionary(product => product.Sku);
}
