using Tovenhall.Board.Difficulty.Rehearsal;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Grid;

// The cell's share of the planter's plan.
internal sealed partial class EliminateGrid
{
    /// <summary>The planted pieces that are expected to fall through the cell, in order.</summary>
    public List<int> DynamicStrategyItemIDs { get; } = [];

    /// <summary>The shapes that are to form over the cell, in order.</summary>
    public List<MatchInfor> PlannedShapes { get; } = [];

    /// <summary>Whether a piece may fall in without getting ahead of a planted one.</summary>
    public bool IsDynamicStrategyItemIDMatch(int id) => DynamicStrategyItemIDs.Count == 0 || DynamicStrategyItemIDs[0] == id;

    public bool IsDynamicStrategyItemIDExist(int id) => DynamicStrategyItemIDs.Count == 0 || DynamicStrategyItemIDs.Contains(id);

    public void ClearPlan()
    {
        DynamicStrategyItemIDs.Clear();
        PlannedShapes.Clear();
        foreach (var spawner in spawners)
            spawner?.PlantedItems.Clear();
    }

    /// <summary>Strikes a special piece that is being made off the plan. False when the plan did not foresee it.</summary>
    public bool RemoveDynamicStrategySyntheticProp(EliminateItemType propType)
    {
        if (propType == EliminateItemType.None)
            return true;
        if (PlannedShapes is not [var shape, ..] || shape.SyntheticType != propType)
            return false;

        var wasForeseen = true;
        foreach (var cell in shape.Cells)
        {
            var shapes = ParentPage.Grids.CellAt(cell).PlannedShapes;
            if (shapes is [var first, ..] && first.SyntheticType == propType)
                shapes.RemoveAt(0);
            else
                wasForeseen = false;
        }

        return wasForeseen;
    }
}
