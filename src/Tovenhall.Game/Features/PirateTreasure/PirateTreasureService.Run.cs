using System.Collections.Immutable;

namespace Tovenhall.Game.Features.PirateTreasure;

// The run: its window on the UTC−8 clock, the ladder it climbs, and what a new run keeps of the old one.
public sealed partial class PirateTreasureService
{
    /// <summary>Passes the level gate, finds the run's window, and starts a new run when the saved one belongs to another.</summary>
    /// <param name="level">Below 1 for the player's own level.</param>
    public void InitialActivity(int level)
    {
        IsOpenActivity = rows.Count > 0
            && (level >= 1 ? level : playerManager.GetPlayerLevel()) >= MatchGameConst.PirateTreasureStartLevel;
        if (!IsOpenActivity)
            return;

        var now = Now;
        InitialActivitiesTime(now);
        (CurrentRunningTask, IsExistUnReceiveExpire) = (null, false);
        InitialPassTasks();
        LoadCounts();
        RefreshTaskRewardState();

        if (!IsActivityTime(playerManager.GetLastCollectTimeInPirateTreasure()))
        {
            if (IsExistUnReceive)
            {
                IsExistUnReceiveExpire = true;
                CurrentPlayAnimCollectTargetIndex = CurrentCollectionTargetNum;
                playerManager.SetPlayAnimCollectTargetIndexInPirateTreasure(CurrentPlayAnimCollectTargetIndex);
            }
            else
            {
                StartNewRun(now);
            }
        }

        var tasks = PassTasks!;
        if (CurrentUnlockTaskIndex < tasks.Count)
            CurrentRunningTask = tasks[CurrentUnlockTaskIndex];
    }

    /// <summary>Ends the run as its window has, and says so.</summary>
    public void RefreshActivityState()
    {
        InitialActivity(-1);
        ActivityStateChanged?.Invoke(this);
    }

    private void InitialActivitiesTime(DateTime now)
    {
        var day = TimeUtil.ComputeWeekTime(now);
        if (MatchGameConst.PirateTreasureTimes.FirstOrDefault(days => days.Contains(day)) is not { IsDefaultOrEmpty: false } run)
            return;
        ActivityStartDateTime = TimeUtil.GetStartTimeInThisDay(now).AddDays(run[0] - day);
        ActivityEndDateTime = ActivityStartDateTime.AddDays(run.Length);
        if (ActivityStartDateTime <= now && now < ActivityEndDateTime)
        {
            DisposeCountdown();
            ActivityCountdown = Game.CountdownService.CreateInstance(now, ActivityEndDateTime);
            ActivityCountdown.CountdownAction = _ => ActivityCountdownChanged?.Invoke(this);
            ActivityCountdown.CountdownCompleteAction = _ => OnCountdownEnd();
            ActivityCountdown.Run();
        }
    }

    /// <summary>The countdown runs on real time, which may reach the end before the device's clock does.</summary>
    private void OnCountdownEnd()
    {
        ActivityCountdown = null;
        ActivityCountdownChanged?.Invoke(this);
        var left = (ActivityEndDateTime - Now).TotalSeconds;
        if (left <= 0)
            RefreshActivityState();
        else
            Delay.Call((float)(left + 1), RefreshActivityState, runEnd);
    }

    private void LoadCounts()
    {
        CurrentCollectionTargetNum = playerManager.GetCollectNumInPirateTreasure();
        CurrentUnlockTaskIndex = Math.Max(0, playerManager.GetUnlockTaskIndexInPirateTreasure());
        CurrentPlayAnimCollectTargetIndex = playerManager.GetPlayAnimCollectTargetIndexInPirateTreasure();
        OpenWindowNumber = playerManager.GetOpenWindowNumberInPirateTreasure();
    }

    /// <summary>
    /// Keeps the group choice alone: a run that fell more than the margin short of the top, and that was played at all, gives the
    /// gentler ladder.
    /// </summary>
    private void StartNewRun(DateTime now)
    {
        var wasPlayed = playerManager.GetLastCollectTimeInPirateTreasure() != default;
        var group = wasPlayed && CurrentUnlockTaskIndex < PassTasks!.Count - GroupMargin ? GentleGroupId : 0;
        playerManager.SetGroudIdInPirateTreasure(group);
        (OpenWindowNumber, CurrentCollectionTargetNum, CurrentUnlockTaskIndex, CurrentPlayAnimCollectTargetIndex) = (0, 0, 0, 0);
        playerManager.SetOpenWindowNumberInPirateTreasure(0);
        playerManager.SetCollectNumInPirateTreasure(0);
        playerManager.SetUnlockTaskIndexInPirateTreasure(0);
        playerManager.SetPlayAnimCollectTargetIndexInPirateTreasure(0);
        playerManager.SetWinCollectNumInPirateTreasure(0);
        playerManager.ClearRewardTaskStateInPirateTreasure();
        playerManager.SetLastCollectTimeInPirateTreasure(now);
        InitialPassTasks();
    }

    /// <summary>The saved group's boxes in table order, or the first row's group when the saved one has none.</summary>
    private void InitialPassTasks()
    {
        CurrentGroupId = playerManager.GetGroudIdInPirateTreasure();
        var group = rows.Any(row => row.GroupId == CurrentGroupId) ? CurrentGroupId : rows[0].GroupId;
        PassTasks = [.. rows.Where(row => row.GroupId == group).Select(row => new PirateTreasureTaskInfo(row))];
    }

    private void RefreshTaskRewardState()
    {
        foreach (var (index, task) in PassTasks!.Index())
        {
            task.RewardActiveType = index >= CurrentUnlockTaskIndex ? EarnType.Unavailable
                : playerManager.GetIsRewardInPirateTreasure(task.ID) ? EarnType.Received
                : EarnType.Active;
        }
    }
}
