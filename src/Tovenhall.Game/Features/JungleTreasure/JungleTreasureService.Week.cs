namespace Tovenhall.Game.Features.JungleTreasure;

// The week: its window on the local clock, its variant, and the ladder that a new week starts afresh.
public sealed partial class JungleTreasureService
{
    /// <summary>The variant of the week that holds a day.</summary>
    public static JungleActivityType VariantOf(DateTime day) => (JungleActivityType)(TimeUtil.WeekOfYear(day) % 2);

    /// <summary>Whether a moment lies in this week's window. Its first instant counts, so a first opening at Monday 00:00 keeps its ladder.</summary>
    public bool IsActivityTime(DateTime time) => IsOpenActivity && ActivityStartDateTime <= time && time < ActivityEndDateTime;

    /// <summary>Passes the level gate, then finds this week and starts its ladder if the saved one belongs to another.</summary>
    /// <param name="level">Below 1 for the player's own level.</param>
    public void InitialActivity(int level)
    {
        IsOpenActivity = (level < 1 ? playerManager.GetPlayerLevel() : level) >= MatchGameConst.JungleTreasureStartLevel;
        if (!IsOpenActivity)
            return;

        var now = Clock.LocalNow;
        var wasRunning = now < ActivityEndDateTime;
        InitialActivitiesTime(now);

        CurrentUnlockTaskIndex = Math.Max(0, playerManager.GetUnlockTaskIndexInJungleTreasure());
        var savedType = playerManager.GetJungleTypeInJungleTreasure();
        CurrentPayAmount = playerManager.GetPayAmountInJungleTreasure();
        isOpenDiscount = playerManager.GetIsOpenDiscountInJungleTreasure();

        var parity = VariantOf(now);
        if (savedType != (int)parity || !IsActivityTime(playerManager.GetLastOpenActivityTimeInJungleTreasure()))
            StartNewWeek(parity, now);

        ActivityType = parity;
        InitialPassTasks();
        RefreshTaskRewardState();
        playerManager.SetLastOpenActivityTimeInJungleTreasure(now);
        ResetActivityCountdown(now);
        if (wasRunning != now < ActivityEndDateTime && ActivityEndDateTime != default)
            RaiseStateChanged();
    }

    private void InitialActivitiesTime(DateTime now)
    {
        var today = TimeUtil.GetStartTimeInThisDay(now);
        ActivityStartDateTime = today.AddDays(MatchGameConst.JungleTreasureTimes[0] - TimeUtil.ComputeWeekTime(now));
        ActivityEndDateTime = ActivityStartDateTime.AddDays(MatchGameConst.JungleTreasureTimes.Length);
    }

    /// <summary>Unclaimed steps of the old week are dropped without a claim; the spending and the discount start again.</summary>
    private void StartNewWeek(JungleActivityType parity, DateTime now)
    {
        PassTasks = null;
        (CurrentUnlockTaskIndex, CurrentPayAmount) = (0, 0);
        isOpenDiscount = playerManager.GetPlayerPaymentNum() < 1
            && (now - playerManager.GetFirstLoginTime()).Days > JungleChangeInAppLoginNum;
        playerManager.SetUnlockTaskIndexInJungleTreasure(0);
        playerManager.SetJungleTypeInJungleTreasure((int)parity);
        playerManager.SetPayAmountInJungleTreasure(0);
        playerManager.SetIsOpenDiscountInJungleTreasure(isOpenDiscount);
    }

    /// <summary>Builds the variant's ladder when there is none.</summary>
    private void InitialPassTasks()
    {
        PassTasks ??= [.. JungleItemIds[(int)ActivityType].Select(id => new JungleTreasureTaskInfo(table.GetItem(id)
            ?? throw new InvalidOperationException($"JungleTreasureData has no row {id}.")))];
    }

    private void RefreshTaskRewardState()
    {
        if (PassTasks is not { } tasks)
            return;
        for (var j = 0; j < tasks.Count; j++)
        {
            tasks[j].RewardActiveType = j < CurrentUnlockTaskIndex ? EarnType.Received
                : j == CurrentUnlockTaskIndex ? EarnType.Active : EarnType.Unavailable;
        }
    }

    private void ResetActivityCountdown(DateTime now)
    {
        if (now < ActivityStartDateTime || now >= ActivityEndDateTime)
            return;
        weekEnd.Cancel();
        RunCountdown(Game.CountdownService.CreateInstance(ActivityEndDateTime), OnCountdownEnd);
    }

    /// <summary>The countdown runs on real time, which may reach the end before the device's clock does.</summary>
    private void OnCountdownEnd()
    {
        var left = (ActivityEndDateTime - Clock.LocalNow).TotalSeconds;
        if (left > 0)
            Delay.Call((float)left, RefreshActivityState, weekEnd);
        else
            RefreshActivityState();
    }
}
