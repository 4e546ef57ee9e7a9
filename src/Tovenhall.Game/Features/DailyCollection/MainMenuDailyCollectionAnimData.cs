using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.DailyCollection;

/// <summary>What a collection did to the daily task, for the panel to play: the progress before it, and what it finished.</summary>
public sealed class MainMenuDailyCollectionAnimData : MainMenuCollectAnimData
{
    public int OldCollectTargetNum { get; init; }

    /// <summary>The target of the sub-task that was running before.</summary>
    public int OldTotalTargetNum { get; init; }

    public IReadOnlyList<DailyCollectionSubTaskItemInfo> TaskList { get; init; } = [];

    /// <summary>The sub-task running now; none when all are finished.</summary>
    public DailyCollectionSubTaskItemInfo? CurrentRunningTask { get; init; }
}
