using Tovenhall.Game.Features.Teams;
using static Tovenhall.Game.Features.TeamGift.TeamGiftService;

namespace Tovenhall.Game.Features.TeamGift;

/// <summary>One pack of the team gift: the rows it sells, and what its card says.</summary>
public sealed partial class TeamGiftItem(TeamGiftType giftType, TradeUnionGiftMessageType giftMessageType, int titleLanguageId, int giftPackId)
    : ViewModel
{
    public const int BronzeTitleTextId = 2311;
    public const int SilverTitleTextId = 2312;
    public const int GoldTitleTextId = 2313;
    public const int TipTextId1 = 2314;
    public const int TipTextId2 = 2315;
    public const int PurchasedTextId = 2316;

    private bool isInit;

    [ObservableProperty]
    public partial string Title { get; private set; } = "";

    [ObservableProperty]
    public partial string CountdownStr { get; set; } = "";

    [ObservableProperty]
    public partial string TipText1 { get; private set; } = "";

    [ObservableProperty]
    public partial string TipText2 { get; private set; } = "";

    [ObservableProperty]
    public partial string PurchasedText { get; private set; } = "";

    [ObservableProperty]
    public partial string BuyBtnText { get; private set; } = "";

    /// <summary>Whether the pack shows as bought, with its mark in place of the buy button.</summary>
    [ObservableProperty]
    public partial bool IsReward { get; private set; }

    public TeamGiftType GiftType => giftType;

    /// <summary>The team message that the pack stands for.</summary>
    public TradeUnionGiftMessageType GiftMessageType => giftMessageType;

    public int GiftPackId => giftPackId;

    public GiftPackData.Item? GiftPackItem { get; private set; }

    public InAppPurchaseData.Item? InAppPurchaseItem { get; private set; }

    public Action<TeamGiftItem>? OnClickRuleButtonEvent { get; set; }

    public Action<TeamGiftItem>? OnClickBuyButtonEvent { get; set; }

    /// <summary>The coins of the pack, which its picture carries.</summary>
    public int Coins => Goods.Where(IsCoin).Sum(reward => reward.Num);

    /// <summary>The rest of the pack, beside its picture.</summary>
    public IEnumerable<KnapsackItemViewModel> Extras => [.. Goods.Where(reward => !IsCoin(reward)).Select(reward => new KnapsackItemViewModel(reward))];

    private static GameStart Game => GameStart.Instance;

    private IEnumerable<RewardInfo> Goods => GiftPackItem is { } pack ? Game.CreateRewards(pack.GetRewardIDs(), pack.GetRewardNums()) : [];

    /// <summary>The three packs, cheapest first.</summary>
    public static TeamGiftItem[] Packs() =>
    [
        new(TeamGiftType.BronzeTeamGift, TradeUnionGiftMessageType.TeamGift1, BronzeTitleTextId, 11),
        new(TeamGiftType.SilverTeamGift, TradeUnionGiftMessageType.TeamGift2, SilverTitleTextId, 12),
        new(TeamGiftType.GoldTeamGift, TradeUnionGiftMessageType.TeamGift3, GoldTitleTextId, 13),
    ];

    /// <summary>Fills the card; a pack on sale reports its showing.</summary>
    public void Show(bool isReward)
    {
        FindChild();
        Title = GetLocalText(titleLanguageId);
        (TipText1, TipText2, PurchasedText) = (GetLocalText(TipTextId1), GetLocalText(TipTextId2), GetLocalText(PurchasedTextId));
        BuyBtnText = InAppPurchaseItem is { } product ? Game.InPayService.GetPriceStr(product) : "";
        IsReward = isReward;
        if (!isReward && InAppPurchaseItem?.ShowAttributionKey is { Length: > 0 } key)
            Game.TrackEventService.TrackEvent(key);
    }

    /// <summary>The buy button gives way to the purchased mark.</summary>
    public void SetBuyGiftState() => IsReward = true;

    public void OnClickRuleBtn() => OnClickRuleButtonEvent?.Invoke(this);

    public void OnClickBuyBtn() => OnClickBuyButtonEvent?.Invoke(this);

    private static bool IsCoin(RewardInfo reward) => reward.Item.KnapsackItemType == KnapsackItemType.Coin;

    /// <summary>Finds the pack's rows at its first showing.</summary>
    private void FindChild()
    {
        if (isInit)
            return;
        GiftPackItem = Game.GiftPackData.GetItem(giftPackId);
        InAppPurchaseItem = GiftPackItem is { } pack ? Game.InAppPurchaseData.GetItem(pack.InAppPurchaseID) : null;
        isInit = true;
        OnPropertyChanged(nameof(Extras));
    }
}
