using Tovenhall.Game.Frames.TimedOffers;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.AdventureIsland;

/// <summary>
/// The adventure island: during a period of its table, every won frontier level earns one to three points by the win streak, and
/// the points climb a ladder of targets, each reached one paying a reward group. The task is chosen by the level at the period's
/// first opening and kept for the period. The game never makes this service, and it opens only above a level no player reaches.
/// </summary>
public sealed partial class AdventureIslandService : TimedOffer
{
    private readonly PlayerManager playerManager;
    private readonly AdventureIslandData adventureIslandData;
    private readonly AdventureIslandTimeData adventureIslandTimeData;
    private AdventureIslandData.Item? currentTaskItem;
    private DateTime activityStartDateTime;
    private DateTime activityEndDateTime;

    public AdventureIslandService(PlayerManager playerManager, AdventureIslandData tasks, AdventureIslandTimeData periods)
    {
        (this.playerManager, adventureIslandData, adventureIslandTimeData) = (playerManager, tasks, periods);
        InitialActivity(-1);
    }

    /// <summary>Points collected in this period.</summary>
    public int CurrentCollectionTargetNum { get; private set; }

    /// <summary>The next reward step to claim, from 0.</summary>
    public int CurrentGetRewardIndex { get; private set; }

    /// <summary>What each step takes.</summary>
    public int[] CurrentTargetNums { get; private set; } = [];

    /// <summary>The current period's end; a new end that opens or closes the event refreshes it.</summary>
    public DateTime ActivityEndDateTime
    {
        get => activityEndDateTime;
        set
        {
            var now = Clock.LocalNow;
            var wasBefore = now < activityEndDateTime;
            activityEndDateTime = value;
            if (wasBefore != now < activityEndDateTime)
            {
                RefreshActivityState();
                RaiseStateChanged();
            }

            ResetActivityCountdown();
        }
    }

    /// <summary>Points earned and not yet taken for collection.</summary>
    public bool IsHasUnReceiveTask => playerManager.GetWinCollectNumInAdventureIsland() > 0;

    /// <summary>The current step is reached and not yet claimed.</summary>
    public bool IsExistUnReceive =>
        !IsLadderDone && CurrentCollectionTargetNum - CurrentTargetNums.Take(CurrentGetRewardIndex + 1).Sum() >= 0;

    /// <summary>Every step is claimed, as it is at once for a task without targets.</summary>
    public bool IsCollectFullFinish => IsLadderDone;

    private bool IsLadderDone => CurrentGetRewardIndex >= CurrentTargetNums.Length;

    /// <summary>The start bound counts as inside, so a record made at the period's first moment is kept.</summary>
    public bool IsActivityTime(DateTime dateTime) => IsOpenActivity && activityStartDateTime <= dateTime && dateTime < activityEndDateTime;

    public void RefreshActivityState()
    {
        InitialActivity(-1);
        RaiseStateChanged();
    }

    public void RefreshData()
    {
        DisposeCountdown();
        InitialActivity(-1);
    }

    /// <summary>A frontier win earns its points while the ladder has steps left; any win records the time.</summary>
    public void GameWinCalculate(int level, EliminateStatisticsData winData)
    {
        if (!IsOpenActivity)
            InitialActivity(level);
        if (!IsOpenActivity)
            return;

        var points = winData.IsUpgraded ? Math.Clamp(playerManager.GetPlayerContinueWinLevel(), 1, MatchGameConst.AdventureIslandMaxCollectNum) : 0;
        playerManager.SetWinCollectNumInAdventureIsland(IsLadderDone ? 0 : playerManager.GetWinCollectNumInAdventureIsland() + points);
        playerManager.SetLastCollectTimeInAdventureIsland(Clock.LocalNow);
    }

    /// <summary>Adds points to the pending amount, for trying the ladder out.</summary>
    public void TestGameWinCalculate(int targetNum)
    {
        if (!IsOpenActivity || IsLadderDone)
            return;
        playerManager.SetWinCollectNumInAdventureIsland(playerManager.GetWinCollectNumInAdventureIsland() + targetNum);
        playerManager.SetLastCollectTimeInAdventureIsland(Clock.LocalNow);
    }

    /// <summary>Takes the pending points.</summary>
    public int TargetCollection()
    {
        var pending = playerManager.GetWinCollectNumInAdventureIsland();
        if (!IsOpenActivity || pending <= 0)
            return 0;
        playerManager.SetWinCollectNumInAdventureIsland(0);
        return pending;
    }

    public void CollectTarget(int targetNum)
    {
        if (!IsOpenActivity)
            return;
        CurrentCollectionTargetNum += targetNum;
        playerManager.SetCollectNumInAdventureIsland(CurrentCollectionTargetNum);
    }

    /// <summary>The current step's rewards, which the caller grants once it has checked <see cref="IsExistUnReceive"/>.</summary>
    public List<RewardInfo> ClaimingCurrentRewards()
    {
        var rewards = new List<RewardInfo>();
        if (!IsOpenActivity || IsLadderDone || currentTaskItem is not { } task)
            return rewards;

        var ids = task.GetRewardPropIDs().ElementAtOrDefault(CurrentGetRewardIndex) ?? [];
        var nums = task.GetRewardPropNums().ElementAtOrDefault(CurrentGetRewardIndex) ?? [];
        rewards.AddRange(ids.Zip(nums, Game.CreateRewardInfo));
        CurrentGetRewardIndex++;
        playerManager.SetRewardIndexInAdventureIsland(CurrentGetRewardIndex);
        RaiseStateChanged();
        return rewards;
    }
}
