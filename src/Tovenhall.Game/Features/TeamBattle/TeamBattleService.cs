using Tovenhall.Game.Frames.TeamEvents;

namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>
/// The team battle: from Friday 00:00 to Monday 00:00 on the server's clock, each counted win earns a member of a team of ten or
/// more points, committed as the week's total to the team's room on the guild server. When the week ends, the five best teams of
/// the room win coins and the three best members of the player's team win boosters.
/// </summary>
public sealed partial class TeamBattleService : TeamActivityService<TeamBattleService>
{
    public const string TeamBattleContribute = "TeamBattleContribute";
    public const string KEY_RANK = "team_battle";
    public const int TeamBattleStartLevel = 23;
    public const int TeamBattleMinPeopleNum = 10;

    public static readonly IReadOnlyList<int> TeamBattleActivityTimes = [5, 6, 7];

    /// <summary>The coins of the five best teams, best first.</summary>
    public static readonly IReadOnlyList<int> TeamRewardCoins = [6000, 3000, 2000, 1500, 1000];

    public TeamBattleService()
        : base(KEY_RANK, TeamBattleContribute, TeamBattleStartLevel, TeamBattleActivityTimes, player => new TeamBattleSave(player)) => InitialActivity(0);

    /// <summary>One team of the room.</summary>
    public sealed class TeamInfo
    {
        public string teamId { get; init; } = "";

        public string name { get; init; } = "";

        public string logo { get; init; } = "";

        public long contribution { get; init; }

        public List<RewardInfo>? rewardInfos { get; set; }
    }

    /// <summary>One member of the player's team in the room.</summary>
    public sealed class TeamBattleMemberInfo
    {
        public string md5UserId { get; init; } = "";

        /// <summary>The battle bans nobody; the flag is always false.</summary>
        public bool isBan { get; init; }

        public string UserNick { get; init; } = "";

        public string UserHead { get; init; } = "";

        public long UserGoldName { get; init; }

        public long TeamBattleContribute { get; init; }

        public long leagueEndTime { get; init; }

        public int leagueCupNum { get; init; }

        public List<RewardInfo>? rewardInfos { get; set; }
    }

    public string battleId => roomId;

    /// <summary>The week's reward was taken.</summary>
    public bool isReward { get; private set; }

    public List<TeamInfo>? teamInfos { get; private set; }

    public List<TeamBattleMemberInfo>? teamBattleMemberInfos { get; private set; }

    public TeamBattleMemberInfo? myMemberInfo { get; private set; }

    /// <summary>
    /// The player's team in the room as last read, found once by the team's id; every reader of the team's row or place asks here.
    /// A change of team drops the room, so it never belongs to a team that the player has left.
    /// </summary>
    public TeamInfo? myTeamInfo { get; private set; }

    /// <summary>The place of the player's team in the room, 1 first; 0 before the room is read or when the team is not in it.</summary>
    public int MyTeamPlace => myTeamInfo is { } mine && teamInfos is { } teams ? teams.IndexOf(mine) + 1 : 0;

    public List<TeamInfo>? TeamRanking => teamInfos;

    public List<TeamBattleMemberInfo>? MemberRanking => teamBattleMemberInfos;

    public TeamBattleMemberInfo? MyMemberInfo => myMemberInfo;

    /// <summary>The battle bans nobody, so this holds only for an entry that says so.</summary>
    public bool IsBan => isOpenActivity && myMemberInfo is { isBan: true };

    /// <summary>The week has ended and its reward is not taken.</summary>
    public bool IsExistUnReward => isOpenActivity && !isReward && !IsCountdownRunning;

    /// <summary>The player's team has enough members for a battle.</summary>
    public bool IsMeetProple => GameStart.Instance.TradeUnionService.CurrentPlayerList is { Count: >= TeamBattleMinPeopleNum };

    public void RefreshData()
    {
        CloseActivityCountDown();
        ClearMemory();
        InitialActivity(0);
        ReadTeamAgain();
    }

    /// <summary>The main menu's collect animation has ended: the standings are read again.</summary>
    public void OnCollectAnimFinish() => QueryTeamBattleInfo(0);

    /// <summary>Asks for the room's standings; they arrive as <see cref="TeamActivityService{TSelf}.ActivityRankDataChange"/>.</summary>
    public void RefreshTeamBattleInfo() => QueryDetailTeamBattle();

    /// <summary>Only the team's size counts here: a team below ten sees no points fly.</summary>
    protected override int TargetCollection()
    {
        if (isReward)
            return 0;
        var points = base.TargetCollection();
        return IsMeetProple ? points : 0;
    }

    private void ClearMemory()
    {
        (isOpenActivity, roomId, myMemberInfo, myTeamInfo, winCollectNum, isReward) = (false, "", null, null, 0, false);
        (teamInfos, teamBattleMemberInfos) = (null, null);
    }

    /// <summary>Forgets the week's share: room, total, claimed flag and the points waiting for the room.</summary>
    private void ResetSavedShare()
    {
        playerManager.SetTeamBattleWinCollectNum(0);
        playerManager.SetTeamBattleId("");
        playerManager.SetIsRewardInTeamBattle(false);
        DropPending();
    }
}
