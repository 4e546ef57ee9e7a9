using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Motion;

// Whether the whole body can go where its leading listener could.
internal sealed partial class ControllerMove
{
    /// <summary>Whether only a part of the bottom row stands on portals, one of which leads straight on by some cells.</summary>
    public bool StraddlesPortal(out CellIndex shift)
    {
        var (anyWithout, found) = (false, default(CellIndex?));
        foreach (var listener in BottomRow)
        {
            var jump = PortalJump(listener);
            anyWithout |= jump is null;
            if (jump is { Row: 0 } or { Column: 0 })
                found ??= jump;
        }

        shift = found.GetValueOrDefault();
        return anyWithout && found is not null;
    }

    /// <summary>The ordinary move by a portal's displacement, if the columns without a portal are clear for as far.</summary>
    public FallStep? StepAcrossPortal(CellIndex shift, EliminateGrid?[,] grids)
    {
        foreach (var listener in BottomRow)
        {
            var goal = PlaceOf(listener) + shift;
            var isClear = listener.ParentGrid.LivePortal?.OutterGrid is { } exit
                ? exit.Place() == goal && exit.CanFallTo(listener.Layer)
                : FallsStraightTo(listener, goal);
            if (!isClear)
                return null;
        }

        return new FallStep(grids.CellAt(PlaceOf(ItemToMove) + shift));
    }

    public bool CanFollow(FallStep step, ReachMap reach)
    {
        var shift = step.Grid.Place() - PlaceOf(ItemToMove);
        if (step.Portal is not null)
            return FitsThroughPortals(shift);
        if (shift.Column != 0 && controller.ItemType is EliminateItemType.Penguin or EliminateItemType.PenguinListener)
            return false;

        var leadingColumn = shift.Column > 0 ? RightmostColumn() : 0;
        for (var i = 1; i < listeners.Length; i++)
        {
            var leads = i < bottomRowCount || (shift.Column != 0 && offsets[i].Cells.Column == leadingColumn);
            if (leads && !CanStep(listeners[i], shift, reach))
                return false;
        }

        return true;
    }

    // A loop rather than a query over the offsets, whose generic code the image compiled ahead lacks: the first large piece that
    // fell sideways, well past the first levels, compiled it.
    private int RightmostColumn()
    {
        var rightmost = offsets[0].Cells.Column;
        foreach (var offset in offsets)
            rightmost = Math.Max(rightmost, offset.Cells.Column);
        return rightmost;
    }

    private static CellIndex? PortalJump(EliminateItem listener) => listener.ParentGrid.LivePortal?.OutterGrid.Place() - PlaceOf(listener);

    private static EliminateGrid? FreeCellAfter(EliminateGrid? grid, EliminateLayer layer) =>
        grid?.StraightNext() is { } next && next.CanFallTo(layer) ? next : null;

    private static bool FallsStraightTo(EliminateItem listener, CellIndex goal)
    {
        EliminateGrid? grid = listener.ParentGrid;
        for (var steps = 1; grid is not null && steps < EliminateConstant.MAX_GRID_HEIGHT; steps++)
        {
            grid = FreeCellAfter(grid, listener.Layer);
            if (grid?.Place() == goal)
                return true;
        }

        return false;
    }

    private static bool IsReserved(EliminateGrid grid) => grid.IsMissleLock || grid.IsGenerateLock;

    private static bool CanStep(EliminateItem listener, CellIndex shift, ReachMap reach)
    {
        foreach (var (next, isStraight) in listener.ParentGrid.GetNextGrids())
        {
            if (next.Place() == PlaceOf(listener) + shift)
                return next.CanFallTo(listener.Layer) && !IsReserved(next) && (isStraight || !reach.Reaches(next));
        }

        return false;
    }

    /// <summary>Every column needs a portal with the same displacement, and room beyond it for the column's height.</summary>
    private bool FitsThroughPortals(CellIndex shift)
    {
        for (var i = 0; i < bottomRowCount; i++)
        {
            var listener = listeners[i];
            var last = listener.ParentGrid.LivePortal?.OutterGrid;
            if (PortalJump(listener) != shift || last?.CanFallTo(listener.Layer) != true)
                return false;

            foreach (var (cells, _) in offsets.AsSpan(bottomRowCount))
                last = cells.Column == offsets[i].Cells.Column ? FreeCellAfter(last, listener.Layer) : last;
            if (last is null)
                return false;
        }

        return true;
    }
}
