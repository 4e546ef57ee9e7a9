using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Motion;

/// <summary>Questions about a cell that gravity asks in several places.</summary>
internal static class CellGravity
{
    /// <summary>The neighbour that a straight fall leads to.</summary>
    public static EliminateGrid? StraightNext(this EliminateGrid grid)
    {
        foreach (var (next, isStraight) in grid.GetNextGrids())
        {
            if (isStraight)
                return next;
        }

        return null;
    }

    /// <summary>The cell that a straight fall leads to, through the cell's portal if it has one.</summary>
    public static EliminateGrid? StraightOn(this EliminateGrid grid) => grid.LivePortal?.OutterGrid ?? grid.StraightNext();

    /// <summary>Whether some piece above the middle one passes a test.</summary>
    public static bool HasCover(this EliminateGrid grid, Func<EliminateItem, bool> test)
    {
        for (var layer = EliminateLayer.Up1; layer <= EliminateLayer.Top; layer++)
        {
            if (grid.GetItemInLayer(layer) is { } cover && test(cover))
                return true;
        }

        return false;
    }
}
