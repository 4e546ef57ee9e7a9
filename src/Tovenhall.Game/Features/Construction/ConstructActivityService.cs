using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.Construction;

/// <summary>
/// The construction event: areas rebuilt one after another, each from build items paid for with stars, one star for every won
/// frontier level. A finished area pays its chest before the next one opens; unspent stars go along. There is no time window and
/// no level gate. The game never makes this service, so the event stays out of a player's sight.
/// </summary>
public sealed partial class ConstructActivityService
{
    private readonly PlayerManager playerManager;
    private readonly ConstructActivityData constructActivityData;
    private readonly ConstructSubTasksData constructSubTasksData;
    private ConstructActivityTaskInfo[] activityTasks = [];
    private ConstructActivityTaskInfo? currentActivityTask;
    private ConstructActivityTaskItem[] currentActivitySubTasks = [];
    private int currentCollectionTargetNum;
    private bool isRewardClaimed;

    public ConstructActivityService(PlayerManager playerManager, ConstructActivityData areas, ConstructSubTasksData subTasks)
    {
        (this.playerManager, constructActivityData, constructSubTasksData) = (playerManager, areas, subTasks);
        InitialActivityTasks();
        InitialActivity();
    }

    /// <summary>After an unlock, a move to the next area, stars credited with a refresh, and on request.</summary>
    public event Action<ConstructActivityService>? ActivityStateChanged;

    /// <summary>Stars in hand.</summary>
    public int CurrentCollectionTargetNum => currentCollectionTargetNum;

    public bool IsRewardClaimed => isRewardClaimed;

    /// <summary>Every area, in the table's order.</summary>
    public IReadOnlyList<ConstructActivityTaskInfo> ActivityTasks => activityTasks;

    public ConstructActivityTaskInfo? CurrentActivityTask => currentActivityTask;

    /// <summary>The current area's build items, in the order its row lists them.</summary>
    public IReadOnlyList<ConstructActivityTaskItem> CurrentActivitySubTasks => currentActivitySubTasks;

    private static GameStart Game => GameStart.Instance;

    /// <summary>Reads the save again.</summary>
    public void RefreshData()
    {
        InitialActivityTasks();
        InitialActivity();
    }

    public int GetActivityUnlockNum() => activityTasks.Count(area => area.TaskState == ConstructActivityTaskStateType.Unlocked);

    /// <summary>
    /// The first-time guide: in the first area, before anything is built, when the stars in hand and those still to collect pay
    /// for an item on show.
    /// </summary>
    public bool IsShowGuide()
    {
        if (currentActivityTask?.ID != 1 || currentActivitySubTasks.Length == 0 || UnlockSubTaskNum() > 0)
            return false;
        var stars = currentCollectionTargetNum + playerManager.GetWinCollectNumInConstructActivity();
        return stars >= 1 && currentActivitySubTasks.Any(item => item.IsAvailable && item.UnlockStarNum <= stars);
    }

    public int UnlockSubTaskNum() => currentActivitySubTasks.Count(item => item.IsUnlocked);

    public int TotalSubTaskNum() => currentActivitySubTasks.Length;

    /// <summary>The items on show that the stars in hand pay for, each on its own.</summary>
    public int CanUnlockSubTaskNum() =>
        currentActivitySubTasks.Count(item => item.IsAvailable && item.UnlockStarNum <= currentCollectionTargetNum);

    /// <summary>An area without items is never finished.</summary>
    public bool IsActivityUnlockFinish() => currentActivitySubTasks.Length > 0 && currentActivitySubTasks.All(item => item.IsUnlocked);

    public bool IsExistNextActivityTask() => GetNextActivityTask() is not null;

    /// <summary>The area after the one being built; none on the last area or when none is being built.</summary>
    public ConstructActivityTaskInfo? GetNextActivityTask()
    {
        var index = Array.FindIndex(activityTasks, area => area.TaskState == ConstructActivityTaskStateType.Unlocking);
        return index >= 0 && index + 1 < activityTasks.Length ? activityTasks[index + 1] : null;
    }

    /// <summary>A frontier win earns one star, to collect on the main menu.</summary>
    public void GameWinCalculate(int level, EliminateStatisticsData winData)
    {
        if (winData.IsUpgraded)
            playerManager.SetWinCollectNumInConstructActivity(playerManager.GetWinCollectNumInConstructActivity() + 1);
    }

    public bool IsExistWinCollectTarget() => playerManager.GetWinCollectNumInConstructActivity() > 0;

    /// <summary>Takes the won stars, which the caller then credits.</summary>
    public int TargetCollection()
    {
        var won = playerManager.GetWinCollectNumInConstructActivity();
        if (won < 1)
            return 0;
        playerManager.SetWinCollectNumInConstructActivity(0);
        return won;
    }

    public void CollectTarget(int targetNum, bool isRefreshUI)
    {
        currentCollectionTargetNum += targetNum;
        playerManager.SetCollectNumInConstructActivity(currentCollectionTargetNum);
        if (isRefreshUI)
            RefreshAllActivityShow();
    }

    /// <summary>The won stars as a flight for the main menu; they are in hand before it starts, and no news is raised.</summary>
    public MainMenuCollectAnimData? GetCollectTargetAnimData()
    {
        var stars = TargetCollection();
        if (stars < 1)
            return null;
        CollectTarget(stars, isRefreshUI: false);
        return new MainMenuCollectAnimData { CollectMultiple = 1, CollectNum = stars };
    }

    /// <summary>Marks the current area's chest claimed and lists its rewards; the caller grants them.</summary>
    public List<RewardInfo> GetRewardClaimed()
    {
        isRewardClaimed = true;
        playerManager.SetIsRewardClaimedInConstructActivity(true);
        return GetCurrentActivityItem() is { } row ? Game.CreateRewards(row.GetRewardIDs(), row.GetRewardNums()) : [];
    }

    public ConstructActivityData.Item? GetCurrentActivityItem() =>
        currentActivityTask is { } area ? constructActivityData.GetItem(area.ID) : null;

    public void RefreshAllActivityShow() => ActivityStateChanged?.Invoke(this);
}
