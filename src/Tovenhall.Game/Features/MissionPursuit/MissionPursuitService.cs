using Tovenhall.Game.Features.DailyCollection;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.MissionPursuit;

/// <summary>
/// The mission pursuit: every week on the server's clock, from level 101, a chain of four stages of tasks that other features
/// count (daily collections, super-hard wins, colour balls, cards, race places, cup stars). A finished task is claimed and lights
/// a fire point of its stage; a stage whose tasks are all claimed pays its reward and opens the next; the last one leads to the
/// final chest. A week that ends with a reward still to claim stays open, without its countdown, until it is claimed.
/// </summary>
public sealed partial class MissionPursuitService
{
    public const int ActivityStartLevel = 101;
    public const string StageRewardReason = "MissionPursuit活动阶段奖励领取";
    public const string FinishRewardReason = "MissionPursuit活动完成领取奖励";
    private const string ServerTimeKey = "MissionPursuitHttps";

    private readonly PlayerManager playerManager;
    private readonly PlayerHttpService playerHttpService;
    private readonly ConfigDataService configDataService;
    private readonly DelayHandle weekEnd = new();
    private MissionPursuitData? missionPursuitData;
    private MissionPursuitStageData? missionPursuitStageData;
    private MissionPursuitTaskData? missionPursuitTaskData;
    private DateTime activityStartDateTime;
    private DateTime activityEndDateTime;

    public MissionPursuitService(PlayerManager playerManager, PlayerHttpService playerHttpService, ConfigDataService configDataService)
    {
        (this.playerManager, this.playerHttpService, this.configDataService) = (playerManager, playerHttpService, configDataService);
        EventManager.AddEvent<TaskMethodType, int>(MatchEventConst.GameMissionPursuitCollectTargetEvent, OnSubTaskCollectTarget);
        EventManager.AddEvent<DailyCollectionActivitiesService, int>(
            MatchEventConst.GameMissionPursuitDailyCollectTargetEvent, DailyCollectTargetCompleted);
        EventManager.AddEvent(MatchEventConst.GameMissionPursuitTaskCompletedEvent, OnGameTaskCompletedListener);

        // Whether or not the server's time is known yet, the next time it arrives may open the event.
        playerHttpService.ServerTimeChanged.AddListener(ServerTimeKey, _ => OnHttpTimeChangeListener());
        InitialActivity();
    }

    /// <summary>The event opened, closed or moved on: after an activation, a step of the current stage, or a claim.</summary>
    public event Action<MissionPursuitService>? ActivityStateChanged;

    /// <summary>Every tick of the week's countdown.</summary>
    public event Action<MissionPursuitService>? ActivityCountdownChanged;

    /// <summary>The event is shown and counts, or is a past week that waits for its rewards to be claimed.</summary>
    public bool IsOpenActivity { get; private set; }

    /// <summary>The current stage's place in the chain, from 0.</summary>
    public int CurrentUnlockStageIndex { get; private set; }

    /// <summary>The window has played its opening this week.</summary>
    public bool IsPlayFirstAnim { get; private set; }

    /// <summary>The final chest has been claimed.</summary>
    public bool IsRewardEndActivity { get; private set; }

    /// <summary>A past week stays open because it still has a reward to claim.</summary>
    public bool IsExistUnReceiveExpire { get; private set; }

    /// <summary>The chain shown.</summary>
    public MissionPursuitData.Item? CurrentRunningTaskItem { get; private set; }

    public MissionPursuitStageItemInfo[] CurrentStageItems { get; private set; } = [];

    public CountdownInfo? ActivityCountdown { get; private set; }

    public DateTime ActivityStartDateTime => activityStartDateTime;

    public DateTime ActivityEndDateTime => activityEndDateTime;

    private DateTime Now => playerHttpService.ServerNowTimeUtc_8;

    private static GameStart Game => GameStart.Instance;

    /// <summary>Reads the save again: the event closes until its activation finds this week's chain.</summary>
    public void RefreshData()
    {
        DisposeCountdown();
        IsOpenActivity = false;
        InitialActivity();
    }

    /// <summary>The chain of a moment: the first row that runs on its weekday in a week of its parity.</summary>
    public MissionPursuitData.Item? ChainAt(DateTime time)
    {
        var (day, parity) = (TimeUtil.ComputeWeekTime(time), TimeUtil.WeekOfYear(time) % 2);
        return missionPursuitData?.Items.FirstOrDefault(row => row.IsActivityDayByDate(day) && row.WeekOfYear == parity && IsWhole(row));
    }

