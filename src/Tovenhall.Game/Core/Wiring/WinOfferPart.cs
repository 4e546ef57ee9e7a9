namespace Tovenhall.Game.Core.Wiring;

/// <summary>What the success window sells under the bear: a product, what its purchase gives, and the window that says it was bought.</summary>
/// <param name="IsOffered">Whether it is offered as the window opens.</param>
/// <param name="Product">The product that is sold; the window shows its price.</param>
/// <param name="Goods">What the purchase gives.</param>
/// <param name="Grant">Gives it, once the purchase is through.</param>
/// <param name="Thank">Opens the window that says what was bought; the callback hears that it closed.</param>
public sealed record WinOfferPart(
    Func<GameStart, bool> IsOffered,
    Func<GameStart, InAppPurchaseData.Item?> Product,
    Func<IReadOnlyList<RewardInfo>> Goods,
    Action Grant,
    Action<GameStart, Action> Thank)
{
    /// <summary>Nothing is sold there.</summary>
    public static readonly WinOfferPart None = new(_ => false, _ => null, () => [], () => { }, (_, closed) => closed());
}
