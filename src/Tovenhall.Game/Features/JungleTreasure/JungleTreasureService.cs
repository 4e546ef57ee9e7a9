using Tovenhall.Game.Frames.TimedOffers;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.JungleTreasure;

/// <summary>
/// The weekly treasure: a ladder of steps, free or sold, claimed in order from Monday 00:00 to the next Monday on the device's
/// clock, from level 17. Even weeks of the year climb the jungle's 33 steps, odd weeks the endless 18. A new week starts again.
/// </summary>
public sealed partial class JungleTreasureService : TimedOffer
{
    /// <summary>Whole days after the first login beyond which a player who never paid buys the fourth steps for less.</summary>
    public const int JungleChangeInAppLoginNum = 5;

    /// <summary>Automatic pop-ups of the window a day, and the minutes between two.</summary>
    public const int MaxOpenWindowNumToday = 5;
    public const int OpenWindowTimeCD = 15;

    /// <summary>The table's rows of each ladder, by <see cref="JungleActivityType"/>.</summary>
    public static readonly int[][] JungleItemIds = [[.. Enumerable.Range(1, 33)], [.. Enumerable.Range(34, 18)]];

    /// <summary>The steps whose product the discount replaces, and the product that replaces it.</summary>
    public static readonly int[,] JungleInAppPurchaseIds = { { 4, 69 }, { 37, 69 } };

    private readonly PlayerManager playerManager;
    private readonly JungleTreasureData table;
    private readonly DelayHandle weekEnd = new();
    private bool isOpenDiscount;

    public JungleTreasureService(PlayerManager playerManager, JungleTreasureData table)
    {
        (this.playerManager, this.table) = (playerManager, table);
        InitialActivity(-1);
    }

    /// <summary>After a step has been claimed.</summary>
    public event JungleTreasureStateChanged? TaskStateChange;

    public JungleActivityType ActivityType { get; private set; }

    public List<JungleTreasureTaskInfo>? PassTasks { get; private set; }

    /// <summary>The next step to claim.</summary>
    public int CurrentUnlockTaskIndex { get; private set; }

    /// <summary>This week's spending, in hundredths.</summary>
    public int CurrentPayAmount { get; private set; }

    public bool IsRewardFinish => PassTasks is { } tasks && CurrentUnlockTaskIndex >= tasks.Count;

    public bool IsOpenDiscount => isOpenDiscount;

    public DateTime ActivityStartDateTime { get; private set; }

    public DateTime ActivityEndDateTime { get; private set; }

    /// <summary>Only a frontier win can open the event; nothing else of a level counts here.</summary>
    public void GameWinCalculate(int level, EliminateStatisticsData winData)
    {
        if (IsOpenActivity || !winData.IsUpgraded)
            return;
        InitialActivity(level);
        if (IsOpenActivity)
            RaiseStateChanged();
    }

    public void RefreshData()
    {
        DisposeCountdown();
        InitialActivity(-1);
    }

    public void RefreshActivityState()
    {
        InitialActivity(-1);
        RaiseStateChanged();
    }

    /// <summary>Claims whatever step is current. The caller grants the list, and takes any money first.</summary>
    public List<RewardInfo>? GetCurrentTaskReward()
    {
        if (PassTasks is not { } tasks || CurrentUnlockTaskIndex >= tasks.Count)
            return null;
        var step = tasks[CurrentUnlockTaskIndex];
        if (step.RewardActiveType != EarnType.Active)
            return null;

        var rewards = Game.CreateRewards(step.RewardPropIds, step.RewardPropNums);
        step.RewardActiveType = EarnType.Received;
        CurrentUnlockTaskIndex++;
        playerManager.SetUnlockTaskIndexInJungleTreasure(CurrentUnlockTaskIndex);
        if (CurrentUnlockTaskIndex < tasks.Count)
            tasks[CurrentUnlockTaskIndex].RewardActiveType = EarnType.Active;
        TaskStateChange?.Invoke(this);
        return rewards;
    }

    /// <summary>
    /// Claims the step that a tap chose. A free step counts only while it is current. A paid one was paid for, so its rewards are
    /// due even when the store answers after the week, or the ladder, has moved on; the ladder then stays where it is.
    /// </summary>
    public List<RewardInfo>? GetTaskReward(JungleTreasureTaskInfo step, bool isPaid)
    {
        if (PassTasks is { } tasks && CurrentUnlockTaskIndex < tasks.Count && ReferenceEquals(tasks[CurrentUnlockTaskIndex], step))
            return GetCurrentTaskReward();
        return isPaid ? Game.CreateRewards(step.RewardPropIds, step.RewardPropNums) : null;
    }

    /// <summary>
    /// A paid step's purchase that the store handed back, its goods given from what was kept with it: while the step is still the
    /// week's current one it is claimed, and its price counts towards the week's spending.
    /// </summary>
    public void OnHandedBack(string sku)
    {
        if (PassTasks is not { } tasks || CurrentUnlockTaskIndex >= tasks.Count || GetInAppPurchaseDataItem(tasks[CurrentUnlockTaskIndex]) is not { } product
            || product.AndroidSku != sku)
            return;
        SetPayAmount(product.Price);
        GetCurrentTaskReward();
    }

    /// <summary>Whether a step belongs to this week's ladder, rather than to one that a new week has dropped.</summary>
    public bool IsOfThisWeek(JungleTreasureTaskInfo step) => PassTasks?.Contains(step) == true;

    /// <summary>Adds a price to the week's spending, in hundredths rounded to the nearest, so 4.99 adds 499.</summary>
    public void SetPayAmount(float payNum)
    {
        CurrentPayAmount += (int)Math.Round((decimal)payNum * 100);
        playerManager.SetPayAmountInJungleTreasure(CurrentPayAmount);
    }

    /// <summary>The steps a window shows: from the current one on, or the ladder's last ones near its end.</summary>
    public List<JungleTreasureTaskInfo> GetCurrentShowTaskInfos(int num)
    {
        if (PassTasks is not { } tasks)
            return [];
        var first = tasks.Count - CurrentUnlockTaskIndex > num ? CurrentUnlockTaskIndex : Math.Max(0, tasks.Count - num);
        return tasks.GetRange(first, Math.Min(num, tasks.Count - first));
    }

    /// <summary>The free steps in a row from the current one.</summary>
    public int GetCanRewardNum() => FreeRun().Count();

    /// <summary>The row of the last step of that run, or 0.</summary>
    public int GetCanRewardMaxId() => FreeRun().LastOrDefault()?.ID ?? 0;

    /// <summary>Monday 1 to Sunday 7.</summary>
    public int GetActivityDays() => TimeUtil.ComputeWeekTime(Clock.LocalNow);

    /// <summary>The product that sells a step, which the discount may replace; none for a free step.</summary>
    public InAppPurchaseData.Item? GetInAppPurchaseDataItem(JungleTreasureTaskInfo step)
    {
        if (step.IsFree)
            return null;
        if (isOpenDiscount)
        {
            for (var i = 0; i < JungleInAppPurchaseIds.GetLength(0); i++)
            {
                if (JungleInAppPurchaseIds[i, 0] == step.ID)
                    return Game.InAppPurchaseData.GetItem(JungleInAppPurchaseIds[i, 1]);
            }
        }

        return Game.InAppPurchaseData.GetItem(step.InAppPurchaseId);
    }

    private IEnumerable<JungleTreasureTaskInfo> FreeRun() =>
        PassTasks is { } tasks ? tasks.Skip(CurrentUnlockTaskIndex).TakeWhile(step => step.IsFree) : [];
}
