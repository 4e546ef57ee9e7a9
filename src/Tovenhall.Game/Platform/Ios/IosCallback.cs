/*
 * Gives the iPhone's native side a component in the world to call, with records for the data it
 * passes. IosVantorSDK's constructor calls Instance, so the node is in place once that SDK is
 * built.
 */
namespace Tovenhall.Game.Platform.Ios;

/// <summary>The node that the iPhone's native side addresses, and the shapes of what it sends.</summary>
internal sealed class IosCallback : Component
{
    /// <summary>
    /// Looks in the current world first, so a second call there adds no second node. The node takes
    /// its name from the class, so renaming the class changes what the native side must address.
    /// </summary>
    public static IosCallback Instance() =>
        World.Current.Find<IosCallback>() ?? World.Current.Set(new Node(nameof(IosCallback)).Add<IosCallback>());

    public sealed record AppStorePayResultData(string code, string vtCode, string sku, string orderId);

    public sealed record AppstoreCommodityInfo(string sku, string price, string priceStr, string payType);

    public sealed record InAppPurchaseData(
        string skuId, string transaction_id, string affiliation, string currency, string value, int purchaseType);

    /// <summary>
    /// Both members are text, whereas PlayRewardedAd answers with a bool and a long, so a reader
    /// must convert them.
    /// </summary>
    public sealed record PlayAdResultData(string code, string revenue);

    public sealed record AdRevenuePaidData(string ad_source, string ad_format, string ad_unit_name, string value);

    public sealed record FacebookAuthBackInfo(string code, string json);

    public sealed record FacebookLoginUserInfo(string id, string name, string head);
}
