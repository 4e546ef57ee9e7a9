using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>
/// The sky race, in the weekends of odd weeks from level 25: every counted win adds one to the player's plane, and a member's race
/// ends at 15 wins, or for everyone once the third of a room of four or more has them. The first three places win.
/// </summary>
public sealed class SkyRaceService : WeekendRaceService<SkyRaceService, SkyRaceItemInfo, SkyraceRewardInfo>
{
    public const string KEY_RANK = "sky_race";

    /// <summary>The wins that end a member's race.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The name the windows read.")]
    public const int win_condition = 15;

    private const int RewardedPlaces = 3;
    private const int RoomOfPodium = 4;

    private static readonly RaceRules Rules = new(
        MatchGameConst.SkyRacePlayLevel, RunsInOddWeeks: true, JoinsAtTheDeadline: true, KeepsOwnPlace: false, "SkyRaceService", "SkyRaceQueryServerTime");

    /// <summary>What the first three places win.</summary>
    private static readonly RaceRewardRow[] PlaceRewards =
    [
        new(KnapsackItemType.PurpleCardPack,
            (KnapsackItemType.InfiniteLife, 60), (KnapsackItemType.InHammer, 1), (KnapsackItemType.InHorizon, 1), (KnapsackItemType.InVertical, 1),
            (KnapsackItemType.InShuffle, 1), (KnapsackItemType.PreMissle, 1), (KnapsackItemType.PreBomb, 1), (KnapsackItemType.PreSame, 1)),
        new(KnapsackItemType.BlueCardPack,
            (KnapsackItemType.InfiniteLife, 30), (KnapsackItemType.InHammer, 1), (KnapsackItemType.PreMissle, 1), (KnapsackItemType.PreBomb, 1),
            (KnapsackItemType.PreSame, 1)),
        new(KnapsackItemType.BrownCardPack, (KnapsackItemType.InHammer, 1), (KnapsackItemType.PreMissle, 1), (KnapsackItemType.PreBomb, 1)),
    ];

    public SkyRaceService(PlayerManager playerManager, PlayerHttpService playerHttpService)
        : base(playerManager, playerHttpService, Rules, new RaceSave(
            playerManager.GetSkyRaceId, playerManager.SetSkyRaceId, playerManager.GetSkyRaceCollectNum, playerManager.SetSkyRaceCollectNum,
            playerManager.GetSkyRaceRewardState, playerManager.SetSkyRaceRewardState, playerManager.GetSkyRaceEndTime, playerManager.SetSkyRaceEndTime)) =>
        Start();

    public SkyRaceStateType ActivityState => State;

    public int SkyRaceResult => Result;

    /// <summary>The wins uploaded or to be uploaded.</summary>
    public int CollectNum => StoredCount;

    public override int Goal => win_condition;

    protected override string RankKey => KEY_RANK;

    protected override int Weight => 2;

    /// <summary>What a place wins, the album's pack only while the album is open; null past the third place.</summary>
    public static List<SkyraceRewardInfo>? GetRewardInfo(int rankNo) => RewardsOf(PlaceRewards, rankNo, (type, num) => new(type, num));

    public void JoinSkyRace(Action? OnCallback) => Join(OnCallback);

    public void QuerySkyRace(Action? OnCallBack) => Query(OnCallBack);

    /// <summary>Takes a room's members, by user id in the server's order, as the answer of a read.</summary>
    public void AnalysisSkyRaceInfo(string rankId, IReadOnlyList<(string UserId, string Record)> data) => AnalysisRankInfo(rankId, data);

    /// <summary>Settles the finished room once its reward was granted or its window closed; a new room may follow while joining is open.</summary>
    public void SetRewardState()
    {
        if (mySelfRankNo < RewardedPlaces && RankList is { Count: > 0 })
            EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitCollectTargetEvent, MissionPursuitService.TaskMethodType.SkyRaceFirstCompletion, 1);
        SetIsReward(true);
        ChangeActivityState(SkyRaceStateType.Unable);
        InitialActivitiesState();
    }

    /// <summary>Past the podium a member shows at most one win short of the finish.</summary>
    protected override int? CapOf(SkyRaceItemInfo row) => row.Rank >= RewardedPlaces ? win_condition - 1 : null;

    protected override List<SkyraceRewardInfo>? RewardOfPlace(int place) => GetRewardInfo(place);

    /// <summary>The player's race ends at 15 wins, and everyone's once the third of a room of four or more has them.</summary>
    protected override bool IsFinished(IReadOnlyList<SkyRaceItemInfo> sorted) =>
        (sorted.Count >= RoomOfPodium && sorted[RewardedPlaces - 1].LvNum >= win_condition) || sorted[mySelfRankNo].LvNum >= win_condition;
}
