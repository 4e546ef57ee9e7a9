using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.DailyCollection;

// Which row is in force, whether its task resumes or starts anew, and when it ends.
public sealed partial class DailyCollectionActivitiesService
{
    private const int DaysPerWeek = 7;

    /// <summary>Sets up the flags, the row in force, its task and its countdown. Without the server's time all stays closed.</summary>
    public void InitialSubTaskDatas()
    {
        isOpenActivity = isShowActivity = false;
        var now = ServerNow;
        if (now.Ticks == 0)
            return;

        var level = Player.GetPlayerLevel();
        var row = dailyTaskData.GetItem(now);
        if (row is null)
        {
            // A schedule with a gap leaves that day without a task rather than failing.
            Log.Error($"{nameof(DailyCollectionActivitiesData)}中没有星期{TimeUtil.ComputeWeekTime(now)}的每日收集任务");
            (CurrentOpenActivities, CurrentSubTasks, CurrentRunningTask) = (null, [], null);
            return;
        }

        isShowActivity = level >= MatchGameConst.DailyCollectActivityShowLevel;
        isOpenActivity = level >= MatchGameConst.DailyCollectActivityStartLevel;
        if (!isOpenActivity)
        {
            if (row.ID != CurrentOpenActivities?.ID)
                SetUpTask(row);
            return;
        }

        SetUpTask(row);
        InitialActivitiesTime();
        if (CurrentRunningTask is null)
            isOpenActivity = false;
    }

    /// <summary>Computes when the task ends, and starts its countdown.</summary>
    public void InitialActivitiesTime()
    {
        var now = ServerNow;
        var weekday = TimeUtil.ComputeWeekTime(now);
        var days = 0;
        while (weekday + days < DaysPerWeek && CurrentOpenActivities?.IsActivityDayByDate(weekday + days + 1) == true)
            days++;
        ActivityEndDateTime = now.AddSeconds(TimeUtil.GetRemmainTimeOfDay(now) + (days * TimeSpan.SecondsPerDay));
    }

    /// <summary>Counts down to the end, unless it has passed already.</summary>
    public void ResetActivityCountdown()
    {
        var now = ServerNow;
        if (now >= activityEndDateTime)
            return;
        ActivityCountdown?.Dispose();
        ActivityCountdown = game.CountdownService.CreateInstance(now, activityEndDateTime);
        ActivityCountdown.CountdownAction = _ => ActivityCountdownChanged?.Invoke(this);
        ActivityCountdown.CountdownCompleteAction = _ =>
        {
            InitialSubTaskDatas();
            ActivityStateChanged?.Invoke(this);
        };
        ActivityCountdown.Run();
    }

    private void SetUpTask(DailyCollectionActivitiesData.Item row)
    {
        CurrentOpenActivities = row;
        InitialCurrentTask();
        CurrentSubTasks = ParseSubTasks(row.ID);
    }

    /// <summary>Resumes the saved task of the row within its week, or starts a new one with a newly drawn target.</summary>
    public void InitialCurrentTask()
    {
        if (CurrentOpenActivities is not { } row)
            return;
        var candidates = row.GetCollectItemIds();
        var now = ServerNow;
        var last = Player.GetLastCollectionDateInCollectionActivity();
        if (Player.GetTaskIDInCollectionActivity() == row.ID && TimeUtil.CheckTheSameWeek(last, now)
            && row.IsActivityDayByDate(TimeUtil.ComputeWeekTime(last)))
        {
            lastGetRewardSubTaskIndex = Player.GetSubTaskIndexInCollectionActivity();
            currentCollectionTargetNum = Player.GetTargetNumInCollectionActivity();
            var saved = Player.GetTargetIdIndexInCollectionActivity();
            currentCollectionTargetId = saved >= 0 && saved < candidates.Length ? candidates[saved] : 1;
        }
        else
        {
            StartTask(row, candidates, now);
        }

        CurrentRunningTask = null;
    }

    /// <summary>Builds the records of a row's sub-tasks, and finds the running one.</summary>
    public DailyCollectionSubTaskItemInfo[] ParseSubTasks(int taskId)
    {
        CurrentRunningTask = null;
        var tasks = new List<DailyCollectionSubTaskItemInfo>();
        foreach (var id in dailyTaskData.GetItem(taskId)?.GetSubtasksIDs() ?? [])
        {
            if (subTaskData.GetItem(id) is not { } row)
            {
                Log.Error($"{nameof(DailyCollectionSubTasksData)}中没有每日收集子任务{id}");
                continue;
            }

            var index = tasks.Count;
            var task = new DailyCollectionSubTaskItemInfo
            {
                ID = row.ID,
                TargetID = currentCollectionTargetId,
                TargetNum = row.TargetNum,
                RewardId = row.GetRewardPropIDs(),
                RewardNum = row.GetRewardPropNums(),
                IconID = row.IconID,
                ActiveType = index < lastGetRewardSubTaskIndex ? EarnType.Received
                    : index == lastGetRewardSubTaskIndex ? EarnType.Active : EarnType.Unavailable,
            };
            if (task.ActiveType == EarnType.Active)
                CurrentRunningTask = task;
            tasks.Add(task);
        }

        return [.. tasks];
    }

    private void StartTask(DailyCollectionActivitiesData.Item row, int[] candidates, DateTime now)
    {
        var position = candidates.Length > 1 ? draws.Range(0, candidates.Length) : 0;
        currentCollectionTargetId = candidates.Length > 0 ? candidates[position] : 1;
        (currentCollectionTargetNum, lastGetRewardSubTaskIndex) = (0, 0);
        Player.SetTaskIDInCollectionActivity(row.ID);
        Player.SetSubTaskIndexInCollectionActivity(0);
        Player.SetTargetNumInCollectionActivity(0);
        Player.SetTargetIdIndexInCollectionActivity(position);
        Player.SetLastCollectionDateInCollectionActivity(now);

        // An amount won for the last task's target would otherwise be credited to this one's.
        if (Player.GetWinCollectNumInCollectionActivity() is > 0 and var stale)
        {
            Log.Info($"每日收集任务重新开始，丢弃上一个任务未结算的{stale}个");
            Player.SetWinCollectNumInCollectionActivity(0);
        }
    }
}
