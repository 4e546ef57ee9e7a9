using Tovenhall.Game.Features.MissionPursuit;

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

    public SkyRaceService(PlayerManager playerManager, PlayerHttpService playerHttpService)
        : base(playerManager, playerHttpService) =>
        Start(playerManager.GetSkyRaceId(), playerManager.GetSkyRaceRewardState(), playerManager.GetSkyRaceEndTime());

    public SkyRaceStateType ActivityState => State;

    public int SkyRaceResult => Result;

    /// <summary>The wins uploaded or to be uploaded.</summary>
    public int CollectNum => StoredCount;

    public override int Goal => win_condition;

    protected override string RankKey => KEY_RANK;

    protected override int Weight => 2;

    protected override int OpenLevel => MatchGameConst.SkyRacePlayLevel;

    protected override bool RunsInOddWeeks => true;

    protected override bool JoinsAtTheDeadline => true;

    protected override string ReadyKey => "SkyRaceService";

    protected override string ServerTimeKey => "SkyRaceQueryServerTime";

    protected override int StoredCount
    {
        get => PlayerManager.GetSkyRaceCollectNum();
        set => PlayerManager.SetSkyRaceCollectNum(value);
    }

    /// <summary>What a place wins, the album's pack only while the album is open; null past the third place.</summary>
    public static List<SkyraceRewardInfo>? GetRewardInfo(int rankNo)
    {
        List<SkyraceRewardInfo>? items = rankNo switch
        {
            0 =>
            [
                new(KnapsackItemType.InfiniteLife, 60), new(KnapsackItemType.InHammer, 1), new(KnapsackItemType.InHorizon, 1),
                new(KnapsackItemType.InVertical, 1), new(KnapsackItemType.InShuffle, 1), new(KnapsackItemType.PreMissle, 1),
                new(KnapsackItemType.PreBomb, 1), new(KnapsackItemType.PreSame, 1),
            ],
            1 =>
            [
                new(KnapsackItemType.InfiniteLife, 30), new(KnapsackItemType.InHammer, 1), new(KnapsackItemType.PreMissle, 1),
                new(KnapsackItemType.PreBomb, 1), new(KnapsackItemType.PreSame, 1),
            ],
            2 => [new(KnapsackItemType.InHammer, 1), new(KnapsackItemType.PreMissle, 1), new(KnapsackItemType.PreBomb, 1)],
            _ => null,
        };
        if (items is not null && GameStart.Instance.CollectCardsService.IsOpenActivity)
            items.Add(new(rankNo switch { 0 => KnapsackItemType.PurpleCardPack, 1 => KnapsackItemType.BlueCardPack, _ => KnapsackItemType.BrownCardPack }, 1));
        return items;
    }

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

    protected override void PlaceRows(IReadOnlyList<SkyRaceItemInfo> sorted)
    {
        mySelfRankNo = 0;
        for (var i = sorted.Count - 1; i >= 0; i--)
        {
            sorted[i].Rank = i;
            sorted[i].RewardInfo = GetRewardInfo(i);
            if (TakeOwnRow(sorted[i]))
                mySelfRankNo = i;
        }

        var podiumDone = sorted.Count >= RoomOfPodium && sorted[RewardedPlaces - 1].LvNum >= win_condition;
        Result = podiumDone || sorted[mySelfRankNo].LvNum >= win_condition ? 2 : 1;
    }

    protected override void SaveRoomId(string roomId) => PlayerManager.SetSkyRaceId(roomId);

    protected override void SaveRewardState(bool isReward) => PlayerManager.SetSkyRaceRewardState(isReward);

    protected override void SaveRankEndTime(long rankEndTime) => PlayerManager.SetSkyRaceEndTime(rankEndTime);
}
