using Tovenhall.Board;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.DailyCollection;

/// <summary>
/// The weekly schedule of collection tasks, on the server's clock. Each weekday has a row that names a target, drawn from its
/// candidates when the task starts, and a ladder of sub-tasks that won levels climb; a full sub-task pays at once and hands
/// its surplus to the next. The task lasts until the midnight after the last weekday in a row that its schedule lists.
/// </summary>
public sealed partial class DailyCollectionActivitiesService
{
    public const string ServerTimeListenerKey = "DailyCollectionActivitiesHttps";

    private readonly GameStart game = GameStart.Instance;

    // A draw of its own, so that starting a task leaves the seeded sequence of the boards as it was.
    private readonly RandomSource draws = World.Current.Random.Fork();
    private readonly DailyCollectionActivitiesData dailyTaskData;
    private readonly DailyCollectionSubTasksData subTaskData;
    private bool isOpenActivity;
    private bool isShowActivity;
    private int lastGetRewardSubTaskIndex;
    private int currentCollectionTargetId;
    private int currentCollectionTargetNum;
    private DateTime activityEndDateTime;

    public DailyCollectionActivitiesService(DailyCollectionActivitiesData schedule, DailyCollectionSubTasksData subTasks)
    {
        (dailyTaskData, subTaskData) = (schedule, subTasks);
        Http.ServerTimeChanged.AddListener(ServerTimeListenerKey, OnHttpTimeChangeListener);
        IsHasDoubleBUF = false;
        InitialSubTaskDatas();
    }

    /// <summary>A countdown tick of the task.</summary>
    public event Action<DailyCollectionActivitiesService>? ActivityCountdownChanged;

    /// <summary>The task was set up again, or its progress was applied.</summary>
    public event Action<DailyCollectionActivitiesService>? ActivityStateChanged;

    /// <summary>The task can be played: the player has reached its level and a sub-task is running.</summary>
    public bool IsOpenActivity => isOpenActivity;

    /// <summary>The main menu shows the panel, locked until the task opens.</summary>
    public bool IsShowActivity => isShowActivity;

    public DailyCollectionActivitiesData.Item? CurrentOpenActivities { get; private set; }

    public IReadOnlyList<DailyCollectionSubTaskItemInfo> CurrentSubTasks { get; private set; } = [];

    /// <summary>The sub-task being collected; none before the set-up and after the last.</summary>
    public DailyCollectionSubTaskItemInfo? CurrentRunningTask { get; private set; }

    /// <summary>What has been collected towards the running sub-task, surplus included.</summary>
    public int CurrentCollectionTargetNum => currentCollectionTargetNum;

    public CountdownInfo? ActivityCountdown { get; private set; }

    public DateTime ActivityEndDateTime
    {
        get => activityEndDateTime;
        set
        {
            activityEndDateTime = value;
            ResetActivityCountdown();
        }
    }

    /// <summary>The doubling of what is collected. No grant ever switches it on, so readers always find it off.</summary>
    public bool IsHasDoubleBUF { get; private set; }

    public CountdownInfo? DoubleCountdown => null;

    public DateTime DoubleEndDateTime
    {
        get => default;
        set => IsHasDoubleBUF = false;
    }

    private PlayerManager Player => game.PlayerManager;

    private PlayerHttpService Http => game.PlayerHttpService;

    private DateTime ServerNow => Http.ServerNowTimeUtc_8;

    public void RefreshData()
    {
        ActivityCountdown?.Dispose();
        ActivityCountdown = null;
        IsHasDoubleBUF = false;
        InitialSubTaskDatas();
    }

    /// <summary>The item row of the task's target.</summary>
    public int GetCollectTargetId() => currentCollectionTargetId;

    /// <summary>The kind of the running sub-task's target, and its piece when it is one; both <c>None</c> when nothing counts.</summary>
    public void ParseTaskTargetType(out ItemType itemType, out EliminateItemType eliminateItemType)
    {
        (itemType, eliminateItemType) = (ItemType.None, EliminateItemType.None);
        if (!isOpenActivity || CurrentRunningTask is not { } task)
            return;
        if (game.GetPropItem(task.TargetID) is not { } item)
        {
            Log.Error($"每日收集任务的目标{task.TargetID}在{nameof(ItemTypeData)}中没有数据，本任务不计数");
            return;
        }

        (itemType, eliminateItemType) = (item.ItemType, item.EliminateItemType);
    }

    /// <summary>The 1-based place of the running sub-task in its row, or 1 when there is none.</summary>
    public int GetCurCollectTargetStage()
    {
        if (CurrentOpenActivities is not { } row || CurrentRunningTask is not { } task)
            return 1;
        var index = Array.IndexOf(row.GetSubtasksIDs(), task.ID);
        return index < 0 ? 1 : index + 1;
    }

    /// <summary>The sub-task after the finished ones, while there is one and at least one is finished.</summary>
    public DailyCollectionSubTaskItemInfo? GetNextSubTask() =>
        lastGetRewardSubTaskIndex > 0 && lastGetRewardSubTaskIndex < CurrentSubTasks.Count ? CurrentSubTasks[lastGetRewardSubTaskIndex] : null;

    /// <summary>The collection has been shown: a task whose day has passed gives way to the new day's.</summary>
    public void ReceiveTaskFinish()
    {
        if (!isOpenActivity)
            return;
        if (dailyTaskData.GetItem(ServerNow) is { } row && row.ID != CurrentOpenActivities?.ID)
            InitialSubTaskDatas();
        ActivityStateChanged?.Invoke(this);
    }

    /// <summary>A grant of double collection. The doubling is never switched on, so such a reward does nothing.</summary>
    public void AddDoubleBufTime(int seconds) => IsHasDoubleBUF = false;

    /// <summary>Runs only while the doubling is on, which it never is.</summary>
    public void ResetDoubleCountdown() { }

    /// <summary>The amount won and not yet applied.</summary>
    public int GetGameWinCollectTargetNum() => Player.GetWinCollectNumInCollectionActivity();

    private void OnHttpTimeChangeListener(PlayerHttpService httpService)
    {
        if (httpService.ServerNowTimeUtc_8.Ticks == 0 || isOpenActivity)
            return;
        ActivityCountdown?.Dispose();
        ActivityCountdown = null;
        InitialSubTaskDatas();
        ActivityStateChanged?.Invoke(this);
    }
}
