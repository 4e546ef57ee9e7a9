using Tovenhall.Game.Frames.TeamEvents;
using Tovenhall.Guild;

namespace Tovenhall.Game.Features.TeamTreasure;

// A week of the treasure: when it starts, the exchange with its room, what a counted win adds, and how a team change ends the
// player's share of it.
public sealed partial class TeamTreasureService
{
    /// <summary>
    /// Finds where the week stands: resumes a running week from the save, reads an ended one's final list until its rewards are
    /// taken, or starts a new week. <paramref name="collectNum"/> are a counted win's points still to be added.
    /// </summary>
    protected override void InitialActivity(int collectNum)
    {
        ClearMemory();
        if (!PassesStartChecks())
            return;
        roomId = Save.RoomId;
        if (!HasTeam && roomId.Length > 0)
            return;
        var claimedIn = playerManager.GetRewardTeamIdInTeamTreasure();
        if (claimedIn.Length == 0 || claimedIn == CurrentTeamId)
        {
            for (var box = 0; box < rewardStates.Length; box++)
                rewardStates[box] = playerManager.GetTeamTreasureReward(box);
        }

        isActivityFinish = playerManager.GetTeamTreasureFinish();
        treasureRewardLevel = playerManager.GetActivityLevelInTeamTreasure();
        LoadWindow();
        var now = ServerNow;
        if (IsWeekRunning(now))
        {
            ResetActivityCountdown();
            if (roomId.Length > 0 || HasTeam)
            {
                if (roomId.Length == 0)
                    Save.TeamId = CurrentTeamId;
                QueryTeamTreasureInfo(collectNum);
            }

            return;
        }

        if (IsWeekEnded(now))
        {
            playerManager.SetRewardTeamIdInTeamTreasure("");
            if (roomId.Length > 0 && !isActivityFinish)
            {
                QueryTeamTreasureInfo(0);
                return;
            }
        }

        StartNewWeek();
        ResetActivityCountdown();
        if (IsCountdownRunning && HasTeam)
        {
            Save.TeamId = CurrentTeamId;
            QueryTeamTreasureInfo(collectNum);
        }
    }

    /// <summary>A new level or a league round counts while the week runs for the player.</summary>
    protected override void CountWin(int points)
    {
        if (!isOpenActivity)
        {
            InitialActivity(points);
            return;
        }

        if (IsCountdownRunning && !isActivityFinish && roomId.Length > 0)
        {
            if (CanAddPoints)
            {
                AddPoints(points);
                UploadScore(null);
            }

            return;
        }

        if (isActivityFinish)
            InitialActivity(points);
    }

    /// <summary>Reads the members of the player's team in the week's room.</summary>
    public void QueryDetailTeamTreasure()
    {
        MarkExchange();
        FetchMembers(AnalysisTeamTreasureInfo);
    }

    /// <summary>
    /// The exchange: the room (found or joined), the team's treasure level, then the members. A win's points wait in the save until
    /// the members are read, so that a banned player or a team past its last box adds none.
    /// </summary>
    private void QueryTeamTreasureInfo(int collectNum)
    {
        if (!BeginExchange(collectNum))
            return;
        if (collectNum > 0 && IsCountdownRunning && !isActivityFinish)
            Save.Pending += collectNum;
        if (roomId.Length > 0)
            QueryActivityData(_ => QueryDetailTeamTreasure());
        else
            FindRoom(0, _ => QueryActivityData(_ => QueryDetailTeamTreasure()));
    }

    /// <summary>Asks for the team's treasure level; a failure keeps the one known.</summary>
    private void QueryActivityData(Action<bool> callback)
    {
        VTGuildAgent.SAGetCurrentTreasure(KEY_RANK, TeamActivityWeek.UnixSeconds(activityEndDateTime), CurrentTeamId, (ok, _, _, level) =>
        {
            if (TeamChangeWaiting)
            {
                EndExchange();
                return;
            }

            if (ok)
            {
                treasureRewardLevel = level;
                playerManager.SetActivityLevelInTeamTreasure(level);
            }

            callback(ok);
        });
    }

    private void StartNewWeek()
    {
        (roomId, treasureRewardLevel, isActivityFinish) = ("", 0, false);
        Array.Clear(rewardStates);
        Save.Total = 0;
        Save.RoomId = "";
        Save.TeamId = "";
        DropPending();
        playerManager.ClearTeamTreasureRewards();
        playerManager.SetTeamTreasureFinish(false);
        playerManager.SetActivityLevelInTeamTreasure(0);
        InitialActivitiesTime();
    }

    /// <summary>
    /// A new team ends the player's share of the week, and a box claimed in the old one bans the player for the rest of it; the
    /// claimed boxes are kept for a return to that team.
    /// </summary>
    protected override void OnTeamChanged()
    {
        if (!HasTeam || Save.TeamId != CurrentTeamId)
        {
            var hadClaimed = Array.Exists(rewardStates, claimed => claimed);
            ClearMemory();
            Save.Total = 0;
            Save.RoomId = "";
            DropPending();
            playerManager.SetTeamTreasureFinish(false);
            playerManager.SetActivityLevelInTeamTreasure(0);
            if (hadClaimed && playerManager.GetRewardTeamIdInTeamTreasure().Length == 0)
                playerManager.SetRewardTeamIdInTeamTreasure(Save.TeamId);
            Save.TeamId = "";
            if (!HasTeam)
                winCollectNum = 0;
        }

        InitialActivity(0);
        RaiseActivityStateChanged();
    }

    /// <summary>The server's time has arrived: a week not yet open looks again.</summary>
    protected override void OnHttpTimeChangeListener(PlayerHttpService service)
    {
        if (!isOpenActivity && !isRequestRankList)
            InitialActivity(0);
    }
}
