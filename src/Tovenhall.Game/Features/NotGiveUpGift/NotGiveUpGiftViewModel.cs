using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.NotGiveUpGift;

/// <summary>
/// A pack with extra moves for a level out of moves: the first gift for a player who never bought one, then the others in turn,
/// and more moves the longer the losing streak. It answers once, just before it hides; a purchase that the store confirms after its
/// showing has been answered still grants the pack, but continues no level.
/// </summary>
public sealed partial class NotGiveUpGiftViewModel : WindowViewModel
{
    public const int TitleTextId = 2451;
    public static readonly int[] AddStepIndex = [5, 10, 15, 20, 25, 30];
    public const string Enter = "不放弃礼包";
    private const string RewardReason = "购买不放弃礼包获取的资源";

    public EliminatePauseData GameData { get; set; } = new(Level: 1, EliminateLevelType.None);

    /// <summary>Whether it was bought, videos watched (always 0) and the moves to add.</summary>
    public Action<bool, int, int>? OnWindowHide { get; set; }

    [ObservableProperty]
    public partial int CurShowGiftIndex { get; private set; }

    [ObservableProperty]
    public partial int AddStepNum { get; private set; }

    [ObservableProperty]
    public partial int AddStepIconIndex { get; private set; }

    [ObservableProperty]
    public partial string ContinueBtnText { get; private set; } = "";

    private GiftPackData.Item? curGiftPackItem;

    /// <summary>Counts the showings, so that a late purchase answers only the showing that made it.</summary>
    private int showing;

    /// <summary>Which gift a player is offered after so many purchases.</summary>
    public static int GiftIndexAfter(int bought)
    {
        var count = MatchGameConst.NotGiveUp_GiftPack_Ids.Length;
        return bought < 1 ? 0 : Math.Min((bought - 1) % (count - 1) + 1, count - 1);
    }

    /// <summary>One more gift bought, which moves the offer on to the next gift.</summary>
    public static void CountBought(PlayerManager playerManager) => playerManager.SetBuyNotGiveUpGiftNum(playerManager.GetBuyNotGiveUpGiftNum() + 1);

    public override void Show()
    {
        base.Show();
        showing++;
        CurShowGiftIndex = GiftIndexAfter(Game.PlayerManager.GetBuyNotGiveUpGiftNum());
        curGiftPackItem = Game.GiftPackData.GetItem(MatchGameConst.NotGiveUp_GiftPack_Ids[CurShowGiftIndex]);
        var product = curGiftPackItem is null ? null : Game.InAppPurchaseData.GetItem(curGiftPackItem.InAppPurchaseID);
        ContinueBtnText = product is null ? "" : Game.InPayService.GetPriceStr(product);
        AddStepNum = MatchGameUtil.CalculateAddStepNum(Game.PlayerManager.GetPlayerConsecutiveLoseLevels(), GameData.AddStepNumAfterFailled);
        AddStepIconIndex = Math.Max(Array.IndexOf(AddStepIndex, AddStepNum), 0);
    }

    public override void OnClickCloseBtn() => Finish(false);

    public void OnClickContinueBtn()
    {
        if (curGiftPackItem is not { } pack)
            return;
        var (moves, made) = (AddStepNum, showing);
        // The moves belong to the level on show; a purchase handed back at a later start gives the pack alone.
        var packGoods = Game.CreateRewards(pack.GetRewardIDs(), pack.GetRewardNums());
        this.Buy(new PaidOffer(Game.InAppPurchaseData.GetItem(pack.InAppPurchaseID), PaidOffer.Pack, Enter) { Goods = packGoods }, () =>
        {
            CountBought(Game.PlayerManager);
            List<RewardInfo> goods = [.. packGoods, Game.CreateRewardInfo(ItemType.AddStepNum, moves)];
            PurchaseSequence.Deliver(goods, RewardReason, () =>
            {
                if (made == showing)
                    Finish(true, moves);
            });
        }, onFailed: () => Finish(false));
    }

    private void Finish(bool isBought, int moves = 0)
    {
        var answer = OnWindowHide;
        OnWindowHide = null;
        answer?.Invoke(isBought, 0, isBought ? moves : 0);
        Close();
    }
}
