using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Difficulty.Rehearsal;

/// <summary>A model of the page on which pieces fall in no time, and those to come have no colour yet.</summary>
internal sealed partial class RehearsalBoard
{
    private readonly RGrid?[] byPlace = new RGrid?[EliminateConstant.GetTotalGridCount()];
    private readonly Func<int> nextID;

    /// <summary>The way up from the cell being filled. Each step holds the rank of its cell among the feeders of the one before.</summary>
    private readonly List<(RGrid Cell, int Rank)> search = [];

    private List<RGrid> fallOrder = [];

    private RehearsalBoard(Func<int> nextID) => this.nextID = nextID;

    /// <summary>In board order.</summary>
    public List<RGrid> Cells { get; } = [];

    public RGrid? this[CellIndex place] => place.IsOnBoard ? byPlace[place.Ordinal] : null;

    /// <summary>Models a page; null when its roads form a loop.</summary>
    public static RehearsalBoard? Of(EliminatePage page, Func<int> nextID)
    {
        var board = new RehearsalBoard(nextID);
        foreach (var grid in page.Grids)
        {
            if (grid is not null && RGrid.Of(grid, nextID) is { } cell)
                board.Cells.Add(board.byPlace[cell.Place.Ordinal] = cell);
        }

        board.Cells.ForEach(cell => cell.InitializeRoad(board));
        if (!RoadWeights.TryAssign(board.Cells))
            return null;

        board.fallOrder = [.. board.Cells.OrderByDescending(cell => (cell.Weight, cell.Place.Ordinal))];
        return board;
    }

    /// <summary>Lets one wave of pieces fall.</summary>
    public void Fill()
    {
        foreach (var target in fallOrder)
        {
            if (target.Item is not null || !FindSource(target))
                continue;

            var item = Take(search[^1].Cell);
            for (var step = search.Count - 2; step >= 0; step--)
                search[step].Cell.PassItems.Add(item);
            item.Place = target.Place;
            target.Item = item;
        }
    }

    public void Publish() => Cells.ForEach(static cell => cell.Publish());

    /// <summary>Searches up the roads for a piece or a spawner. A dead end rules out the cell that it feeds as well.</summary>
    private bool FindSource(RGrid target)
    {
        search.Clear();
        search.Add((target, 0));
        while (search[^1].Cell is { Item: null, Spawner: null } cell)
        {
            if (cell.Feeder(0) is { } first)
            {
                search.Add((first, 0));
                continue;
            }

            search.RemoveAt(search.Count - 1);
            if (search is not [.., var (fed, _), var (_, rank)] || fed.Feeder(rank + 1) is not { } next)
                return false;
            search[^1] = (next, rank + 1);
        }

        return true;
    }

    private RItem Take(RGrid source)
    {
        if (source.Item is { } item)
        {
            source.Item = null;
            return item;
        }

        source.SpawnItems.Add(new RItem(nextID()) { SpawnItemTypes = [.. source.Spawner?.CanDynamicSpawnTypes ?? []] });
        return source.SpawnItems[^1];
    }
}
