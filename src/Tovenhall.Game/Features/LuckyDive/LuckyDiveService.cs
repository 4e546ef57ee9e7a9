using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>
/// The lucky dive: on the weekdays of its table, a ladder of stages where each box either rewards the player and goes one stage
/// deeper or fails, which a revive for coins undoes. The game never makes this service, and it opens only above a level that no
/// player reaches.
/// </summary>
public sealed partial class LuckyDiveService
{
    private readonly PlayerManager playerManager;
    private readonly LuckyDiveTimeData luckyDiveTimeData;
    private readonly LuckyDiveRewardData luckyDiveRewardData;
    private bool isUnlockActivity;
    private bool isOpenActivity;

    public LuckyDiveService(PlayerManager playerManager, LuckyDiveTimeData days, LuckyDiveRewardData stages)
    {
        (this.playerManager, luckyDiveTimeData, luckyDiveRewardData) = (playerManager, days, stages);
        InitialActivity();
    }

    /// <summary>Every second of the window's countdown.</summary>
    public event Action<LuckyDiveService>? ActivityCountdownChanged;

    /// <summary>The window has ended.</summary>
    public event Action<LuckyDiveService>? ActivityStateChanged;

    public bool IsOpenActivity => isUnlockActivity && isOpenActivity;

    /// <summary>The current stage's row.</summary>
    public LuckyDiveRewardData.Item? ActivityRewardItem { get; private set; }

    /// <summary>The stages passed in this run; 0 before its first success.</summary>
    public int ActivityIndex { get; private set; }

    public int ResurrectActivityNum { get; private set; }

    /// <summary>The number of stages.</summary>
    public int ItemCount => luckyDiveRewardData.ItemCount;

    /// <summary>Whether the last stage has been passed.</summary>
    public bool IsActivityStageEnd => ActivityIndex >= ItemCount;

    public CountdownInfo? ActivityCountdown { get; private set; }

    /// <summary>The last second of the current or latest window.</summary>
    public DateTime ActivityEndDateTime { get; private set; }

    private static GameStart Game => GameStart.Instance;

    /// <summary>Reads the level and the window again, which starts a new run.</summary>
    public void InitialActivity()
    {
        isUnlockActivity = playerManager.GetPlayerLevel() > MatchGameConst.LuckyDiveStartLevel;
        if (!isUnlockActivity)
            return;

        ActivityEndDateTime = playerManager.GetLuckyDiveActivityEndTime();
        (ActivityIndex, ResurrectActivityNum) = (0, 0);
        if (Clock.LocalNow > ActivityEndDateTime)
        {
            isOpenActivity = false;
            ComputeWindow();
            ResetActivityCountdown();
            playerManager.SetLuckyDiveActivityEndTime(ActivityEndDateTime);
        }
        else
        {
            isOpenActivity = true;
            ResetActivityCountdown();
        }

        if (IsOpenActivity)
            ActivityRewardItem = GetCurrentRewardItem();
    }

    /// <summary>For a reload of the player's data.</summary>
    public void RefreshData()
    {
        ActivityCountdown?.Dispose();
        ActivityCountdown = null;
        InitialActivity();
    }

    /// <summary>Looks again at an event that is locked or closed.</summary>
    public void RefreshActivity()
    {
        if (!IsOpenActivity)
            InitialActivity();
    }

    public LuckyDiveRewardData.Item? GetCurrentRewardItem() =>
        ActivityIndex >= 0 && ActivityIndex < ItemCount ? luckyDiveRewardData.GetItem(ActivityIndex + 1) : null;

    /// <summary>The window runs from 00:00 of the row's first weekday for as many days as it lists.</summary>
    private void ComputeWindow()
    {
        var now = Clock.LocalNow;
        if (luckyDiveTimeData.GetItem(now) is not { } row)
            return;

        isOpenActivity = true;
        var (day, first) = (TimeUtil.ComputeWeekTime(now), row.GetActivityFirstDay());
        var start = TimeUtil.GetStartTimeInThisDay(now).AddDays(first - day);
        ActivityEndDateTime = start.AddDays(row.GetActivityTotalDayNum()).AddSeconds(-1);
    }

    private void ResetActivityCountdown()
    {
        ActivityCountdown?.Dispose();
        ActivityCountdown = null;
        if (!IsOpenActivity || Clock.LocalNow >= ActivityEndDateTime)
            return;

        ActivityCountdown = Game.CountdownService.CreateInstance(Clock.LocalNow, ActivityEndDateTime).Run(
            _ => ActivityCountdownChanged?.Invoke(this),
            _ =>
            {
                isOpenActivity = false;
                ActivityStateChanged?.Invoke(this);
            });
    }
}
