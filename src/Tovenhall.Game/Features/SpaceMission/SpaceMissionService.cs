using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>
/// The space mission, in the weekends between the sky race's, from level 51: wins in a row lift the player's plane and a loss
/// sets it back. The room's race ends once its leader has the stage's streak (3, 5, then 7); only the leader wins, and moves on a
/// stage, up to the third. The weekend's end takes the player back to the first stage.
/// </summary>
public sealed class SpaceMissionService : WeekendRaceService<SpaceMissionService, SpaceMissionItemInfo, SpaceMissionRewardInfo>
{
    public const string KEY_RANK_1 = "space_race_1";
    public const string KEY_RANK_2 = "space_race_2";
    public const string KEY_RANK_3 = "space_race_3";

    private const int LastStage = 2;
    private const int FirstWeight = 10;

    private static readonly RaceRules Rules = new(
        MatchGameConst.SpacePlayLevel, RunsInOddWeeks: false, JoinsAtTheDeadline: false, KeepsOwnPlace: true, "SpaceMissionService", "SpaceminnionQueryServerTime");

    /// <summary>What the leader wins at each stage.</summary>
    private static readonly RaceRewardRow[] StageRewards =
    [
        new(KnapsackItemType.BrownCardPack,
            (KnapsackItemType.InfiniteLife, 15), (KnapsackItemType.InfinitePreMissle, 15), (KnapsackItemType.InHammer, 1), (KnapsackItemType.InHorizon, 1)),
        new(KnapsackItemType.BlueCardPack,
            (KnapsackItemType.InfiniteLife, 30), (KnapsackItemType.InfinitePreMissle, 30), (KnapsackItemType.InfinitePreBomb, 30),
            (KnapsackItemType.InfinitePreSame, 30), (KnapsackItemType.InVertical, 1)),
        new(KnapsackItemType.PurpleCardPack,
            (KnapsackItemType.InfiniteLife, 30), (KnapsackItemType.PreMissle, 1), (KnapsackItemType.PreBomb, 1), (KnapsackItemType.PreSame, 1),
            (KnapsackItemType.InHammer, 1), (KnapsackItemType.InHorizon, 1), (KnapsackItemType.InVertical, 1)),
    ];

    private readonly List<int> win_condition = [3, 5, 7];

    public SpaceMissionService(PlayerManager playerManager, PlayerHttpService playerHttpService)
        : base(playerManager, playerHttpService, Rules, new RaceSave(
            playerManager.GetSpaceMissionId, playerManager.SetSpaceMissionId, playerManager.GetSpaceMissionCollectNum, playerManager.SetSpaceMissionCollectNum,
            playerManager.GetSpaceMissionRewardState, playerManager.SetSpaceMissionRewardState, playerManager.GetSpaceMissionEndTime,
            playerManager.SetSpaceMissionEndTime))
    {
        Stage = playerManager.GetSpaceMissioStage();
        Start();
    }

    public SpaceMissionStateType ActivityState => (SpaceMissionStateType)State;

    public int SpaceMissionResult => Result;

    /// <summary>The player's stage, 0 to 2.</summary>
    public int Stage { get; private set; }

    /// <summary>The streak that ends a room of the player's stage.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The name the windows read.")]
    public int current_win_condition => win_condition[Math.Clamp(Stage, 0, LastStage)];

    /// <summary>The streak uploaded or to be uploaded.</summary>
    public int CollectNum => StoredCount;

    public override int Goal => current_win_condition;

    protected override string RankKey => GetRankKey();

    protected override int Weight => Stage + FirstWeight;

    /// <summary>The leader's reward of a stage, the album's pack only while the album is open; null past the last stage.</summary>
    public static List<SpaceMissionRewardInfo>? GetRewardInfo(int stage) => RewardsOf(StageRewards, stage, (type, num) => new(type, num));

    public string GetRankKey() => Stage switch { 0 => KEY_RANK_1, 1 => KEY_RANK_2, _ => KEY_RANK_3 };

    public List<SpaceMissionRewardInfo>? GetCurrentRewardsInfo() => GetRewardInfo(Stage);

    public void JoinSpaceMission(Action? OnCallback) => Join(OnCallback);

    public void QuerySpaceMission(Action? OnCallBack) => Query(OnCallBack);

    /// <summary>Takes a room's members, by user id in the server's order, as the answer of a read.</summary>
    public void AnalysisSpaceMissionInfo(string rankId, IReadOnlyList<(string UserId, string Record)> data) => AnalysisRankInfo(rankId, data);

    /// <summary>A lost level ends the streak.</summary>
    public void GameFailCalculate() => ResetStreak();

    /// <summary>A run that the process ended inside a level was lost, whenever the room can next be reached.</summary>
    public void GameKilledInLevel() => ResetStreakWhenRacing();

    /// <summary>Settles the finished room; the leader, whose reward was granted, moves on a stage.</summary>
    public void SetRewardState(bool isUpgraded)
    {
        if (mySelfRankNo == 0 && RankList is { Count: > 0 })
            EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitCollectTargetEvent, MissionPursuitService.TaskMethodType.SpaceMissionFirstCompletion, 1);
        SetIsReward(true);
        GameStart.Instance.QTSTrackEventService.TrackEventSettleHotairBalloon(Stage, mySelfRankNo);
        ChangeActivityState(SkyRaceStateType.Unable);
        if (isUpgraded && Stage < LastStage)
            Stage++;
        PlayerManager.SetSpaceMissionStage(Stage);
        InitialActivitiesState();
    }

    /// <summary>Behind the leader a member shows at most one short of the stage's streak.</summary>
    protected override int? CapOf(SpaceMissionItemInfo row) => row.Rank != 0 ? current_win_condition - 1 : null;

    /// <summary>Only the leader wins.</summary>
    protected override List<SpaceMissionRewardInfo>? RewardOfPlace(int place) => place == 0 ? GetRewardInfo(Stage) : null;

    /// <summary>The room's race ends for everyone once its leader has the stage's streak.</summary>
    protected override bool IsFinished(IReadOnlyList<SpaceMissionItemInfo> sorted) => sorted[0].LvNum >= current_win_condition;

    protected override void OnJoined() => GameStart.Instance.QTSTrackEventService.TrackEventJoinHotairBalloon(Stage, mySelfRankNo);

    protected override void OnCleared()
    {
        Stage = 0;
        PlayerManager.SetSpaceMissionStage(0);
    }
}
