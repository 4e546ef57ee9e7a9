using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Difficulty.Rehearsal;

/// <summary>Weighs the cells of a model so that filling the heaviest first moves the pieces as gravity would.</summary>
internal sealed class RoadWeights
{
    private const int SourceWeight = 10000;
    private const int SpawnerWeight = 10200;
    private const int PathBaseWeight = 1;

    /// <summary>A road that feeds side branches is emptied again by them, so it counts as that much longer.</summary>
    private const int PathExtraWeight = 15;

    private readonly int[] toSubHeadCounts = new int[EliminateConstant.GetTotalGridCount()];
    private readonly int[] branchDepths = new int[EliminateConstant.GetTotalGridCount()];
    private readonly Queue<RGrid> queue = [];
    private CellSet fed;
    private CellSet subHeads;

    /// <param name="cells">In board order.</param>
    /// <returns>False when the roads form a loop, along which no cell comes first.</returns>
    public static bool TryAssign(List<RGrid> cells)
    {
        if (HasLoop(cells))
            return false;

        var weights = new RoadWeights();
        weights.MeasureBranches(cells.FindAll(cell => cell.Spawner is not null));
        foreach (var cell in cells.Where(cell => cell.Weight == 0 || cell.Spawner is not null))
            weights.Spread(cell);
        return true;
    }

    private static bool HasLoop(List<RGrid> cells)
    {
        CellSet entered = default;
        CellSet cleared = default;
        return cells.Exists(LeadsIntoLoop);

        bool LeadsIntoLoop(RGrid? cell)
        {
            if (cell is null || cleared.Contains(cell.Place))
                return false;
            if (entered.Contains(cell.Place))
                return true;

            entered += cell.Place;
            if (LeadsIntoLoop(cell.MainRoad) || cell.SubRoads.Exists(LeadsIntoLoop))
                return true;
            cleared += cell.Place;
            return false;
        }
    }

    private void MeasureBranches(List<RGrid> spawners)
    {
        spawners.ForEach(MarkFed);
        foreach (var spawner in spawners.OrderByDescending(cell => cell.Place.Row))
            FindSubHeads(spawner);
        foreach (var spawner in spawners)
            MeasureRoad(spawner);
    }

    private void MarkFed(RGrid head)
    {
        for (var cell = head; cell is not null; cell = cell.MainRoad)
        {
            fed += cell.Place;
            subHeads -= cell.Place;
        }
    }

    /// <summary>A side branch begins wherever a piece can slide off a road into a cell that nothing else feeds.</summary>
    private void FindSubHeads(RGrid head)
    {
        for (var cell = head; cell is not null; cell = cell.MainRoad)
        {
            foreach (var side in cell.SubRoads)
            {
                if (fed.Contains(side.Place))
                    continue;
                MarkFed(side);
                subHeads += side.Place;
                FindSubHeads(side);
            }
        }
    }

    /// <summary>Sums up, along a road, the depth of the branches that leave it. Each branch is measured once.</summary>
    private int MeasureRoad(RGrid head)
    {
        var sum = 0;
        for (var cell = head; cell is not null; cell = cell.MainRoad)
        {
            var deepest = 0;
            foreach (var side in cell.SubRoads)
            {
                if (subHeads.Contains(side.Place))
                    deepest = Math.Max(deepest, branchDepths[side.Place.Ordinal] is > 0 and var known ? known : MeasureRoad(side));
            }

            sum += deepest;
            toSubHeadCounts[cell.Place.Ordinal] = sum;
        }

        return branchDepths[head.Place.Ordinal] = sum + 1;
    }

    private void Spread(RGrid source)
    {
        source.Weight = source.Spawner is null ? SourceWeight : SpawnerWeight;
        queue.Enqueue(source);
        while (queue.TryDequeue(out var cell))
        {
            if (cell.MainRoad is { } main)
                Raise(main, cell.Weight);
            foreach (var side in cell.SubRoads)
                Raise(side, cell.Weight);
        }
    }

    private void Raise(RGrid cell, int upstream)
    {
        var weight = upstream + PathBaseWeight + (PathExtraWeight * toSubHeadCounts[cell.Place.Ordinal]);
        if (weight <= cell.Weight)
            return;

        cell.Weight = weight;
        queue.Enqueue(cell);
    }
}
