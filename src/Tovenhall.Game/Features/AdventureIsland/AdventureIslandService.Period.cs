/*
 * Brings the service in line with the tables and the save. InitialActivity looks up the period for
 * the local time, drops progress from outside it and loads the ladder of the task that FindTask
 * returns. On the way it starts the countdown, whose callback leads back to it through
 * RefreshActivityState.
 */
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.AdventureIsland;

// Finding the period and the task, and counting down to the period's end.
public sealed partial class AdventureIslandService
{
    /// <summary>Reads the period and the ladder again; a level below 1 stands for the player's.</summary>
    public void InitialActivity(int level)
    {
        if (level < 1)
            level = playerManager.GetPlayerLevel();
        if (level < MatchGameConst.AdventureIslandStartLevel || adventureIslandTimeData.GetItem(Clock.LocalNow) is not { } period)
        {
            IsOpenActivity = false;
            return;
        }

        IsOpenActivity = true;
        (activityStartDateTime, activityEndDateTime) = (period.ActivityStartTime, period.ActivityEndTime);
        // The field already holds this value, so the setter sees no change and only restarts the
        // countdown; otherwise it could call RefreshActivityState and come back here.
        ActivityEndDateTime = activityEndDateTime;
        if (!IsOpenActivity)
            return;

        // The last collect time tells which period the saved progress belongs to. The task id is
        // cleared with the rest, so that FindTask chooses afresh.
        if (!IsActivityTime(playerManager.GetLastCollectTimeInAdventureIsland()))
        {
            playerManager.SetCollectNumInAdventureIsland(0);
            playerManager.SetCollectTaskIdInAdventureIsland(0);
            playerManager.SetRewardIndexInAdventureIsland(0);
            playerManager.SetWinCollectNumInAdventureIsland(0);
        }

        CurrentCollectionTargetNum = playerManager.GetCollectNumInAdventureIsland();
        CurrentGetRewardIndex = playerManager.GetRewardIndexInAdventureIsland();
        currentTaskItem = FindTask(level);

        // A saved task that no row has, or a level that no row serves, leaves nothing to climb.
        if (currentTaskItem is null)
        {
            IsOpenActivity = false;
            DisposeCountdown();
            return;
        }

        CurrentTargetNums = currentTaskItem.GetCollectTargetNums();
        // Stamps the progress as this period's, so the next reading keeps it.
        playerManager.SetLastCollectTimeInAdventureIsland(Clock.LocalNow);
    }

    private AdventureIslandData.Item? FindTask(int level)
    {
        var saved = playerManager.GetCollectTaskIdInAdventureIsland();
        // A saved task wins over the level, so levelling up in mid-period keeps the ladder.
        if (saved >= 1)
            return adventureIslandData.GetItem(saved);

        // The upper bound is exclusive: with rows 1 to 50 and 50 to 100, level 50 takes the
        // second.
        var row = adventureIslandData.FirstOrDefault(task => task.MinRange <= level && level < task.MaxRange);
        if (row is not null)
            playerManager.SetCollectTaskIdInAdventureIsland(row.ID);
        return row;
    }

    private void ResetActivityCountdown()
    {
        var now = Clock.LocalNow;
        if (now < activityStartDateTime || now >= activityEndDateTime)
            return;
        RunCountdown(Game.CountdownService.CreateInstance(now, activityEndDateTime), () =>
        {
            RefreshActivityState();
            RaiseStateChanged();
        });
    }
}
