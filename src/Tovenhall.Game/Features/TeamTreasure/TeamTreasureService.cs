using Tovenhall.Game.Frames.TeamEvents;

namespace Tovenhall.Game.Features.TeamTreasure;

/// <summary>
/// The team treasure: from Monday to Friday on the server's clock, every counted win earns the member points, committed as the
/// week's whole total to the team's room on the guild server. The team's sum opens up to three boxes, whose targets follow the
/// team's treasure level; each member who scored claims each reached box once, and at the week's end the three best members win
/// boosters. A player who claimed a box and then changed team scores nothing more that week.
/// </summary>
public sealed partial class TeamTreasureService : TeamActivityService<TeamTreasureService>
{
    public const string TeamTreasureContribute = "TeamTreasureContribute";
    public const string KEY_RANK = "team_treasure";
    public const int TeamTreasureStartLevel = 28;

    /// <summary>Why the boxes' items change hands.</summary>
    public const string RewardReason = "团队宝藏奖励";

    /// <summary>Monday to Thursday; the week ends on Friday at midnight.</summary>
    public static readonly IReadOnlyList<int> TeamTreasureActivityTimes = [1, 2, 3, 4];

    private readonly bool[] rewardStates = new bool[3];
    private int treasureRewardLevel;
    private long sumItemCount;
    private bool isActivityFinish;
    private List<TeamTreasureMemberInfo>? teamMemberInfos;
    private TeamTreasureMemberInfo? myMemberInfo;

    public TeamTreasureService()
        : base(KEY_RANK, TeamTreasureContribute, TeamTreasureStartLevel, TeamTreasureActivityTimes, player => new TeamTreasureSave(player)) => InitialActivity(0);

    /// <summary>This week's room, "" when none.</summary>
    public string treasureId => roomId;

    /// <summary>The ended week's rewards were taken.</summary>
    public bool IsActivityFinish => isActivityFinish;

    /// <summary>Box i was claimed.</summary>
    public IReadOnlyList<bool> RewardStates => rewardStates;

    /// <summary>The team's total from the last member list, a banned member's points included.</summary>
    public long SumItemCount => sumItemCount;

    public TeamTreasureMemberInfo? MyMemberInfo => myMemberInfo;

    /// <summary>The members, those in good standing first, each kind by points.</summary>
    public IReadOnlyList<TeamTreasureMemberInfo>? TeamMemberInfo => teamMemberInfos;

    /// <summary>The team's treasure level as the server last reported it; 0 before any report.</summary>
    public int TreasureLevel => treasureRewardLevel;

    /// <summary>The week has ended and its rewards are not taken yet.</summary>
    public bool IsExistUnReward => isOpenActivity && !isActivityFinish && !IsCountdownRunning;

    /// <summary>Whether a win counts for the player now: the week runs, unbanned, with nothing left over from an ended one.</summary>
    public bool IsCollecting => isOpenActivity && IsCountdownRunning && !IsBan && !IsExistUnReward;

    /// <summary>Whether the week's countdown runs.</summary>
    public bool IsCounting => IsCountdownRunning;

    /// <summary>
    /// A win's points reach the room only in a running week not yet finished, once the members have been read, and neither while
    /// the player is banned nor once the team has reached its last box.
    /// </summary>
    protected override bool CanAddPoints =>
        IsCountdownRunning && isOpenActivity && !isActivityFinish && !IsBanned && sumItemCount < GetCurrentAwardLevel()[^1];

    /// <summary>A box was claimed in a team the player has left this week.</summary>
    private bool IsBanned => IsBan || playerManager.GetRewardTeamIdInTeamTreasure().Length > 0;

    /// <summary>Reads the save again after the player's level changed from outside a level.</summary>
    public void RefreshData()
    {
        CloseActivityCountDown();
        ClearMemory();
        winCollectNum = 0;
        InitialActivity(0);
        ReadTeamAgain();
    }

    /// <summary>The main menu has shown the last win's points: the members are read again.</summary>
    public void OnCollectAnimFinish() => QueryDetailTeamTreasure();

    public void RefreshTreasureInfo() => QueryDetailTeamTreasure();

    /// <summary>Adds points as a win would, but past the ban and the last box. True when they were committed.</summary>
    public bool TestAddCollectNum(int num)
    {
        if (!HasTeam)
        {
            isOpenActivity = false;
            return false;
        }

        if (!isOpenActivity || !IsCountdownRunning || isActivityFinish || roomId.Length == 0 || num < 0)
            return false;
        winCollectNum = num;
        Save.Total += num;
        UploadScore(null);
        return true;
    }

    private void ClearMemory()
    {
        (roomId, isActivityFinish, isOpenActivity, treasureRewardLevel, myMemberInfo, sumItemCount, teamMemberInfos) =
            ("", false, false, 0, null, 0, null);
        Array.Clear(rewardStates);
    }
}
