using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Rules;

/// <summary>Leads from places and sets of places to the cells of a page, and back.</summary>
internal static class CellLookup
{
    public static CellIndex Place(this EliminateGrid grid) => new(grid.HIndex, grid.WIndex);

    /// <summary>The cell at a place; null in a hole or off the page.</summary>
    public static EliminateGrid? At(this EliminateGrid?[,] grids, CellIndex cell) => cell.IsOnBoard ? grids[cell.Row, cell.Column] : null;

    /// <summary>The cell at a place that is known to have one.</summary>
    public static EliminateGrid CellAt(this EliminateGrid?[,] grids, CellIndex cell) =>
        grids.At(cell) ?? throw new ArgumentException($"The page has no cell at {cell}.", nameof(cell));

    /// <summary>The middle piece at a place that is known to have one.</summary>
    public static EliminateItem PieceAt(this EliminateGrid?[,] grids, CellIndex cell) =>
        grids.At(cell)?.GetMatchItem() ?? throw new ArgumentException($"The page has no piece at {cell}.", nameof(cell));

    /// <summary>The type that the rules see in a cell: its middle piece's, dye included.</summary>
    public static EliminateItemType MatchType(this EliminateGrid grid) => grid.GetMatchItem()?.GetItemType() ?? EliminateItemType.None;

    public static CellSet CellsWhere(this EliminateGrid?[,] grids, Func<EliminateGrid, bool> test)
    {
        CellSet cells = default;
        foreach (var grid in grids)
        {
            if (grid is not null && test(grid))
                cells += grid.Place();
        }

        return cells;
    }

    /// <summary>Those of some places whose piece counts as a type.</summary>
    public static CellSet CellsOfType(this EliminateGrid?[,] grids, EliminateItemType type, CellSet among)
    {
        CellSet cells = default;
        foreach (var cell in among)
        {
            if (grids.At(cell)?.MatchType() == type)
                cells += cell;
        }

        return cells;
    }
}
