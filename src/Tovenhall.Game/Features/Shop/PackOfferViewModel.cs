using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.Shop;

/// <summary>
/// A window that sells one pack of a timed offer. The pack is fixed when the buy button is tapped, so a store that answers
/// after the offer has closed or moved on still grants what the player paid for, once.
/// </summary>
public abstract partial class PackOfferViewModel : PopupViewModel
{
    /// <summary>The buy button's text when there is nothing left to sell.</summary>
    public const int ClosedTextId = 1102;

    [ObservableProperty]
    public partial string Title { get; protected set; } = "";

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    [ObservableProperty]
    public partial string ContinueBtnText { get; private set; } = "";

    /// <summary>The pack on show, or null.</summary>
    [ObservableProperty]
    public partial RewardRow? Pack { get; private set; }

    /// <summary>Which of the offer's pictures is shown: the row's place in its table, or its tier.</summary>
    [ObservableProperty]
    public partial int RewardIndex { get; private set; }

    /// <summary>The feature's service, or null where the game does not make one; without it the offer is closed.</summary>
    protected abstract TimedOffer? Offer { get; }

    protected abstract int TitleTextId { get; }

    /// <summary>Where the sale is reported from, and the reason of the goods.</summary>
    protected abstract (string Enter, string RewardReason) Sale { get; }

    private bool IsOpen => Offer is { IsOpenActivity: true };

    public override void Show()
    {
        base.Show();
        if (Offer is { } offer)
            offer.ActivityCountdownChanged += OnCountdownChanged;
        Title = GetLocalText(TitleTextId);
        (Pack, RewardIndex) = Offer is null ? (null, -1) : ShownPack();
        ContinueBtnText = !IsOpen ? GetLocalText(ClosedTextId) : ProductOf(Pack) is { } product ? Priced(product) : ContinueBtnText;
        OnCountdownChanged(Offer);
    }

    public override void Hide()
    {
        if (Offer is { } offer)
            offer.ActivityCountdownChanged -= OnCountdownChanged;
        base.Hide();
    }

    public void OnClickContinueBtn()
    {
        if (!Interaction)
            return;
        if (!IsOpen || Pack is not { } pack)
        {
            Close();
            return;
        }

        this.Buy(new PaidOffer(ProductOf(pack), PaidOffer.Pack, Sale.Enter) { Goods = Game.CreateRewards(pack.GetRewardIDs(), pack.GetRewardNums()) },
            () => OnPaid(pack));
    }

    /// <summary>The row on show and its picture's index.</summary>
    protected abstract (RewardRow? Pack, int Index) ShownPack();

    /// <summary>The service's own step after a purchase.</summary>
    protected abstract void OnBought();

    protected abstract int ProductIdOf(RewardRow pack);

    /// <summary>A price, and the analytics of its showing.</summary>
    protected static string Priced(InAppPurchaseData.Item product)
    {
        if (product.ShowAttributionKey is { Length: > 0 } key)
            Game.TrackEventService.TrackEvent(key);
        return Game.InPayService.GetPriceStr(product);
    }

    private InAppPurchaseData.Item? ProductOf(RewardRow? pack) => pack is null ? null : Game.InAppPurchaseData.GetItem(ProductIdOf(pack));

    private void OnPaid(RewardRow pack)
    {
        var goods = Game.CreateRewards(pack.GetRewardIDs(), pack.GetRewardNums());
        OnBought();
        PurchaseSequence.Deliver(goods, Sale.RewardReason, Close);
    }

    private void OnCountdownChanged(TimedOffer? offer) => CountdownStr = offer?.CountdownText() ?? GetLocalText(TimedOffer.EndedTextId);
}
