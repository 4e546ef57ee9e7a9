namespace Tovenhall.Game.Features.Shop;

/// <summary>The starter pack's entry, which never goes: it moves on to a second pack.</summary>
public sealed class NovicePackItemViewModel(ShopSlot slot, int extraShopId, Action<ShopItemViewModel> onClickBuy)
    : ShopItemViewModel(slot, onClickBuy)
{
    public override bool IsShown => true;

    public override void Show()
    {
        if (IsSoldOut)
            ChangeShopItem();
        base.Show();
    }

    public override void OnPaySuccessListener()
    {
        ChangeShopItem();
        base.OnPaySuccessListener();
    }

    private void ChangeShopItem() => Row = RowOf(extraShopId);
}
