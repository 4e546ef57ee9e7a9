/*
 * Turns one shop slot into what a card shows and sells. Product, goods, texts and price are worked
 * out from Row at each read, so they follow when a subclass replaces Row. A purchase goes out
 * through the callback, and OnPaySuccessListener then announces the change so that the card is
 * read again.
 */
using System.Globalization;

namespace Tovenhall.Game.Features.Shop;

/// <summary>An entry of the shop. It goes once its product is sold out.</summary>
public class ShopItemViewModel(ShopSlot slot, Action<ShopItemViewModel> onClickBuy) : ViewModel
{
    public ShopSlot Slot => slot;

    /// <summary>What the entry sells now.</summary>
    public ShopItemData.Item Row { get; protected set; } = RowOf(slot.ShopId);

    public InAppPurchaseData.Item? Product => Game.InAppPurchaseData.GetItem(Row.InAppPurchaseID);

    public List<RewardInfo> Goods => Game.CreateRewards(Row.GetCommodityIDs(), Row.GetCommodityNums());

    public string Title => TextOf(Row.Title);

    public string Tip => TextOf(Row.TipStr);

    public string Price => Product is { } product ? Game.InPayService.GetPriceStr(product) : "";

    public virtual bool IsShown => !IsSoldOut;

    /// <summary>
    /// An entry without a product counts as not sold out, so it stays shown with an empty price.
    /// </summary>
    protected bool IsSoldOut => Product is { } product && Game.InPayService.IsSoldOut(product);

    private static GameStart Game => GameStart.Instance;

    public virtual void Show() => NotifyChanged();

    public virtual void OnPaySuccessListener() => Show();

    public void BuyCommodity() => onClickBuy(this);

    protected static ShopItemData.Item RowOf(int id) =>
        Game.ShopItemData.GetItem(id) ?? throw new ArgumentException($"{nameof(ShopItemData)} has no row {id}.", nameof(id));

    /// <summary>
    /// An id that is not a whole number gives an empty text instead of an exception.
    /// </summary>
    private static string TextOf(string id) => int.TryParse(id, CultureInfo.InvariantCulture, out var number) ? GetLocalText(number) : "";
}
