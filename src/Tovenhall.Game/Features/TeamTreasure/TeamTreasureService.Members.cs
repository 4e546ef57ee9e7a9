using Com.Corvane.Guild.P;
using Tovenhall.Game.Features.Teams;

namespace Tovenhall.Game.Features.TeamTreasure;

// The team's members as the room lists them: the team total, the player's own entry, the ban, the order and the rank prizes.
public sealed partial class TeamTreasureService
{
    /// <summary>One member of the player's team in the room.</summary>
    public sealed class TeamTreasureMemberInfo
    {
        public string md5UserId { get; set; } = "";

        /// <summary>The player claimed a box in another team this week: the entry shows no points and earns no prize.</summary>
        public bool isBan { get; set; }

        public string UserNick { get; set; } = "";

        public string UserHead { get; set; } = "";

        /// <summary>The end of the member's golden name: the gold-name tick as the member's extended info carries it; 0 for none.</summary>
        public long UserGoldName { get; set; }

        public long TeamTreasureContribute { get; set; }

        public long leagueEndTime { get; set; }

        public int leagueCupNum { get; set; }

        public List<RewardInfo>? rewardInfos { get; set; }
    }

    /// <summary>
    /// Reads the members that the room lists. No list, or one without the player, closes the event until the next look; the
    /// countdown keeps running only in the second case.
    /// </summary>
    public void AnalysisTeamTreasureInfo(IReadOnlyList<PlayerActivity>? players)
    {
        if (players is null)
        {
            CloseRoom();
            CloseActivityCountDown();
            RaiseActivityRankDataChange();
            return;
        }

        isOpenActivity = true;
        var members = new List<TeamTreasureMemberInfo>();
        (myMemberInfo, sumItemCount) = (null, 0);
        var me = UserId;
        var isBanned = playerManager.GetRewardTeamIdInTeamTreasure().Length > 0;
        foreach (var player in players)
        {
            var member = MemberOf(player);
            members.Add(member);
            sumItemCount += player.Score;
            if (member.md5UserId != me || myMemberInfo is not null)
                continue;
            myMemberInfo = member;
            if (isBanned)
                (member.TeamTreasureContribute, member.isBan) = (0, true);
            if (Save.Total < member.TeamTreasureContribute)
                Save.Total = (int)Math.Min(member.TeamTreasureContribute, int.MaxValue);
        }

        // Members in good standing before the banned one, each kind by points; the sort is stable, so equals keep the room's order.
        teamMemberInfos = [.. members.OrderBy(member => member.isBan).ThenByDescending(member => member.TeamTreasureContribute)];
        foreach (var (rank, member) in teamMemberInfos.Index())
            member.rewardInfos = member.isBan ? null : GetMemberRewardInfo(rank, member.TeamTreasureContribute);
        if (myMemberInfo is null)
            CloseRoom();
        else if (IsBanned || sumItemCount >= GetCurrentAwardLevel()[^1])
            DropPending();
        RaiseActivityRankDataChange();
    }

    /// <summary>The ban holds while the own entry is banned, or while a box was claimed in a team other than the current one.</summary>
    public bool IsBan =>
        isOpenActivity && (myMemberInfo is { isBan: true }
            || (CurrentTeamId is { Length: > 0 } team && playerManager.GetRewardTeamIdInTeamTreasure() is { Length: > 0 } claimedIn && claimedIn != team));

    private static TeamTreasureMemberInfo MemberOf(PlayerActivity player)
    {
        var member = new TeamTreasureMemberInfo
        {
            md5UserId = player.Uid,
            UserNick = player.Name,
            UserHead = player.Icon,
            TeamTreasureContribute = player.Score,
        };
        if (player.Extents.Length > 0)
        {
            var extension = TradeUnionPlayerExtenInfo.StrToData(player.Extents);
            (member.UserGoldName, member.leagueEndTime, member.leagueCupNum) = (extension.goldNameTick, extension.leagueEndTime, extension.leagueCupNum);
        }

        return member;
    }

    /// <summary>Forgets the room and this week's share of it; the next look finds the room again.</summary>
    private void CloseRoom()
    {
        ClearMemory();
        Save.Total = 0;
        Save.RoomId = "";
        playerManager.SetTeamTreasureFinish(false);
    }
}
