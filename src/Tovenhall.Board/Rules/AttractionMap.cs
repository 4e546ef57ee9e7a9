namespace Tovenhall.Board.Rules;

/// <summary>How close each place lies to something worth hitting: a cell's missile score, fading by one with each step away.</summary>
internal sealed class AttractionMap
{
    private readonly int[] weights;

    /// <param name="scores">The scores to start from, not yet counted.</param>
    /// <param name="passable">The places through which attraction spreads.</param>
    public AttractionMap(MissleScores scores, CellSet passable)
    {
        scores.ScorePage();
        weights = [.. CellSet.All.Select(cell => scores[cell])];
        foreach (var cell in CellSet.All)
        {
            if (WeightOf(cell) > 0)
                Spread(cell, passable);
        }
    }

    /// <summary>Some places from the most attractive to the least, equals in random order.</summary>
    public List<CellIndex> BestFirst(CellSet cells)
    {
        List<CellIndex> shuffled = [.. cells];
        Rng.Shuffle(shuffled);
        return [.. shuffled.OrderByDescending(WeightOf)];
    }

    /// <summary>The first shape with the best cell, then the best worst cell, then the best total; empty when there is none.</summary>
    public CellSet Best(IEnumerable<CellSet> shapes)
    {
        // A plain loop: ordering by the three as one key compares them by code made at run time.
        var (best, bestKey, found) = (default(CellSet), (Most: 0, Least: 0, Total: 0), false);
        foreach (var shape in shapes)
        {
            var key = (Most: shape.Max(WeightOf), Least: shape.Min(WeightOf), Total: shape.Sum(WeightOf));
            if (!found || key.CompareTo(bestKey) > 0)
                (best, bestKey, found) = (shape, key, true);
        }

        return best;
    }

    private int WeightOf(CellIndex cell) => weights[cell.Ordinal];

    private void Spread(CellIndex source, CellSet passable)
    {
        var frontier = new Queue<CellIndex>([source]);
        while (frontier.TryDequeue(out var cell))
        {
            foreach (var side in CellIndex.Sides)
            {
                var next = cell + side;
                if (!passable.Contains(next) || WeightOf(next) >= WeightOf(cell) - 1)
                    continue;
                weights[next.Ordinal] = WeightOf(cell) - 1;
                frontier.Enqueue(next);
            }
        }
    }
}
