using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.PirateTreasure;

/// <summary>
/// The win-streak ladder: twice a week, Monday to Thursday and Friday to Sunday on the device's clock moved to UTC−8, from
/// level 50. Counted wins raise a streak that unlocks the ladder's boxes; a loss sets the streak back to 0 but keeps what was
/// unlocked. Wins wait for the main menu's collection before they count. A run that ends with a box unclaimed stays, expired,
/// until the window pays them all. The service grants nothing: a claim returns its rewards.
/// </summary>
public sealed partial class PirateTreasureService
{
    public const string RewardReason = "火箭连连胜活动奖励领取";

    /// <summary>A run that unlocked fewer than all but this many boxes gives the next run the gentler ladder.</summary>
    public const int GroupMargin = 3;

    public const int GentleGroupId = 1;

    private readonly PlayerManager playerManager;
    private readonly List<PirateTreasureData.Item> rows;
    private readonly DelayHandle runEnd = new();

    public PirateTreasureService(PlayerManager playerManager, PirateTreasureData? table)
    {
        this.playerManager = playerManager;
        rows = [.. (table?.Items ?? []).Where(IsWhole)];
        InitialActivity(-1);
    }

    /// <summary>Every tick of the run's countdown, and its end.</summary>
    public event Action<PirateTreasureService>? ActivityCountdownChanged;

    /// <summary>A run ended, or an expired one was paid out.</summary>
    public event Action<PirateTreasureService>? ActivityStateChanged;

    /// <summary>A box was claimed, or the main menu has shown the streak.</summary>
    public event Action<PirateTreasureService>? TaskStateChange;

    public bool IsOpenActivity { get; private set; }

    /// <summary>The saved choice of ladder; a group without rows shows the first row's group under this id.</summary>
    public int CurrentGroupId { get; private set; }

    public List<PirateTreasureTaskInfo>? PassTasks { get; private set; }

    /// <summary>The next box to unlock; none once every box is unlocked.</summary>
    public PirateTreasureTaskInfo? CurrentRunningTask { get; private set; }

    /// <summary>The streak: counted wins in a row, applied at the main menu.</summary>
    public int CurrentCollectionTargetNum { get; private set; }

    public int CurrentUnlockTaskIndex { get; private set; }

    /// <summary>The streak that the window last showed.</summary>
    public int CurrentPlayAnimCollectTargetIndex { get; private set; }

    /// <summary>The run's window has ended with boxes unclaimed; nothing counts until they are paid.</summary>
    public bool IsExistUnReceiveExpire { get; private set; }

    public int OpenWindowNumber { get; private set; }

    public CountdownInfo? ActivityCountdown { get; private set; }

    public DateTime ActivityStartDateTime { get; private set; }

    public DateTime ActivityEndDateTime { get; private set; }

    public bool IsUnlockTaskFinish => PassTasks is { } tasks && CurrentUnlockTaskIndex >= tasks.Count;

    public bool IsExistUnReceive => UnReceiveNum > 0;

    /// <summary>Unlocked boxes not yet claimed, for the entry's badge.</summary>
    public int UnReceiveNum => IsOpenActivity && PassTasks is { } tasks
        ? tasks.Take(CurrentUnlockTaskIndex).Count(task => task.RewardActiveType == EarnType.Active)
        : 0;

    /// <summary>Counted wins wait for the main menu.</summary>
    public bool IsHasUnReceiveTask => playerManager.GetWinCollectNumInPirateTreasure() > 0;

    private static DateTime Now => TimeUtil.NowTimeUtc_8();

    private static GameStart Game => GameStart.Instance;

    public void RefreshData()
    {
        DisposeCountdown();
        InitialActivity(-1);
    }

    /// <summary>The entry has played the streak's fill.</summary>
    public void RefreshTaskState() => TaskStateChange?.Invoke(this);

    public void OnActivityOpenWindowListener()
    {
        OpenWindowNumber++;
        playerManager.SetOpenWindowNumberInPirateTreasure(OpenWindowNumber);
    }

    /// <summary>The window has shown the streak as it is.</summary>
    public void OnPlayUnlockAnimFinish()
    {
        CurrentPlayAnimCollectTargetIndex = CurrentCollectionTargetNum;
        playerManager.SetPlayAnimCollectTargetIndexInPirateTreasure(CurrentPlayAnimCollectTargetIndex);
    }

    /// <summary>Whether a moment lies in this run's window. Its first instant counts, so a run started at 00:00 keeps its counts.</summary>
    public bool IsActivityTime(DateTime time) => IsOpenActivity && ActivityStartDateTime <= time && time < ActivityEndDateTime;

    /// <summary>A row whose reward lists differ in length cannot be paid; the ladder goes without it.</summary>
    private static bool IsWhole(PirateTreasureData.Item row)
    {
        if (row.RewardIdStr.Length == row.RewardNumStr.Length)
            return true;
        Log.Warning($"PirateTreasureData row {row.ID} has {row.RewardIdStr.Length} rewards and {row.RewardNumStr.Length} counts; it is left out.");
        return false;
    }

    private void DisposeCountdown()
    {
        runEnd.Cancel();
        ActivityCountdown?.Dispose();
        ActivityCountdown = null;
    }
}
