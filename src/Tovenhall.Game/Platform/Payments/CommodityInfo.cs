namespace Tovenhall.Game.Platform.Payments;

/// <summary>A product as the store reports it, with its price in hundredths of the store's currency.</summary>
public sealed record CommodityInfo(string Sku, long Price, string PriceStr, string PayType);

/// <summary>The store's answer to a purchase.</summary>
public delegate void PayCallback(bool isSuccess, string sku, string code, string orderId);
