using Tovenhall.Board.Difficulty.Rehearsal;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Difficulty;

// Making the plan, and holding the board to it.
internal sealed partial class DynamicStrategyGeneratePropInfor
{
    /// <summary>The rehearsals that one with nothing to decide costs on top, lest a stuck plan be made again frame after frame.</summary>
    private const int IdlePenalty = 10;

    private bool isCleared = true;
    private int lastItemID;

    /// <summary>Plans the coming fall and hands the plan to the cells and spawners.</summary>
    public void Rehearsal()
    {
        if (round is null)
            return;

        ClearAllDynamicPath();
        if (--round.RehearsalsLeft <= 0 || manager.ShouldTutoral())
            return;
        if (RehearsalBoard.Of(manager.currentPage, () => ++lastItemID) is not { } model)
            return;

        var rehearsal = new FallRehearsal(model, round, manager.rules);
        rehearsal.Play();
        model.Publish();
        isCleared = false;
        if (rehearsal.WasIdle)
            round.RehearsalsLeft -= IdlePenalty;
        if (rehearsal.State > round.RehearsalState)
            round.RehearsalState = rehearsal.State;
    }

    /// <summary>Judges a match that has formed while pieces fall against the shape planned for its cells.</summary>
    public ShapeState JudgeShape(CellSet cells, EliminateItemType syntheticType, EliminateGrid?[,] grids)
    {
        if (!IsEnabled)
            return ShapeState.Ok;
        if (OnlyPlannedShape(cells, grids) is not { } planned)
            return ShapeState.Discard;

        var colour = grids.CellAt(cells.First).MatchType();
        if (colour != planned.MatchType)
            return ShapeState.Wrong;
        foreach (var cell in planned.Cells - cells)
        {
            if (grids.At(cell)?.GetMatchItem() is { Dying: false } piece && !piece.IsItemBusy() && piece.GetItemType() != colour)
                return ShapeState.Wrong;
        }

        return planned.Cells.Contains(cells) && planned.SyntheticType == syntheticType ? ShapeState.Ok : ShapeState.Discard;
    }

    private static MatchInfor? OnlyPlannedShape(CellSet cells, EliminateGrid?[,] grids)
    {
        MatchInfor? found = null;
        foreach (var cell in cells)
        {
            if (grids.CellAt(cell).PlannedShapes is not [var shape, ..])
                continue;
            if (found is not null && found != shape)
                return null;
            found = shape;
        }

        return found;
    }

    private void ClearAllDynamicPath()
    {
        if (isCleared)
            return;

        foreach (var grid in manager.currentPage.Cells)
            grid.ClearPlan();
        isCleared = true;
    }
}