    public void OnFirstOpenAnimListener()
    {
        IsPlayFirstAnim = true;
        playerManager.SetIsPlayFirstAnimInMissionPursuit(true);
    }

    private void InitialActivity()
    {
        var now = Now;
        if (now.Ticks == 0)
            return;
        IsOpenActivity = playerManager.GetPlayerLevel() >= ActivityStartLevel;
        if (!IsOpenActivity)
            return;
        LoadTables();

        IsExistUnReceiveExpire = false;
        activityStartDateTime = playerManager.GetActivityStartTimeInMissionPursuit();
        activityEndDateTime = playerManager.GetActivityEndTimeInMissionPursuit();
        CurrentUnlockStageIndex = playerManager.GetUnlockStageIndexInMissionPursuit();
        IsRewardEndActivity = playerManager.GetIsRewardFinishActivityInMissionPursuit();
        IsPlayFirstAnim = playerManager.GetIsPlayFirstAnimInMissionPursuit();

        // The window's last instant belongs to the next week, so a new week never takes the last week's counts.
        if (activityStartDateTime > now || now >= activityEndDateTime)
        {
            var lastCollect = playerManager.GetLastCollectTimeInMissionPursuit();
            if (!IsRewardEndActivity && lastCollect != default && ChainAt(lastCollect) is { } past)
            {
                ShowChain(past);
                if (IsExistUnclaimedRewards())
                {
                    DisposeCountdown();
                    IsExistUnReceiveExpire = true;
                    return;
                }
            }

            ResetWeek();
        }

        if (ChainAt(now) is not { } chain)
        {
            CloseChain();
            return;
        }

        InitialActivitiesTime(now, chain);
        ShowChain(chain);
        if (CurrentStageItems.Length == 0)
        {
            CloseChain();
            return;
        }

        ResetActivityCountdown(now);
        playerManager.SetLastCollectTimeInMissionPursuit(now);
    }

    private void LoadTables()
    {
        if (missionPursuitData is null && configDataService.LoadData<MissionPursuitData>() is { } chains)
        {
            missionPursuitData = chains;
            foreach (var row in chains.Items.Where(row => !IsWhole(row)))
                Log.Warning($"MissionPursuitData row {row.ID} has {row.RewardIdStr.Length} rewards and {row.RewardNumStr.Length} counts; it is left out.");
        }

        missionPursuitStageData ??= configDataService.LoadData<MissionPursuitStageData>();
        missionPursuitTaskData ??= configDataService.LoadData<MissionPursuitTaskData>();
    }

    private void ResetWeek()
    {
        (CurrentUnlockStageIndex, IsPlayFirstAnim, IsRewardEndActivity) = (0, false, false);
        playerManager.SetUnlockStageIndexInMissionPursuit(0);
        playerManager.SetIsPlayFirstAnimInMissionPursuit(false);
        playerManager.SetIsRewardFinishActivityInMissionPursuit(false);
        playerManager.ClearCollectTargetNumInMissionPursuit();
        playerManager.ClearSubTaskRewardsInMissionPursuit();
        playerManager.ClearIsRewardStageInMissionPursuit();
    }

    private void CloseChain()
    {
        IsOpenActivity = false;
        CurrentRunningTaskItem = null;
        CurrentStageItems = [];
        DisposeCountdown();
    }

    /// <summary>The window starts at midnight of the chain's first day in this week and lasts as many days as it lists.</summary>
    private void InitialActivitiesTime(DateTime now, MissionPursuitData.Item chain)
    {
        activityStartDateTime = TimeUtil.GetStartTimeInThisDay(now).AddDays(chain.GetActivityFirstDay() - TimeUtil.ComputeWeekTime(now));
        activityEndDateTime = activityStartDateTime.AddDays(chain.GetActivityTotalDayNum());
        playerManager.SetActivityStartTimeInMissionPursuit(activityStartDateTime);
        playerManager.SetActivityEndTimeInMissionPursuit(activityEndDateTime);
    }

    private void ShowChain(MissionPursuitData.Item chain)
    {
        CurrentRunningTaskItem = chain;
        CurrentStageItems = InitialStageItems(chain);
        SetStageItems();
    }

