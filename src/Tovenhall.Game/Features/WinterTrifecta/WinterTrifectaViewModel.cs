/*
 * Runs the winter window from opening to purchase. Show follows the service's countdown, counts
 * the opening and fills Packs from the run's tier; Hide stops following. Buying a slot closes the
 * run's offer in the service first, then delivers the goods and closes the window.
 */
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Frames.TimedOffers;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.WinterTrifecta;

/// <summary>Sells one of the tier's three packs, or all three together. Either ends the offer for the run.</summary>
public sealed partial class WinterTrifectaViewModel : PopupViewModel
{
    public const int TitleTextId = 1110;
    public const int TipTextId = 1111;
    public const int AllTipTextId = 1112;
    public const int SavingTextId = 1113;
    /// <summary>
    /// Also the index of the joint pack, as Packs has one slot more than there are cards.
    /// </summary>
    public const int PackCount = 3;
    public const string Enter = "三选一礼包";
    private const string RewardReason = "购买三选一礼包获取的资源";

    /// <summary>
    /// The tier that Packs was last filled for; 0 matches the service before it has a tier, so the
    /// slots then stay empty.
    /// </summary>
    private int currentActivityGiftIndex;

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    /// <summary>The tier's packs: three single ones, then all of them.</summary>
    [ObservableProperty]
    public partial WinterTrifectaData.Item?[] Packs { get; private set; } = new WinterTrifectaData.Item?[PackCount + 1];

    private static WinterTrifectaService? Service => Game.World.Find<WinterTrifectaService>();

    /// <summary>
    /// Empty when the slot has no pack or the pack has no product; the index must be from 0 to
    /// PackCount.
    /// </summary>
    public string PriceOf(int index) => Packs[index] is { } pack && Product(pack) is { } product ? Game.InPayService.GetPriceStr(product) : "";

    public override void Show()
    {
        base.Show();
        if (Service is { } service)
        {
            service.ActivityCountdownChanged += OnCountdownChanged;
            // A count above 0 keeps the popup flow from opening the window again in this run.
            service.AddOpenWindowNumber();
        }

        // Sets the text at once rather than at the next countdown change; without a service it is
        // the ended text.
        OnCountdownChanged(Service);
        FillPacks();
    }

    public override void Hide()
    {
        // Without this, each showing would add another handler.
        if (Service is { } service)
            service.ActivityCountdownChanged -= OnCountdownChanged;
        base.Hide();
    }

    /// <summary>The button of the three together.</summary>
    public void OnClickContinueBtn() => BuyPack(PackCount);

    /// <summary>The pack is fixed at the tap; a late answer grants it and still ends the run's offer.</summary>
    public void BuyPack(int index)
    {
        if (Packs[index] is not { } pack)
            return;
        var goods = Game.CreateRewards(pack.GetRewardIDs(), pack.GetRewardNums());
        this.Buy(new PaidOffer(Product(pack), PaidOffer.Pack, Enter) { Goods = goods }, () =>
        {
            Service?.SetRewardState();
            // With no goods there is nothing to deliver, so the window closes directly.
            if (goods.Count == 0)
                Close();
            else
                PurchaseSequence.Deliver(goods, RewardReason, Close);
        });
    }

    private static InAppPurchaseData.Item? Product(WinterTrifectaData.Item pack) => Game.InAppPurchaseData.GetItem(pack.InAppPurchaseID);

    /// <summary>The cards are filled once a tier.</summary>
    private void FillPacks()
    {
        if (Service is not { } service || service.CurrentGiftItemIndex == currentActivityGiftIndex)
            return;
        currentActivityGiftIndex = service.CurrentGiftItemIndex;
        // For tier 2, slots 0 to 2 take rows 5, 6 and 7 and slot 3 takes row 8; an index past the
        // service's rows gives null.
        Packs = [.. Enumerable.Range(0, PackCount + 1).Select(service.GetGiftItemInIndex)];
        foreach (var product in Packs.OfType<WinterTrifectaData.Item>().Select(Product))
        {
            if (product?.ShowAttributionKey is { Length: > 0 } key)
                Game.TrackEventService.TrackEvent(key);
        }
    }

    private void OnCountdownChanged(TimedOffer? offer) => CountdownStr = offer?.CountdownText() ?? GetLocalText(TimedOffer.EndedTextId);
}
