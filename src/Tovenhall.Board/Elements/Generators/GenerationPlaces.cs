using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Elements.Generators;

/// <summary>Lists the cells that could take a generated piece, and takes cells from such a list.</summary>
internal static class GenerationPlaces
{
    /// <summary>Enough to outweigh the distance between any two cells of a column.</summary>
    private const int InTheWayPenalty = MAX_GRID_HEIGHT;

    /// <summary>The page's free cells in board order.</summary>
    public static List<EliminateGrid> FreeCells(this EliminatePage page) => page.CellsThat(static grid => grid.IsFreeToGenerate);

    public static List<EliminateGrid> CellsThat(this EliminatePage page, Func<EliminateGrid, bool> test) =>
        [.. page.Grids.OfType<EliminateGrid>().Where(test)];

    /// <summary>The free cells in random order, but for those in the way of a piece that must fall to an exit, which come last.</summary>
    public static List<EliminateGrid> SortGenerateGrids(this EliminatePage page)
    {
        var weights = new int[MAX_GRID_HEIGHT, MAX_GRID_WIDTH];
        foreach (var grid in page.Cells)
        {
            if (grid.MatchType() is DoughNut or DoughNut1 or Penguin or PenguinListener)
                WeighWayDown(page.Grids, grid.Place(), weights);
        }

        return Ranked(page.FreeCells(), grid => weights[grid.HIndex, grid.WIndex]);
    }

    /// <summary>The heaviest cells first, and equal ones in random order.</summary>
    public static List<EliminateGrid> Ranked(List<EliminateGrid> cells, Func<EliminateGrid, int> weight)
    {
        Rng.Shuffle(cells);
        return [.. cells.OrderByDescending(weight)];
    }

    public static EliminateGrid? TakeAny(List<EliminateGrid> cells) => TakeAt(cells, cells.Count == 0 ? -1 : Rng.Range(0, cells.Count));

    public static EliminateGrid? TakeFirst(List<EliminateGrid> cells) => TakeAt(cells, cells.Count == 0 ? -1 : 0);

    /// <summary>Takes the first cell that does not already hold a piece of the type.</summary>
    public static EliminateGrid? TakeFirstFor(List<EliminateGrid> cells, EliminateItemType type) =>
        TakeAt(cells, cells.FindIndex(grid => grid.MatchType() != type));

    private static EliminateGrid? TakeAt(List<EliminateGrid> cells, int index)
    {
        if (index < 0)
            return null;

        var grid = cells[index];
        cells.RemoveAt(index);
        return grid;
    }

    private static void WeighWayDown(EliminateGrid?[,] grids, CellIndex from, int[,] weights)
    {
        for (var cell = from + CellIndex.Down; grids.At(cell) is { IsFallFreezed: false } grid; cell += CellIndex.Down)
        {
            if (grid.GetMatchItem() is null)
                weights[from.Row, from.Column] -= InTheWayPenalty;
            else
                weights[cell.Row, cell.Column] -= InTheWayPenalty - (from.Row - cell.Row);
        }
    }
}
