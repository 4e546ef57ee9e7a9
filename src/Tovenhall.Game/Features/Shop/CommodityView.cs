/*
 * Draws one shop entry from its model: a coin row when the slot has no card tone, otherwise a card
 * that also lists the other goods. OnCreate picks the shape, while the texts, goods and visibility
 * follow the model through bindings. Coins are summed into a single figure and kept out of the
 * goods list, and both shapes share that figure, the tip tag and the buy button.
 */
using System.Collections;

namespace Tovenhall.Game.Features.Shop;

/// <summary>An entry of the shop: a row for plain coins, a card for a bundle.</summary>
public sealed class CommodityView : View<ShopItemViewModel>
{
    private const int GoodsPerLine = 4;

    private static readonly ButtonSize PriceSize = new(210, 86, 36);

    private string Art => $"shop/goods#{Model.Slot.Art}";

    /// <summary>
    /// Adds up the coin rewards, so 500 and 100 read as 600, and an entry without coins reads 0.
    /// </summary>
    private Live<string> Coins => Bind(() => $"{Model.Goods.Where(IsCoin).Sum(reward => reward.Num)}");

    protected override void OnCreate() =>
        this.Named($"item{Model.Slot.ShopId}").Align(Anchor.FillWidth).ShownWhen(Bind(() => Model.IsShown))
            .With(Model.Slot.Card is { } tone ? Card(tone) : CoinRow());

    private static bool IsCoin(RewardInfo reward) => reward.Item.KnapsackItemType == KnapsackItemType.Coin;

    private Image CoinRow() =>
        ListRow(
            Picture(Art).Sized(180, 150).Outside(new Insets(Top: -26, Bottom: -14)),
            Label(Coins, Styles.Gold(52)).Named("coinText"),
            Spacer(),
            BuyButton())
        .Tall(142).With(TipTag().Pin(Anchor.TopRight, -124, -4));

    private Image Card(Tone tone) =>
        Picture(tone.Paint("shop/card"),
            Row(4, Treasure(), Extras()).Tall(188).Pad(new Insets(Right: 16)).Align(Anchor.TopEdge),
            Row(12, Outlined(Bind(() => Model.Title), 38, tone).Named("bundleTitle").AtMost(width: 390), Spacer(), BuyButton())
                .Tall(PriceSize.Height).Pad(new Insets(Left: 12)).Align(Anchor.BottomEdge),
            TipTag().Pin(Anchor.TopRight, -124, -4))
        .Tall(330).Pad(new Insets(18, 16, 18, 26)).Align(Anchor.FillWidth);

    private Box Treasure() =>
        Stack(
            Glow(250),
            Picture(Art).Sized(228, 190).Nudge(y: 16),
            Sparkles.Glitter(170, 120),
            Label(Coins, Styles.Gold(46)).Named("coinText").Align(Anchor.Bottom))
        .Sized(226, 184);

    /// <summary>
    /// The row's value is dropped, but reading it ties the list to Model.Row: when the starter pack
    /// moves on to its second row, the goods are listed afresh.
    /// </summary>
    private Box Extras() =>
        Grid(GoodsPerLine, gap: 2).Named("goods").Listing<CommodityGoodView>(Bind(() => Model.Row).Select(_ => ListExtras())).Grow();

    /// <summary>
    /// Makes new item models on each call; the array fixes them, so that going through the result
    /// twice does not create them again.
    /// </summary>
    private IEnumerable ListExtras() =>
        Model.Goods.Where(reward => !IsCoin(reward)).Select(reward => new KnapsackItemViewModel(reward)).ToArray();

    private Image TipTag() =>
        Tag(Bind(() => Model.Tip), Tone.Orange).Named("tipObj").AtMost(width: 240).ShownWhen(Bind(() => Model.Tip.Length > 0));

    private KitButton BuyButton() => Button("mainButton", Bind(() => Model.Price), Model.BuyCommodity, size: PriceSize);
}
