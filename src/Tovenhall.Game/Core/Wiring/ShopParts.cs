namespace Tovenhall.Game.Core.Wiring;

/// <summary>The card at the head of the shop's list, above the products, with an offer of its own.</summary>
public interface IShopHead
{
    /// <summary>Whether the card shows; it slides in and out with the products only then.</summary>
    bool Visible { get; }

    /// <summary>Follows the offer while the shop shows.</summary>
    void Show();

    void Hide();
}

/// <summary>The card at the head of the shop's list.</summary>
/// <param name="Offer">Makes the card's model, given a switch of the shop's lock and a test of it.</param>
/// <param name="Card">Makes the card that shows the model.</param>
public sealed record ShopHeadPart(Func<Action<bool>, Func<bool>, IShopHead> Offer, Func<IShopHead, Box> Card);

/// <summary>A good that the store hands back in an unfinished purchase, which its feature gives by its own rules.</summary>
/// <param name="Kind">The good.</param>
/// <param name="Restore">Gives it, and says what to show once the purchase's other goods are shown; null for nothing.</param>
public sealed record RestoredGoodPart(KnapsackItemType Kind, Func<GameStart, Action?> Restore);
