/*
 * Decides what state the cup is in and keeps it current as time passes. InitialTaskDatas loads the
 * saved cup, then either holds a finished one for its reward, resets it and looks for this week's
 * window, or goes on with a running one and joins a room if there are stars. It runs again when
 * the countdown ends, when the clock or client arrives for a cup that is not open, and from the
 * win handling.
 */
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.StarRank;

// The cup's schedule: the evaluation, its weekly window and the countdown to the window's end.
public sealed partial class StarRankService
{
    /// <summary>
    /// starNum is what a win has just earned and is not yet in the saved total; 0 only evaluates.
    /// </summary>
    private void InitialTaskDatas(int starNum)
    {
        // Closed is the starting point, so the early returns below leave a closed cup.
        activityState = StarRankStateType.ActivityClose;
        IsOpenActivity = false;
        isCanJoinStarRank = false;
        if (!IsCanHttpRequest() || !IsClockSet)
            return;

        var level = playerManager.GetPlayerLevel();
        isCanJoinStarRank = level > MatchGameConst.StarRankCanJoinLevel;
        IsOpenActivity = level > MatchGameConst.StarRankStartLevel;
        if (level < MatchGameConst.StarRankCanJoinLevel)
            return;

        // Loaded before any decision: the countdown's state depends on rankId, and the choice of
        // window on the saved times. The standings are dropped, so no reward is seen until the
        // room has been read again.
        activityStartDateTime = playerManager.GetStarRankActivityStartTime();
        activityEndDateTime = playerManager.GetStarRankActivityEndTime();
        rankId = playerManager.GetStarRankId();
        IsReward = playerManager.GetStarRankRewardState();
        winningStreak = playerManager.GetWinningStreakInStarRank();
        activityJoinDateTime = playerManager.GetStarRankJoinTime();
        rankList = null;
        mySelfRankNo = 0;
        mySelfHistory = playerManager.GetStarRankHistoryData();

        var now = ServerNow;
        if (now <= activityStartDateTime || now >= activityEndDateTime)
        {
            // A finished cup with a room and an unclaimed reward is kept instead of reset. The
            // state is set before the query because QueryStarRank uses the cache only while
            // collecting.
            if (now > activityStartDateTime && rankId.Length > 0 && !IsReward)
            {
                CloseActivityCountDown();
                activityState = StarRankStateType.ActivityFinishUnReward;
                QueryStarRank();
                return;
            }

            ResetCup();

            // A day that no row lists has no cup.
            if (!InitialActivitiesTime())
            {
                (activityState, IsOpenActivity, isCanJoinStarRank) = (StarRankStateType.ActivityClose, false, false);
                return;
            }

            ResetActivityCountdown();
            return;
        }

        ResetActivityCountdown();
        if (!isCanJoinStarRank)
            return;
        if (rankId.Length > 0)
        {
            QueryStarRank();
            return;
        }

        // Too late to join without a room, so stars gathered so far are dropped.
        if (activityState != StarRankStateType.ActivityCollect)
        {
            playerManager.SetStarRankCollectNum(0);
            return;
        }

        // Stars left from a join that failed count again: 4 saved and 0 new still gives 4 and
        // another try. From 0 saved and 4 new the sum is also 4, but only this first gain marks
        // the join reward as due.
        var before = playerManager.GetStarRankCollectNum();
        var sum = before + starNum;
        playerManager.SetStarRankCollectNum(sum);
        if (sum < 1)
            return;
        if (before <= 0)
            playerManager.SetStarRankJoinRewardDue(true);
        JoinStarRank();
    }

    /// <summary>
    /// Clears the fields and their saved copies together, since the next evaluation reloads the
    /// fields from the save.
    /// </summary>
    private void ResetCup()
    {
        (IsReward, rankId, winningStreak, rankList, mySelfRankNo) = (false, "", 0, null, 0);
        playerManager.SetStarRankCollectNum(0);
        playerManager.SetWinCollectNumInStarRank(0);
        playerManager.SetStarRankId("");
        playerManager.SetStarRankRewardState(false);
        playerManager.SetWinningStreakInStarRank(0);
    }

    /// <summary>This week's window from the row that lists today; false when none does.</summary>
    private bool InitialActivitiesTime()
    {
        var now = ServerNow;
        if (starRankData.GetItem(now) is not { } row)
            return false;
        // Counts from today's midnight to the row's first day. With first day 5, today as 3 and 3
        // days in all, the cup starts in two days and ends at midnight three days after that.
        var start = now.Date.AddDays(row.GetActivityFirstDay() - TimeUtil.ComputeWeekTime(now));
        var end = start.AddDays(row.GetActivityTotalDayNum());
        (activityStartDateTime, activityEndDateTime) = (start, end);
        playerManager.SetStarRankActivityTime(start, end, end);
        return true;
    }

    private void ResetActivityCountdown()
    {
        if (!IsOpenActivity)
        {
            CloseActivityCountDown();
            return;
        }

        activityState = StarRankStateType.ActivityOpen;
        var now = ServerNow;
        if (now >= activityEndDateTime)
            return;
        var lastHour = activityEndDateTime - now <= TimeSpan.FromMinutes(MatchGameConst.StarRankNotJoinTime);
        // Only a player without a room is shut out near the end; one who has a room keeps
        // collecting until the window closes.
        activityState = lastHour && rankId.Length == 0 ? StarRankStateType.ActivityNotJoinRank : StarRankStateType.ActivityCollect;
        RunCountdown(Game.CountdownService.CreateInstance(now, activityEndDateTime), ActivityCountDownFinish, OnTick);
    }

    /// <summary>
    /// Applies the same cutoff while the countdown runs, as ResetActivityCountdown tests it only
    /// once. The state check makes the event fire just once.
    /// </summary>
    private void OnTick(CountdownInfo countdown)
    {
        if (activityState == StarRankStateType.ActivityCollect
            && countdown.RemainTimeSpan <= TimeSpan.FromMinutes(MatchGameConst.StarRankNotJoinTime)
            && rankList is not { Count: > 0 }
            && rankId.Length == 0)
        {
            activityState = StarRankStateType.ActivityNotJoinRank;
            RaiseActivityStateChanged();
        }
    }

    /// <summary>
    /// The evaluation then finds the window over and either holds the cup for its reward or resets
    /// it.
    /// </summary>
    private void ActivityCountDownFinish()
    {
        InitialTaskDatas(0);
        RaiseActivityStateChanged();
    }

    /// <summary>The clock or the ranking client has arrived: a cup that is not yet open looks again, in every state.</summary>
    private void OnHttpTimeChangeListener(PlayerHttpService httpService)
    {
        // An open cup is left alone, since evaluating it would drop the standings it has loaded.
        if (IsOpenActivity)
            return;
        InitialTaskDatas(0);
        RaiseActivityStateChanged();
    }
}
