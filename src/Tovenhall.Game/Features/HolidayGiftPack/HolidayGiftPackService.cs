/*
 * Decides whether the holiday pack is on sale and keeps the answer in IsOpenActivity, the current
 * item and its tier index. RefreshGiftItem makes that decision for the constructor, for
 * RefreshData and for the check after a win. An open offer runs a countdown to the end date, whose
 * callback closes it; a purchase closes it too and stores the time, which the next check reads.
 */
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.HolidayGiftPack;

/// <summary>A pack for the holidays in three tiers by what the player has spent, sold once a day over a fixed period.</summary>
public sealed class HolidayGiftPackService : TimedOffer
{
    public const int ActivityStartLevel = 100000;
    public static readonly DateTime ActivityStartDateTime = new(2024, 12, 13);
    public static readonly DateTime ActivityEndDateTime = new(2025, 1, 1, 23, 59, 59);
    public static readonly int[] ActivityGiftPackIds = [8, 9, 10];
    /// <summary>
    /// Runs parallel to ActivityGiftPackIds and must ascend, because the search takes the first
    /// threshold reached from the top.
    /// </summary>
    public static readonly float[] ActivityGiftPacklimitation = [0, 4.99f, 14.99f];

    private readonly PlayerManager playerManager;

    public HolidayGiftPackService(PlayerManager playerManager)
    {
        this.playerManager = playerManager;
        RefreshGiftItem();
    }

    /// <summary>The tier on offer, from 0.</summary>
    public int CurrentGiftPackIndex { get; private set; }

    public GiftPackData.Item? CurrentGiftPackItem { get; private set; }

    /// <summary>
    /// The start belongs to the period but the end does not: at 23:59:59 on the last day the pack
    /// is already out.
    /// </summary>
    private static bool IsInPeriod(DateTime now) => now >= ActivityStartDateTime && now < ActivityEndDateTime;

    /// <summary>Decides silently whether the pack is offered, and in which tier.</summary>
    public void RefreshGiftItem()
    {
        // Closed is the starting point, so the early return leaves the offer shut; the item and
        // index then keep their former values.
        IsOpenActivity = false;
        var now = Clock.LocalNow;
        if (playerManager.GetPlayerLevel() < ActivityStartLevel || !IsInPeriod(now)
            || TimeUtil.CheckTheSameDay(playerManager.GetLastPayHolidayGiftPackTime(), now))
            return;

        // Dividing by 100 brings the spending to the unit of the thresholds: a stored 1500 becomes
        // 15, which passes 14.99 and gives tier 2, while 500 becomes 5 and gives tier 1.
        var spent = playerManager.GetUserSpendMoney() / 100f;
        for (var tier = ActivityGiftPackIds.Length - 1; tier >= 0; tier--)
        {
            if (spent < ActivityGiftPacklimitation[tier])
                continue;
            CurrentGiftPackItem = Game.GiftPackData.GetItem(ActivityGiftPackIds[tier]);
            CurrentGiftPackIndex = tier;
            IsOpenActivity = true;
            ResetActivityCountdown();
            return;
        }
    }

    public void RefreshData()
    {
        // The old countdown goes first, because RefreshGiftItem starts a new one when the pack is
        // on offer.
        DisposeCountdown();
        RefreshGiftItem();
    }

    public void GameWinCalculate(EliminateStatisticsData winData) => LookAgainAfterWin(winData, RefreshGiftItem);

    public List<RewardInfo>? GetReward() => RewardsOf(CurrentGiftPackItem);

    /// <summary>Withdraws the pack until a check on a later day.</summary>
    public void OnBuyGiftFinishListener()
    {
        DisposeCountdown();
        IsOpenActivity = false;
        // The same-day test in RefreshGiftItem reads this time; without it the next refresh would
        // put the pack back on sale.
        playerManager.SetLastPayHolidayGiftPackTime(Clock.LocalNow);
        RaiseStateChanged();
    }

    private void ResetActivityCountdown()
    {
        if (IsInPeriod(Clock.LocalNow))
            RunCountdown(Game.CountdownService.CreateInstance(ActivityEndDateTime), RefreshActivityState);
    }

    private void RefreshActivityState()
    {
        IsOpenActivity = false;
        RaiseStateChanged();
    }
}
