/*
 * Backs the starter pack window and holds the goods and granting steps that ContinueStarterOffer
 * shares. Show takes the pack and its product from the service, and a click buys that copy, so a
 * later change in the service does not alter an open window.
 */
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.NovicePack;

/// <summary>Sells the starter pack. Once open it sells it, whatever has changed since.</summary>
public sealed partial class NovicePackViewModel : PopupViewModel
{
    public const int TitleTextId = 1317;
    public const int TipTextId = 1314;
    public const string Enter = "新手礼包";
    public const string RewardReason = "购买新手礼包获取的资源";

    [ObservableProperty]
    public partial string ContinueBtnText { get; private set; } = "";

    [ObservableProperty]
    public partial GiftPackData.Item? Pack { get; private set; }

    private InAppPurchaseData.Item? product;

    private static NovicePackService Service => Game.NovicePackService;

    public override void Show()
    {
        base.Show();
        (Pack, product) = (Service.CurrentShopItem, Service.CurrentInAppPurchaseDataItem);
        // With no product the button has no price, and with no pack a click does nothing.
        ContinueBtnText = product is null ? "" : Game.InPayService.GetPriceStr(product);
    }

    public void OnClickContinueBtn()
    {
        if (Pack is { } pack)
            this.Buy(new PaidOffer(product, PaidOffer.Pack, Enter) { Goods = Goods(pack) }, () => Grant(pack, Close));
    }

    public static List<RewardInfo> Goods(GiftPackData.Item pack) => Game.CreateRewards(pack.GetRewardIDs(), pack.GetRewardNums());

    /// <summary>Grants the pack and marks it bought, for every seller of it.</summary>
    public static void Grant(GiftPackData.Item pack, Action? onPopupHide)
    {
        var goods = Goods(pack);
        // Marking comes before delivery, so listeners of ActivityStateChanged already find the
        // pack bought while its goods are handed over.
        Service.OnBuyPackFinishListener();
        PurchaseSequence.Deliver(goods, RewardReason, onPopupHide);
    }
}