    /// <summary>The chain's stages and tasks as the tables give them; a stage or task that is missing or malformed is left out.</summary>
    private MissionPursuitStageItemInfo[] InitialStageItems(MissionPursuitData.Item chain)
    {
        var stages = new List<MissionPursuitStageItemInfo>();
        foreach (var stageId in chain.GetSubtasksIDs())
        {
            if (missionPursuitStageData?.GetItem(stageId) is not { } stage || !IsWhole(stage))
            {
                Log.Warning($"MissionPursuitData row {chain.ID} names stage {stageId}, which MissionPursuitStageData lacks or cannot pay; it is left out.");
                continue;
            }

            var tasks = new List<MissionPursuitSubTaskItemInfo>();
            foreach (var taskId in stage.GetSubtasksIDs())
            {
                if (missionPursuitTaskData?.GetItem(taskId) is not { } task)
                {
                    Log.Warning($"MissionPursuitStageData row {stageId} names task {taskId}, which MissionPursuitTaskData lacks; it is left out.");
                    continue;
                }

                tasks.Add(new()
                {
                    ID = task.ID,
                    TaskMethodType = (TaskMethodType)task.TaskMethodType,
                    TargetNum = task.TaskMeetNumber,
                    LanguageId = task.LanguageId,
                    TipLanguageId = task.TipLanguageId,
                    ActiveType = EarnType.LockTask,
                });
            }

            stages.Add(new()
            {
                ID = stage.ID,
                SubTaskItems = [.. tasks],
                RewardId = stage.GetRewardIDs(),
                RewardNum = stage.GetRewardNums(),
                ActiveType = EarnType.LockTask,
            });
        }

        return [.. stages];
    }

    /// <summary>Puts the saved counts and claims on the stages.</summary>
    private void SetStageItems()
    {
        for (var i = 0; i < CurrentStageItems.Length; i++)
        {
            var stage = CurrentStageItems[i];
            if (i < CurrentUnlockStageIndex)
            {
                stage.ActiveType = EarnType.Received;
                foreach (var sub in stage.SubTaskItems)
                    (sub.ActiveType, sub.CollectTargetNum) = (EarnType.Received, sub.TargetNum);
                continue;
            }

            stage.ActiveType = i == CurrentUnlockStageIndex ? EarnType.Unavailable : EarnType.LockTask;
            foreach (var sub in stage.SubTaskItems)
            {
                sub.CollectTargetNum = Math.Min(playerManager.GetCollectTargetNumInMissionPursuit(sub.ID), sub.TargetNum);
                sub.ActiveType = sub.CollectTargetNum < sub.TargetNum ? stage.ActiveType
                    : playerManager.GetSubTaskRewardsInMissionPursuit(sub.ID) ? EarnType.Received : EarnType.Active;
            }

            if (i == CurrentUnlockStageIndex && stage.SubTaskItems.All(sub => sub.ActiveType == EarnType.Received))
                stage.ActiveType = playerManager.GetIsRewardStagesInMissionPursuit(stage.ID) ? EarnType.Received : EarnType.Active;
        }
    }

    private void ResetActivityCountdown(DateTime now)
    {
        if (now >= activityEndDateTime)
            return;
        DisposeCountdown();
        ActivityCountdown = Game.CountdownService.CreateInstance(now, activityEndDateTime)
            .Run(_ => ActivityCountdownChanged?.Invoke(this), _ => OnCountdownEnd());
    }

    /// <summary>The countdown runs on real time, which may reach the end before the server's clock does.</summary>
    private void OnCountdownEnd()
    {
        var left = (activityEndDateTime - Now).TotalSeconds;
        if (left > 0)
            Delay.Call((float)left, EndWeek, weekEnd);
        else
            EndWeek();
    }

    private void EndWeek()
    {
        ActivityCountdown = null;
        InitialActivity();
        RaiseStateChanged();
    }

    private void OnHttpTimeChangeListener()
    {
        if (Now.Ticks == 0 || (IsOpenActivity && (ActivityCountdown is not null || IsExistUnReceiveExpire)))
            return;
        InitialActivity();
        RaiseStateChanged();
    }

    private void DisposeCountdown()
    {
        weekEnd.Cancel();
        ActivityCountdown?.Dispose();
        ActivityCountdown = null;
    }

    private void RaiseStateChanged() => ActivityStateChanged?.Invoke(this);

    private static bool IsWhole(RewardRow row) => row.RewardIdStr.Length == row.RewardNumStr.Length;
}
