namespace Tovenhall.Game.Features.Shop;

/// <summary>A store product, with the two texts under which its sale is reported.</summary>
/// <param name="Product">Null for one that the table lacks, whose purchase fails at once.</param>
/// <param name="PayReason">The category of the purchase.</param>
/// <param name="Enter">The place that sold it.</param>
public sealed record PaidOffer(InAppPurchaseData.Item? Product, string PayReason, string Enter)
{
    /// <summary>
    /// What the purchase gives, kept on the disk with it until it is granted: should the store hand the purchase back at a later
    /// start, its answer lost with a kill, these are given in its place, once.
    /// </summary>
    public IReadOnlyList<RewardInfo> Goods { get; init; } = [];

    public const string Pack = "礼包";
    public const string Moves = "购买步数";
}
