namespace Tovenhall.Game.Features.League;

// The league's periods: finding the open one, the state that follows from it, and the countdown to its end.
public sealed partial class LeagueService
{
    /// <summary>Sets the state again from the player's level, the room and the period's end.</summary>
    public void InitialActivitiesState()
    {
        if (playerManager.GetPlayerLevel() <= maxLevel)
        {
            ChangeActivityState(rankId.Length > 0 && !isReward ? LeagueStateType.RaceFinishUnReward : LeagueStateType.Unable);
            return;
        }

        if (competitionLevelData.ItemCount == 0)
        {
            // Without rounds to play there is no league.
            ChangeActivityState(LeagueStateType.Unable);
            return;
        }

        var isOver = IsClockSet && ServerNow >= endTime;
        if (rankId.Length == 0)
        {
            // A period that ended before the player joined gives way to the next one.
            if (leagueItem is not null && isOver)
                SearchAgain();
            ChangeActivityState(leagueItem is not null ? LeagueStateType.ActivityTime : LeagueStateType.Unable);
        }
        else if (!isOver)
        {
            ChangeActivityState(LeagueStateType.RaceTime);
        }
        else if (!isReward)
        {
            ChangeActivityState(LeagueStateType.RaceFinishUnReward);
        }
        else
        {
            ClearRankInfo();
            SearchAgain();
            ChangeActivityState(leagueItem is not null ? LeagueStateType.ActivityTime : LeagueStateType.Unable);
        }
    }

    /// <summary>The open period of the table, unless the player is in a room; the player's level does not matter here.</summary>
    private void LaunchLeagueInfo()
    {
        if (!IsCanHttpRequest() || !IsClockSet || rankId.Length > 0)
            return;
        leagueItem = leagueData.GetItem(ServerNow);
        if (leagueItem is not { } row)
            return;
        (startTime, endTime) = (row.ActivityStartTime, row.ActivityEndTime);
        SavePeriod(row.ActivityStartTicks, row.ActivityEndTicks);
    }

    private void SearchAgain()
    {
        leagueItem = null;
        LaunchLeagueInfo();
        ResetActivityCountdown();
    }

    private void ResetActivityCountdown()
    {
        if (endTime != default && IsClockSet)
        {
            if (ServerNow < endTime)
                RunCountdown(Game.CountdownService.CreateInstance(ServerNow, endTime), OnCountdownFinish);
            return;
        }

        if (IsClockSet)
            return;
        playerHttpService.ServerTimeChanged.AddListener(QueryKey, OnHttpTimeChangeListener);
        playerHttpService.InitServerTime();
    }

    /// <summary>A countdown may end a little early: the state is looked at again once the end has really passed.</summary>
    private void OnCountdownFinish()
    {
        if (ServerNow >= endTime)
        {
            InitialActivitiesState();
            return;
        }

        var left = endTime - ServerNow;
        if (left > TimeSpan.Zero)
            Delay.Call((float)left.TotalSeconds, InitialActivitiesState, lateEnd);
    }

    /// <summary>The clock or the ranking client has arrived: the period is looked for, counted down and evaluated, in any state.</summary>
    private void OnHttpTimeChangeListener(PlayerHttpService httpService)
    {
        LaunchLeagueInfo();
        ResetActivityCountdown();
        InitialActivitiesState();
    }

    private void ClearRankInfo()
    {
        leagueItem = null;
        (rankId, endTime, startTime, cupNum, round, isReward) = ("", default, default, 0, 0, false);
        DisposeCountdown();
        playerManager.SetLeagueID("");
        SavePeriod(0, 0);
        playerManager.SetLeagueCupNum(0);
        playerManager.SetLeagueRound(0);
        playerManager.SetLeagueIsReward(false);
        playerManager.SaveNow();
    }

    private void SavePeriod(long start, long end)
    {
        playerManager.SetLeagueStartTime(start);
        playerManager.SetLeagueEndTime(end);
    }
}
