using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Features.Shop;

/// <summary>The shop, both as a page of the shell and as a window over others.</summary>
public sealed class ShopViewModel : PopupViewModel
{
    private const string Enter = "商城";
    private const string ChangeReason = "商城购买商品得到的资源";

    private double showPanelTime;

    /// <summary>Whether the entries stand in a payer's order; until the player pays, they keep the layout's.</summary>
    private bool isShopItemReverseOrderShow;

    public ShopViewModel()
        : this(ShopSlot.Layout)
    {
    }

    internal ShopViewModel(IReadOnlyList<ShopSlot> layout)
    {
        Items = [.. layout.Select(CreateEntry)];
        Head = GameFeatures.Lists.ShopHead?.Offer(isOn => Interaction = isOn, () => Interaction);
    }

    /// <summary>The entries, in the order in which they are shown.</summary>
    public IReadOnlyList<ShopItemViewModel> Items { get; private set; }

    /// <summary>The card at the head of the entries, when a feature has one.</summary>
    public IShopHead? Head { get; }

    /// <summary>True for the window, false for the page.</summary>
    public bool IsGameOpenWindow { get; set; }

    /// <summary>Where the player came from.</summary>
    public string EnterWindow { get; set; } = "";

    /// <summary>Asks the entries to slide out; the window hides meanwhile.</summary>
    public InteractionRequest SlideOutRequest { get; } = new();

    /// <summary>The window stays locked until its entries have slid in.</summary>
    public override void Show()
    {
        Welcome();
        Interaction = !IsGameOpenWindow;
        if (IsGameOpenWindow)
            BannerBlocker.Block();
    }

    public override void OnClickCloseBtn()
    {
        if (!Interaction)
            return;
        Interaction = false;
        SlideOutRequest.Raise();
    }

    public override void Hide()
    {
        if (IsGameOpenWindow)
            BannerBlocker.Release();
        Head?.Hide();
        base.Hide();
    }

    public void ScrollViewShowPanel()
    {
        Welcome();
        Interaction = true;
        showPanelTime = Clock.GameTime;
    }

    public void ScrollViewHidePanel() => Game.TrackEventService.TrackPlayerShopStay(Clock.GameTime - showPanelTime);

    private ShopItemViewModel CreateEntry(ShopSlot slot) => slot.ExtraShopId is { } extraShopId
        ? new NovicePackItemViewModel(slot, extraShopId, OnClickBuyBtn)
        : new ShopItemViewModel(slot, OnClickBuyBtn);

    private void Welcome()
    {
        Game.QTSTrackEventService.TrackEventEnterStore(EnterWindow);
        Head?.Show();
        SortShopItems();
        foreach (var entry in Items)
            entry.Show();
    }

    private void OnClickBuyBtn(ShopItemViewModel entry)
    {
        var goods = entry.Goods;
        this.Buy(new PaidOffer(entry.Product, PaidOffer.Pack, Enter) { Goods = goods }, onPaid: () =>
        {
            entry.OnPaySuccessListener();
            SortShopItems();
            PurchaseSequence.Deliver(goods, ChangeReason, () => Interaction = true);
        });
    }

    /// <summary>Sorts only when the player has become a payer, or has stopped being one.</summary>
    private void SortShopItems()
    {
        var isPayer = Game.PlayerManager.GetUserSpendMoney() > 0;
        if (isPayer == isShopItemReverseOrderShow)
            return;

        isShopItemReverseOrderShow = isPayer;
        var direction = isPayer ? -1 : 1;
        Items = [.. Items.OrderByDescending(entry => entry.Slot.MainWeight).ThenBy(entry => entry.Slot.ExtraWeight * direction)];
        NotifyChanged();
    }
}
