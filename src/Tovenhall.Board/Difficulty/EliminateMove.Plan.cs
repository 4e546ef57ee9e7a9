using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Motion;

// Gravity notices when the planter's plan holds a piece back in vain.
internal sealed partial class EliminateMove
{
    /// <summary>Whether a piece would fall straight on, or through a portal, if that cell were not kept for another.</summary>
    private static bool IsHeldByPlan(EliminateItem piece)
    {
        var grid = piece.ParentGrid;
        var isHeld = grid.LivePortal is { OutterGrid: var exit } && IsKeptForAnother(exit);
        foreach (var (next, isStraight) in grid.GetNextGrids())
            isHeld |= isStraight && IsKeptForAnother(next);
        return isHeld;

        bool IsKeptForAnother(EliminateGrid next) =>
            !next.IsDynamicStrategyItemIDMatch(piece.DynamicStrategyID) && next.CanFallTo(piece.Layer);
    }

    /// <summary>Follows the pieces that lie on the planned way, to see whether they have a gap to move up into.</summary>
    private static bool IsPlannedWayOpen(EliminateItem piece)
    {
        CellSet visited = default;
        var grid = FirstNext(piece, static (next, id) => next.IsDynamicStrategyItemIDMatch(id));
        while (grid is { IsFallFreezed: false } && !visited.Contains(grid.Place()))
        {
            if (grid.GetMatchItem() is not { IsInPlay: true } ahead)
                return true;
            if (!ahead.Definition.EnableFall)
                return false;
            visited += grid.Place();
            grid = FirstNext(ahead, static (next, id) => next.IsDynamicStrategyItemIDExist(id));
        }

        return false;
    }

    private static EliminateGrid? FirstNext(EliminateItem piece, Func<EliminateGrid, int, bool> expects)
    {
        foreach (var (next, _) in piece.ParentGrid.GetNextGrids())
        {
            if (expects(next, piece.DynamicStrategyID))
                return next;
        }

        return null;
    }

    private void CheckPlan(EliminateItem heldPiece)
    {
        if (manager.IsDynamicStrategyEnabled() && IsHeldByPlan(heldPiece) && !IsPlannedWayOpen(heldPiece))
            manager.OnDynamicStrategyGoWrong();
    }
}
