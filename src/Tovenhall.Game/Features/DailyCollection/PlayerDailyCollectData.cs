using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.DailyCollection;

/// <summary>Progress in the daily collection.</summary>
public sealed class PlayerDailyCollectData
{
    /// <summary>When double collection ends.</summary>
    [Entry(0), Accessors("DoubleDateTimeInCollectionActivity")]
    public DateTime DoubleDateTicks { get; set; }

    [Entry(1), Accessors("TargetNumInCollectionActivity")]
    public int TargetNum { get; set; }

    /// <summary>The event row that the progress belongs to.</summary>
    [Entry(2), Accessors("TaskIDInCollectionActivity")]
    public int GetTaskID { get; set; }

    /// <summary>The last sub-task that was rewarded.</summary>
    [Entry(3), Accessors("SubTaskIndexInCollectionActivity")]
    public int GetSubTaskIndex { get; set; }

    [Entry(4), Accessors("LastCollectionDateInCollectionActivity")]
    public DateTime LastCollectionDate { get; set; }

    /// <summary>Won in the last level and not yet counted.</summary>
    [Entry(5), Accessors("WinCollectNumInCollectionActivity")]
    public int WinCollectNum { get; set; }

    [Entry(6), Accessors("WinCollectDateTimeInCollectionActivity")]
    public DateTime WinCollectDateTime { get; set; }

    [Entry(7), Accessors("TargetIdIndexInCollectionActivity")]
    public int TargetIdIndex { get; set; }
}
