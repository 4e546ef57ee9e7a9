using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Reactions;

/// <summary>Spreads special pieces over the board, by keeping count of how many of those placed so far cover each open cell.</summary>
/// <param name="open">The cells that may take a special piece.</param>
internal sealed class UncoverMap(CellSet open)
{
    private readonly int[] covers = new int[EliminateConstant.GetTotalGridCount()];
    private CellSet covered;

    /// <summary>A random open cell that no special piece covers.</summary>
    public CellIndex? DrawUncovered() =>
        open - covered is { IsEmpty: false } free ? free.ElementAt(Rng.Range(0, free.Count)) : null;

    /// <summary>Takes a cell for a special piece that covers an area.</summary>
    public void Place(CellIndex cell, CellSet area)
    {
        open -= cell;
        covered |= area;
        foreach (var place in area)
            covers[place.Ordinal]++;
    }

    /// <summary>Up to so many open cells, those that are covered least. A cell gives way only to one that is covered less.</summary>
    public List<CellIndex> LeastCovered(int count)
    {
        List<CellIndex> cells = [.. open.Take(count)];
        foreach (var cell in open.Skip(count))
        {
            var worst = cells.MaxBy(CoversOf);
            if (CoversOf(cell) < CoversOf(worst))
                cells[cells.IndexOf(worst)] = cell;
        }

        return cells;
    }

    private int CoversOf(CellIndex cell) => covers[cell.Ordinal];
}
