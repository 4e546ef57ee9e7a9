using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Difficulty;

/// <summary>How far the pieces that leave by an exit still have to fall.</summary>
internal sealed class ExitRoads(EliminatePage page)
{
    private const int LongestRoad = 100;
    private const int PiecesPerGenerator = 3;

    /// <summary>The roads of the pieces on the page, and an average one for each that is still to come.</summary>
    public int CountDoughnutPathLength(int targetCount)
    {
        List<EliminateGrid> onPage = [.. page.Cells.Where(grid => grid.GetMatchItem() is { ItemType: DoughNut or DoughNut1 })];
        List<EliminateItem> generators =
        [
            .. page.Cells.Select(grid => grid.GetMatchItem() is { ItemType: BearGeneratorListener } part ? part.ItemController : null)
                .OfType<EliminateItem>().Distinct(),
        ];
        var toCome = Math.Max(targetCount - onPage.Count, generators.Count * PiecesPerGenerator);
        return onPage.Sum(ItemToExitPathLength)
            + generators.Sum(generator => generator.BroadLifeCount())
            + (toCome > 0 ? toCome * SpawnerToExitAverageLength() : 0);
    }

    private static bool HasExit(EliminateGrid grid) => grid.Exit(DoughNut, out _);

    private int SpawnerToExitAverageLength()
    {
        // A loop rather than a query's average, whose code would be compiled only as the first level with doughnuts plays.
        var (sum, count) = (0L, 0);
        foreach (var grid in page.Cells)
        {
            if (grid.CanSpawn(DoughNut))
                (sum, count) = (sum + ItemToExitPathLength(grid), count + 1);
        }

        return count == 0 ? 0 : (int)((double)sum / count);
    }

    /// <summary>The shortest fall; where none leads to an exit, the distance to the nearest.</summary>
    private int ItemToExitPathLength(EliminateGrid start)
    {
        Queue<(EliminateGrid Grid, int Depth)> queue = new([(start, 0)]);
        var visited = default(CellSet) + start.Place();
        while (queue.TryDequeue(out var at))
        {
            if (HasExit(at.Grid))
                return Math.Min(at.Depth, LongestRoad);

            if (at.Grid.LivePortal is { } portal)
            {
                Visit(portal.OutterGrid, at.Depth + 1);
                continue;
            }

            foreach (var next in at.Grid.GetNextGrids())
                Visit(next.Grid, at.Depth + 1);
        }

        return page.Cells.Where(HasExit).Select(exit => exit.Place().DistanceTo(start.Place())).Append(LongestRoad).Min();

        void Visit(EliminateGrid grid, int depth)
        {
            if (!visited.Contains(grid.Place()))
                queue.Enqueue((grid, depth));
            visited += grid.Place();
        }
    }
}
