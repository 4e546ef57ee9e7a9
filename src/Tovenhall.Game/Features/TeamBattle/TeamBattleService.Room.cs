using Com.Corvane.Guild.P;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Guild;

namespace Tovenhall.Game.Features.TeamBattle;

// The exchange with the room: finding or joining it, committing the total, reading the teams and the members back and ranking them.
public sealed partial class TeamBattleService
{
    /// <summary>Finds the room when it is not known, adds the points, commits them and reads the room back.</summary>
    private void QueryTeamBattleInfo(int collectNum)
    {
        if (!BeginExchange(collectNum))
            return;
        if (roomId.Length > 0)
        {
            CommitThenRead(WithPending(collectNum));
            return;
        }

        FindRoom(collectNum, _ => CommitThenRead(WithPending(collectNum)));
    }

    private void CommitThenRead(int points)
    {
        if (points < 1 || !IsCountdownRunning || isReward)
        {
            QueryDetailTeamBattle();
            return;
        }

        AddPoints(points);
        UploadScore(_ => QueryDetailTeamBattle());
    }

    /// <summary>Reads the room's teams, then the members of the player's team.</summary>
    private void QueryDetailTeamBattle()
    {
        if (roomId.Length == 0)
            return;
        MarkExchange();
        var teamId = CurrentTeamId;
        VTGuildAgent.FetchGuildActivity(roomId, (ok, _, _, teams) =>
        {
            if (TeamChangeWaiting || CurrentTeamId != teamId)
            {
                EndExchange();
                return;
            }

            if (!ok)
            {
                EndExchange();
                RaiseActivityRankDataChange();
                return;
            }

            FetchMembers(members => AnalysisTeamBattleInfo(teams, members));
        });
    }

    private void AnalysisTeamBattleInfo(List<GuildActivity>? teams, List<PlayerActivity>? members)
    {
        if (teams is null || members is null)
        {
            CloseWeekForNow();
            CloseActivityCountDown();
            RaiseActivityRankDataChange();
            return;
        }

        isOpenActivity = true;
        (myMemberInfo, myTeamInfo) = (null, null);
        var teamId = CurrentTeamId;
        var ranked = teams.Select(team => new TeamInfo { teamId = team.Gid, name = team.Name, logo = team.Icon, contribution = team.Score })
            .OrderByDescending(team => team.contribution).ToList();
        for (var rank = 0; rank < ranked.Count; rank++)
            ranked[rank].rewardInfos = GetTeamRewardInfo(rank, ranked[rank].contribution);
        myTeamInfo = teamId.Length > 0 ? ranked.Find(team => team.teamId == teamId) : null;
        teamInfos = ranked;
        teamBattleMemberInfos = [];

        if (ranked.Count > 0 && members.Count > 0)
        {
            var list = members.Select(ToMember).ToList();
            myMemberInfo = list.Find(member => member.md5UserId == UserId);
            if (myMemberInfo is null)
            {
                CloseWeekForNow();
            }
            else
            {
                if (playerManager.GetTeamBattleWinCollectNum() < (int)myMemberInfo.TeamBattleContribute)
                    playerManager.SetTeamBattleWinCollectNum((int)myMemberInfo.TeamBattleContribute);
                list.Sort(CompareMembers);
                for (var rank = 0; rank < list.Count; rank++)
                    list[rank].rewardInfos = GetMemberRewardInfo(rank, list[rank].TeamBattleContribute);
                teamBattleMemberInfos = list;
            }
        }

        RaiseActivityRankDataChange();
    }

    /// <summary>The event closes until the next trigger, which looks the room up again; the countdown is the caller's.</summary>
    private void CloseWeekForNow()
    {
        (isOpenActivity, roomId, myMemberInfo, myTeamInfo, teamInfos, teamBattleMemberInfos, isReward) = (false, "", null, null, null, null, false);
        playerManager.SetTeamBattleWinCollectNum(0);
        playerManager.SetTeamBattleId("");
        playerManager.SetIsRewardInTeamBattle(false);
    }

    private static TeamBattleMemberInfo ToMember(PlayerActivity player)
    {
        var extents = TradeUnionPlayerExtenInfo.StrToData(player.Extents);
        return new TeamBattleMemberInfo
        {
            md5UserId = player.Uid,
            UserNick = player.Name,
            UserHead = player.Icon,
            TeamBattleContribute = player.Score,
            UserGoldName = extents.goldNameTick,
            leagueEndTime = extents.leagueEndTime,
            leagueCupNum = extents.leagueCupNum,
        };
    }

    /// <summary>Points first; among those without points, the unbanned first.</summary>
    private static int CompareMembers(TeamBattleMemberInfo a, TeamBattleMemberInfo b) =>
        a.TeamBattleContribute > 0 || b.TeamBattleContribute > 0
            ? b.TeamBattleContribute.CompareTo(a.TeamBattleContribute)
            : a.isBan.CompareTo(b.isBan);

    /// <summary>The coins of a team at a 0-based rank; none for a score of 0 or less or below the fifth rank.</summary>
    public static List<RewardInfo>? GetTeamRewardInfo(int rankNo, long contribution) =>
        contribution > 0 && rankNo >= 0 && rankNo < TeamRewardCoins.Count
            ? [new RewardInfo((int)KnapsackItemType.Coin, TeamRewardCoins[rankNo])]
            : null;

    /// <summary>Whether the ended week gives the player something: points scored, and a rank of team or member that pays.</summary>
    public bool IsExistMyReward() =>
        isOpenActivity && HasTeam && !isReward && !IsCountdownRunning && myMemberInfo is { TeamBattleContribute: > 0 } member
        && (member.rewardInfos is { Count: > 0 } || myTeamInfo?.rewardInfos is { Count: > 0 });

    /// <summary>The team's rewards, then the member's; the caller grants them.</summary>
    public List<RewardInfo> GetMyActivityReward()
    {
        var rewards = new List<RewardInfo>();
        if (myMemberInfo is not { TeamBattleContribute: > 0 } member)
            return rewards;
        rewards.AddRange(myTeamInfo?.rewardInfos ?? []);
        rewards.AddRange(member.rewardInfos ?? []);
        return rewards;
    }

    /// <summary>Marks the week's reward taken.</summary>
    public void SetRewardState()
    {
        isReward = true;
        playerManager.SetIsRewardInTeamBattle(true);
        RaiseActivityStateChanged();
    }
}
