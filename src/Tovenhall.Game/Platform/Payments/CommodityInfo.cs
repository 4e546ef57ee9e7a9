namespace Tovenhall.Game.Platform.Payments;

/// <summary>A product as the store reports it, with its price in hundredths of the store's currency.</summary>
public sealed record CommodityInfo(string Sku, long Price, string PriceStr, string PayType);

/// <summary>A paid purchase that the store holds finished: its goods were the player's when the game told it so.</summary>
public sealed record FinishedPay(string Sku, string OrderId);

/// <summary>The store's answer to a purchase.</summary>
public delegate void PayCallback(bool isSuccess, string sku, string code, string orderId);
