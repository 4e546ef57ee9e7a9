namespace Tovenhall.Game.Features.TeamBattle;

// When the week opens for the player, and what a won level, a team change and the server's clock do to it.
public sealed partial class TeamBattleService
{
    /// <summary>A frontier level or a league round earns points while the week runs for the team.</summary>
    protected override void CountWin(int points)
    {
        if (isOpenActivity && isReward)
            return;
        if (isOpenActivity && IsCountdownRunning && roomId.Length > 0)
        {
            AddPoints(points);
            UploadScore(null);
            return;
        }

        InitialActivity(points);
    }

    /// <summary>Adds points as a win would, for the developer panel; <paramref name="committed"/> hears the commit's answer, if one is sent.</summary>
    public void TestAddCollectNum(int num, Action<bool>? committed = null)
    {
        if (!HasTeam)
        {
            isOpenActivity = false;
            return;
        }

        if (isOpenActivity && !isReward && IsCountdownRunning && roomId.Length > 0)
        {
            AddPoints(num);
            UploadScore(committed);
        }
    }

    /// <summary>
    /// Works out where the week stands: resumes a running one, reads an ended one's final ranking while its reward is unclaimed,
    /// or starts a new one. <paramref name="collectNum"/> are a win's points still to be added once the room is known.
    /// </summary>
    protected override void InitialActivity(int collectNum)
    {
        ClearMemory();
        if (!PassesStartChecks())
            return;
        roomId = playerManager.GetTeamBattleId();
        if (!HasTeam && roomId.Length > 0)
            return;
        isReward = playerManager.IsRewardInTeamBattle();
        LoadWindow();
        var now = ServerNow;
        if (activityStartDateTime.Ticks > 0)
        {
            if (IsWeekRunning(now))
            {
                ResetActivityCountdown();
                if (roomId.Length == 0 && HasTeam)
                    playerManager.SetTeamIdInTeamBattle(CurrentTeamId);
                if (roomId.Length > 0 || HasTeam)
                    QueryTeamBattleInfo(collectNum);
                return;
            }

            if (IsWeekEnded(now) && roomId.Length > 0 && !isReward)
            {
                QueryTeamBattleInfo(0);
                return;
            }
        }

        StartNewWeek(collectNum);
    }

    private void StartNewWeek(int collectNum)
    {
        (roomId, winCollectNum, isReward) = ("", 0, false);
        ResetSavedShare();
        playerManager.SetTeamIdInTeamBattle("");
        InitialActivitiesTime();
        ResetActivityCountdown();
        if (HasTeam && IsMeetProple && IsCountdownRunning)
        {
            playerManager.SetTeamIdInTeamBattle(CurrentTeamId);
            QueryTeamBattleInfo(collectNum);
        }
    }

    /// <summary>A new team starts the week over; the same team keeps it.</summary>
    protected override void OnTeamChanged()
    {
        var teamId = CurrentTeamId;
        if (teamId.Length == 0 || playerManager.GetTeamIdInTeamBattle() != teamId)
        {
            ClearMemory();
            ResetSavedShare();
            playerManager.SetTeamIdInTeamBattle(teamId);
        }

        InitialActivity(0);
        RaiseActivityStateChanged();
    }

    protected override void OnHttpTimeChangeListener(PlayerHttpService service)
    {
        if (isOpenActivity || isRequestRankList)
            return;
        InitialActivity(0);
        RaiseActivityStateChanged();
    }
}
