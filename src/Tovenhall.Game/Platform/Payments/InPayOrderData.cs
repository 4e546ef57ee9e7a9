namespace Tovenhall.Game.Platform.Payments;

/// <summary>One purchase, successful or not, as the payment events carry it.</summary>
public sealed record InPayOrderData
{
    public bool IsPaySuccess { get; init; }

    public string OrderId { get; init; } = "";

    public string PayType { get; init; } = "";

    public double PayAmount { get; init; }

    /// <summary>The kind of offer, in the caller's words.</summary>
    public string PayReason { get; init; } = "";

    /// <summary>The product's SKU.</summary>
    public string PayReasonName { get; init; } = "";

    public bool IsFirstPay { get; init; }

    /// <summary>The player's coins before the purchase.</summary>
    public int CurrentGoldPre { get; init; }

    /// <summary>The window or button that sold it.</summary>
    public string Enter { get; init; } = "";

    /// <summary>Whether real money was paid. It is settled by the store's verification.</summary>
    public bool IsTruePay { get; init; }

    public string ErrCode { get; init; } = "";

    public string PayAttributionKey { get; init; } = "";

    public InAppPurchaseCommodityType CommodityType { get; init; }
}
