using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.DailyCollection;

// What a won level adds, and how it is applied: by the main menu's collect step, which pays the finished sub-tasks.
public sealed partial class DailyCollectionActivitiesService
{
    public const string RewardReason = "每日收集任务奖励";
    private const string AnalyticsActivityType = "元素";

    /// <summary>Stores what a counted win earned, multiplied by the level's hardness and the streak, in place of any earlier amount.</summary>
    public void GameWinCalculate(int level, EliminateStatisticsData winData)
    {
        if (!winData.IsCountedWin)
            return;
        if (!isOpenActivity)
            InitialSubTaskDatas();
        if (winData.DailyCollectActivityCount < 1)
            return;

        var amount = winData.DailyCollectActivityCount
            * MatchGameUtil.GetHardLevelCollectMultiple(winData.LevelSetupInfo.LevelType)
            * MatchGameUtil.GetCollectDoubleMultiple(Player.GetPlayerRushWinLevels());
        winData.DailyCollectActivityCount = amount;
        Player.SetWinCollectNumInCollectionActivity(amount);
        Player.SetWinCollectDateTimeInCollectionActivity(ServerNow);
    }

    /// <summary>Applies the stored amount to the running sub-task and those after it.</summary>
    /// <returns>The sub-tasks that it finished, in order; null when there was nothing to apply.</returns>
    public List<DailyCollectionSubTaskItemInfo>? TargetCollection()
    {
        var won = Player.GetWinCollectNumInCollectionActivity();
        if (!isOpenActivity || won <= 0)
            return null;

        var finished = new List<DailyCollectionSubTaskItemInfo>();
        if (CurrentRunningTask is { } running)
        {
            currentCollectionTargetNum += won;
            while (running is not null && currentCollectionTargetNum >= running.TargetNum)
            {
                lastGetRewardSubTaskIndex++;
                Player.SetSubTaskIndexInCollectionActivity(lastGetRewardSubTaskIndex);
                currentCollectionTargetNum -= running.TargetNum;
                running.ActiveType = EarnType.Received;
                finished.Add(running);
                running = GetNextSubTask();
                running?.ActiveType = EarnType.Active;
            }

            CurrentRunningTask = running;
        }

        Player.SetTaskIDInCollectionActivity(CurrentOpenActivities?.ID ?? 0);
        Player.SetLastCollectionDateInCollectionActivity(ServerNow);
        Player.SetTargetNumInCollectionActivity(currentCollectionTargetNum);
        Player.SetWinCollectNumInCollectionActivity(0);
        return finished;
    }

    /// <summary>
    /// Applies the stored amount, grants the rewards of the sub-tasks that it finished, and describes it all for the main
    /// menu's animation; null when there is nothing to show. The rewards are in the inventory before anything flies.
    /// </summary>
    public MainMenuDailyCollectionAnimData? GetCollectTargetAnimData()
    {
        var won = Player.GetWinCollectNumInCollectionActivity();
        if (!isOpenActivity || CurrentRunningTask is not { } before || won <= 0)
            return null;

        using var grant = Player.StartGrant();
        var multiple = MatchGameUtil.GetCollectDoubleMultiple(Player.GetPlayerRushWinLevels());
        var (oldCollected, oldTarget) = (currentCollectionTargetNum, before.TargetNum);
        var finished = TargetCollection() ?? [];
        var level = Player.GetPlayerLevel();
        foreach (var task in finished)
        {
            foreach (var (id, num) in task.RewardId.Zip(task.RewardNum))
                game.GetReward(game.CreateRewardInfo(id, num), level, RewardReason);
        }

        game.QTSTrackEventService.TrackEventCollectActivityChange(
            AnalyticsActivityType, CurrentRunningTask?.ID ?? 0, won, currentCollectionTargetNum);
        var data = new MainMenuDailyCollectionAnimData
        {
            CollectNum = won,
            CollectMultiple = multiple,
            OldCollectTargetNum = oldCollected,
            OldTotalTargetNum = oldTarget,
            TaskList = finished,
            CurrentRunningTask = CurrentRunningTask,
        };
        if (finished.Count > 0)
            EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitDailyCollectTargetEvent, this, finished.Count);
        return data;
    }

    /// <summary>
    /// Puts back the task that a stored, unapplied win belongs to, so that the win can still be applied to it: the row of the
    /// day it was won, if that row's task is the saved one and its week has not given way to a new one. The open flags, the
    /// target and the end stay as they are.
    /// </summary>
    public void JudgeExpiredUnReceiveTask()
    {
        if (Player.GetWinCollectNumInCollectionActivity() < 1)
            return;
        var wonAt = Player.GetWinCollectDateTimeInCollectionActivity();
        if (dailyTaskData.GetItem(wonAt) is not { } row)
            return;

        CurrentOpenActivities = row;
        var now = ServerNow;
        if ((!TimeUtil.CheckTheSameWeek(wonAt, now) && row.IsActivityDayByDate(TimeUtil.ComputeWeekTime(now)))
            || row.ID != Player.GetTaskIDInCollectionActivity())
            return;

        lastGetRewardSubTaskIndex = Player.GetSubTaskIndexInCollectionActivity();
        currentCollectionTargetNum = Player.GetTargetNumInCollectionActivity();
        CurrentRunningTask = null;
        CurrentSubTasks = ParseSubTasks(row.ID);
    }

    /// <summary>Adds to the stored win as a counted level would, for trying the collection out by hand.</summary>
    public void TestGameWinCollect(int num)
    {
        if (num < 1)
            return;
        Player.SetWinCollectNumInCollectionActivity(Player.GetWinCollectNumInCollectionActivity() + num);
        Player.SetWinCollectDateTimeInCollectionActivity(ServerNow);
    }
}
