using Tovenhall.Game.Frames.TimedOffers;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>
/// The star cup: on the weekdays of its table, every counted win earns stars, multiplied by the cup streak, the level's difficulty
/// and the crown streak. The first stars join a room of rivals on the ranking server; every change is uploaded there, the room is
/// read back at most once an hour, and the ten best places are rewarded when the cup ends. All on the server's clock.
/// </summary>
public sealed partial class StarRankService : TimedOffer
{
    public const string ActivityId = "cup_tournament";

    /// <summary>How long a fetched room is read from the cache, in seconds.</summary>
    public const int STARRANK_QUECKTEAM = 3600;

    public const string KEY_STARRANK_DATA = "KEY_STARRANK_DATA";
    public const string KEY_STARRANK_TIME = "KEY_STARRANK_TIME";

    /// <summary>The minutes of infinite lives that joining a cup gives once.</summary>
    public const int JoinRewardMinutes = 30;

    private const string ListenerKey = "StarRankService";

    private readonly PlayerManager playerManager;
    private readonly PlayerHttpService playerHttpService;
    private readonly StarRankData starRankData;
    private bool isQueryRank;

    public StarRankService(PlayerManager playerManager, PlayerHttpService playerHttpService, StarRankData starRankData)
    {
        (this.playerManager, this.playerHttpService, this.starRankData) = (playerManager, playerHttpService, starRankData);
        playerHttpService.ServerDataIssueEvent.AddListener(ListenerKey, OnHttpTimeChangeListener);
        playerHttpService.ServerTimeChanged.AddListener(ListenerKey, OnHttpTimeChangeListener);
        InitialTaskDatas(0);
    }

    public enum StarRankStateType
    {
        ActivityClose = 0,
        ActivityOpen = 1,
        ActivityCollect = 2,
        ActivityNotJoinRank = 3,
        ActivityFinishUnReward = 4,
    }

    /// <summary>The room was read and ranked, from the server or the cache.</summary>
    public event Action<StarRankService>? ActivityRankDataChange;

    public StarRankStateType activityState { get; private set; }

    /// <summary>The player has passed the level that lets them collect stars.</summary>
    public bool isCanJoinStarRank { get; private set; }

    /// <summary>Joining has flagged the join reward, which the main menu gives once. The save keeps it until it is granted.</summary>
    public bool isHaveJoinReward => playerManager.GetStarRankJoinRewardDue();

    public string rankId { get; private set; } = "";

    public bool IsReward { get; private set; }

    /// <summary>Counted wins in a row within the cup.</summary>
    public int winningStreak { get; private set; }

    public List<StarRankItemInfo>? rankList { get; private set; }

    /// <summary>The player's 0-based place in <see cref="rankList"/>.</summary>
    public int mySelfRankNo { get; private set; }

    public DateTime activityStartDateTime { get; private set; }

    public DateTime activityEndDateTime { get; private set; }

    public DateTime activityJoinDateTime { get; private set; }

    public bool IsCanJoinStarRank => isCanJoinStarRank;

    public bool IsOpenCollect => IsOpenActivity && activityState == StarRankStateType.ActivityCollect;

    /// <summary>The cup collects and the server's clock is known: the pre-level window shows the cup among what a win counts for.</summary>
    public bool IsCollectingOnServerClock => IsOpenCollect && IsClockSet;

    public bool IsNotJoinRankState => IsOpenActivity && activityState == StarRankStateType.ActivityNotJoinRank;

    public bool IsExistUnReward => IsOpenActivity && activityState == StarRankStateType.ActivityFinishUnReward;

    public int StarRankCollectMultipleIndex => Math.Clamp(winningStreak, 0, MatchGameConst.StarRankCollectMultiple.Length - 1);

    public int StarRankCollectMultiple => MatchGameConst.StarRankCollectMultiple[StarRankCollectMultipleIndex];

    public int StarRankLastCollectMultiple =>
        MatchGameConst.StarRankCollectMultiple[Math.Clamp(winningStreak - 1, 0, MatchGameConst.StarRankCollectMultiple.Length - 1)];

    private DateTime ServerNow => playerHttpService.ServerNowTimeUtc_8;

    private bool IsClockSet => ServerNow.Ticks > 0;

    public int GetCollectStarNum() => playerManager.GetStarRankCollectNum();

    public void RefreshData()
    {
        CloseActivityCountDown();
        IsOpenActivity = false;
        InitialTaskDatas(0);
    }

    /// <summary>The join reward, which is then no longer due.</summary>
    public StarRankRewardInfo GetJoinReward()
    {
        playerManager.SetStarRankJoinRewardDue(false);
        return new StarRankRewardInfo(KnapsackItemType.InfiniteLife, JoinRewardMinutes);
    }

    private bool IsCanHttpRequest() => Game.UseHttp && playerHttpService.IsInitialRanking;

    private void CloseActivityCountDown() => DisposeCountdown();

    private void RaiseActivityStateChanged() => RaiseStateChanged();

    /// <summary>The Unix seconds of a time on the server's clock.</summary>
    private static long ConvertDateTimeUtc_8ToTicks(DateTime date) => TimeUtil.ConvertDateTimeUtc_8ToTicks(date) / 1000;
}
