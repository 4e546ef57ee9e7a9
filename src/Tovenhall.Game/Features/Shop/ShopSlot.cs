namespace Tovenhall.Game.Features.Shop;

/// <summary>A place in the shop: what it sells, how it sorts and how it looks.</summary>
/// <param name="ShopId">Its row of <see cref="ShopItemData"/>.</param>
/// <param name="MainWeight">The heavier group comes first.</param>
/// <param name="ExtraWeight">Within a group the lighter comes first, and last for a player who has paid.</param>
/// <param name="Art">Its drawing in <c>shop/goods</c>.</param>
/// <param name="Card">The colour of a bundle's card. Plain coins have a row instead.</param>
/// <param name="ExtraShopId">The row that follows once the first has been bought.</param>
public sealed record ShopSlot(int ShopId, int MainWeight, int ExtraWeight, string Art, Tone? Card = null, int? ExtraShopId = null)
{
    private const int Starter = 3;
    private const int Bundles = 2;
    private const int Coins = 1;

    /// <summary>In the order that a player who has never paid sees.</summary>
    public static readonly IReadOnlyList<ShopSlot> Layout =
    [
        new(21, Starter, 1, "present", Tone.Pink, ExtraShopId: 22),
        new(11, Bundles, 1, "basket", Tone.Teal),
        new(12, Bundles, 2, "cauldron", Tone.Blue),
        new(13, Bundles, 3, "wagon", Tone.Orange),
        new(14, Bundles, 4, "crown", Tone.Red),
        new(1, Coins, 1, "handful"),
        new(2, Coins, 2, "stacks"),
        new(3, Coins, 3, "towers"),
        new(4, Coins, 4, "sack"),
        new(5, Coins, 5, "barrel"),
        new(6, Coins, 6, "chest"),
    ];
}
