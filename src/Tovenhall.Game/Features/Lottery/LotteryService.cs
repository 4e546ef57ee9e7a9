using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.Lottery;

/// <summary>
/// The lucky wheel: eight slots drawn by weight, spun for a video while the video allowance has one, or for coins at any
/// time. A spin is booked with its payment, so that a game which ends while the wheel turns still grants it at the next start.
/// </summary>
public sealed class LotteryService : VideoRationed<LotteryService>
{
    public const int CostCoins = MatchGameConst.LotteryCostCoins;
    public const string CostChangeReason = "使用转盘消耗金币";
    public const string RewardChangeReason = "领取转盘奖励";

    private readonly PlayerManager playerManager;
    private readonly CustomizeRandom customizeRandom = new();
    private readonly List<LotteryItemInfo> lotteryItemInfos = [];

    public LotteryService(PlayerManager playerManager, LotteryData lotteryData)
        : base(playerManager, Placement.LuckyWheel, UserDataType.UserLottery, data => data.UserLottery)
    {
        this.playerManager = playerManager;
        InitializeLotteryData(lotteryData);
        GrantSpinOfLastGame();
    }

    /// <summary>The slots, the highest position first.</summary>
    public IReadOnlyList<LotteryItemInfo> LotteryItemInfos => lotteryItemInfos;

    /// <summary>How the last drawn spin was paid.</summary>
    public LotteryType CurLotterType { get; private set; }

    /// <summary>The slot of a spin that was paid for and has not been granted yet.</summary>
    public LotteryItemInfo? BookedSpin => lotteryItemInfos.Find(slot => slot.Position == playerManager.GetLotteryBookedPosition());

    private static GameStart Game => GameStart.Instance;

    public bool IsOpenLottery(int level) => Game.AdsService.IsOpenLotteryAd(AdItem, level);

    /// <summary>Draws a slot. The kind of spin does not change the odds.</summary>
    public LotteryItemInfo? GetRandomLotteryItemInfo(LotteryType kind)
    {
        CurLotterType = kind;
        return lotteryItemInfos.Count == 0 ? null : lotteryItemInfos.ElementAtOrDefault(customizeRandom.GetRandomIndex());
    }

    /// <summary>Counts a video spin against the allowance. Coin spins are not counted.</summary>
    public void LotterySuccessfully()
    {
        if (CurLotterType == LotteryType.Ad && AdItem is { } row)
            Allowance.Book(waitFrom: row.LocalTimesPerEachDay);
    }

    /// <summary>The slot that picture <paramref name="p"/> − 1 of the dial shows: with eight rows, the one at 9 − p.</summary>
    public LotteryItemInfo? GetLotteryItemInfoByPosition(int p) => p >= 1 && p <= lotteryItemInfos.Count ? lotteryItemInfos[p - 1] : null;

    /// <summary>
    /// Pays for a spin and draws its slot, both saved in the same write: the coins are taken, or the video is counted, and the
    /// slot waits to be granted.
    /// </summary>
    /// <returns>The slot, or null when the coins are short, no video spin is allowed or the table has no slot; then nothing is paid.</returns>
    public LotteryItemInfo? BookSpin(LotteryType kind)
    {
        var level = playerManager.GetPlayerLevel();
        if (kind == LotteryType.CostCoins ? Game.KnapsackItemMgr.GetCurPlayerCoins() < CostCoins : !HasFreeAndVideo)
            return null;
        if (GetRandomLotteryItemInfo(kind) is not { } slot)
            return null;

        if (kind == LotteryType.CostCoins)
            Game.KnapsackItemMgr.ComputePlayerCoins(-CostCoins, level, CostChangeReason);
        LotterySuccessfully();
        playerManager.SetLotteryBookedPosition(slot.Position);
        playerManager.SaveNow();
        return slot;
    }

    /// <summary>Grants the booked spin's rewards, and forgets it in the same write. It is granted once, whenever it is asked.</summary>
    /// <returns>What was granted; nothing when no spin was booked.</returns>
    public IReadOnlyList<RewardInfo> GrantBookedSpin()
    {
        if (BookedSpin is not { } slot)
            return [];

        var rewards = Game.CreateRewards(slot.RewardID, slot.RewardNum);
        playerManager.SetLotteryBookedPosition(0);
        Game.GrantAndSave(rewards, playerManager.GetPlayerLevel(), RewardChangeReason);
        return rewards;
    }

    /// <summary>A spin that the last game paid for and did not grant is granted as the game starts.</summary>
    private void GrantSpinOfLastGame()
    {
        if (BookedSpin is { } slot)
        {
            Log.Info($"转盘上次未发放的奖励 position:{slot.Position}");
            GrantBookedSpin();
        }
    }

    private void InitializeLotteryData(LotteryData lotteryData)
    {
        for (var id = 1; id <= lotteryData.ItemCount; id++)
        {
            if (lotteryData.GetItem(id) is { } row)
                lotteryItemInfos.Add(new(row.ID, row.Weights, row.GetRewardPropIDs(), row.GetRewardPropNums(), row.RewardIcon));
        }

        lotteryItemInfos.Sort((a, b) => b.Position - a.Position);
        if (lotteryItemInfos.Count > 0)
            customizeRandom.InitAdRewardWeight([.. lotteryItemInfos.Select(slot => slot.Weights)]);
    }
}
