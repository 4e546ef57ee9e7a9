using Tovenhall.Board.Controller;
using Tovenhall.Board.Difficulty.Data;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Difficulty;

/// <summary>The planter. For each move it chooses a segment, and then the colours of the refill that make what the segment wants.</summary>
internal sealed partial class DynamicStrategyGeneratePropInfor(EliminateManager manager)
{
    /// <summary>Plants nothing, which keeps chance cascades from drawing out the bonus time.</summary>
    private static readonly Generate Calm = new() { Times = new(50, 50), Depth = new(2, 2) };

    private KindCounts movesSinceMade = new();
    private PlantingRound? round;

    public TargetProgress Progress { get; private set; } = new();

    public bool IsEnabled => round is not null;

    /// <summary>Forgets the last run.</summary>
    public void Reset()
    {
        movesSinceMade = new();
        Progress = new();
        round = null;
        isCleared = true;
    }

    public void RecordTargetCounts()
    {
        var goals = manager.gamingUI.GetTargetItemTypes();
        Progress.Record(Array.ConvertAll(goals, new TargetUnits(manager).Of));
        if (manager.IsLogEnable)
            Log.Info(Progress.Describe(goals));
    }

    /// <summary>The first segment whose condition holds.</summary>
    public PropSegment? JudgeCondition(IEnumerable<PropSegment> qualified, MoveCounts moves) =>
        qualified.FirstOrDefault(segment => segment.Condition.Holds(moves, Progress, movesSinceMade));

    /// <summary>Starts the planting of a move, or ends it when there is no segment.</summary>
    public void ResetInfor(PropSegment? segment)
    {
        round = segment is null ? null : new PlantingRound(segment.Generate) { SegmentName = segment.Name };
        if (segment is null)
            ClearAllDynamicPath();
        else if (segment.Condition.ClearNotGenerateStepCount)
            movesSinceMade = new();
        foreach (var kind in PlantedKinds.Specials)
            movesSinceMade[kind]++;
        if (manager.IsLogEnable)
            Log.Info(segment is null ? "<color=gray>无策略</color>" : $"<color=orange>策略 {segment.Name}</color>");
    }

    public void ResetForBonusTime() => round = new PlantingRound(Calm);

    /// <summary>Counts what a match or a gift has made; <see cref="EliminateItemType.None"/> is a plain match.</summary>
    public void CountMade(EliminateItemType syntheticType)
    {
        round?.Count(syntheticType.Kind());
        movesSinceMade[syntheticType.Kind()] = 0;
    }

    /// <summary>The report on the move in hand; null when no segment was chosen for it.</summary>
    public EliminateStrategyGeneratePropInforItem? GetRoundExecuteState() => round?.Report(manager.InteractionUsedCount);

    /// <summary>Keeps the cells from waiting for a piece that will not come.</summary>
    public void ClearDestroyedItemID(EliminateItem destroyedItem)
    {
        if (isCleared || destroyedItem is not { Layer: EliminateLayer.Middle, DynamicStrategyID: not EliminateItem.NoDynamicStrategy })
            return;

        foreach (var grid in manager.currentPage.Cells)
            grid.DynamicStrategyItemIDs.Remove(destroyedItem.DynamicStrategyID);
    }
}
