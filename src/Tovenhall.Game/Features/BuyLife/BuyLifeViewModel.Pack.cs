/*
 * Chooses which lives pack to offer, sells it and hands over its goods. ShowQuavaFavor sets
 * QuavaFavor, which the window's card follows, and a finished purchase sets it back to null.
 */
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.BuyLife;

// The lives pack, which is sold for money. The dialog opens without it.
public sealed partial class BuyLifeViewModel
{
    private const string PackEntry = "Quava优惠礼包";
    private const string PackReason = "购买Quava优惠礼包获取的资源";

    /// <summary>The pack on offer, or null.</summary>
    [ObservableProperty]
    public partial GiftPackData.Item? QuavaFavor { get; private set; }

    public string QuavaFavorBuyText => ProductOf(QuavaFavor) is { } product ? Game.InPayService.GetPriceStr(product) : "";

    /// <summary>Offers the first pack, or the second once that is sold out.</summary>
    public void ShowQuavaFavor()
    {
        var first = Game.GiftPackData.GetItem(MatchGameConst.QuavaFavorPackId[0]);
        // A first pack without a product does not count as sold out, so it stays the one on offer.
        var isSoldOut = ProductOf(first) is { } product && Game.InPayService.IsSoldOut(product);
        QuavaFavor = isSoldOut ? Game.GiftPackData.GetItem(MatchGameConst.QuavaFavorPackId[1]) : first;
    }

    public void OnClickQuavaFavorBuyBtn()
    {
        if (QuavaFavor is not { } pack)
            return;

        // Built before the purchase begins, so the callback delivers this pack's goods even if
        // QuavaFavor has changed by then.
        var goods = Game.CreateRewards(pack.GetRewardIDs(), pack.GetRewardNums());
        this.Buy(new PaidOffer(ProductOf(pack), PaidOffer.Pack, PackEntry) { Goods = goods }, () =>
        {
            // With no goods, input returns and the card goes at once. Otherwise both wait until
            // Deliver calls back, and the video offer goes as well.
            if (goods.Count == 0)
                (Interaction, QuavaFavor) = (true, null);
            else
                PurchaseSequence.Deliver(goods, PackReason, () => (Interaction, QuavaFavor, VideoBtnVisible) = (true, null, false));
        });
    }

    private static InAppPurchaseData.Item? ProductOf(GiftPackData.Item? pack) =>
        pack is null ? null : Game.InAppPurchaseData.GetItem(pack.InAppPurchaseID);
}
