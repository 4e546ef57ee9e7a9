namespace Tovenhall.Game.Platform.Hosted;

/// <summary>One verified purchase, with its price in its own currency.</summary>
public sealed record InAppPurchaseInfo(string TransactionId, string Affiliation, string Currency, double Value);
