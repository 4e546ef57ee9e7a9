using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Difficulty.Rehearsal;

/// <summary>A cell of the model, with the roads along which pieces fall into it and out of it.</summary>
internal sealed class RGrid(EliminateGrid grid, bool enableFall, bool freezeMatch)
{
    private readonly List<RGrid> subPreRoads = [];
    private RGrid? mainPreRoad;

    public EliminateGrid Grid => grid;

    public CellIndex Place { get; } = grid.Place();

    public EliminateSpawn? Spawner { get; } = grid.GetSpawner();

    public bool FreezeMatch => freezeMatch;

    /// <summary>Where a piece falls straight on, or through a portal.</summary>
    public RGrid? MainRoad { get; private set; }

    /// <summary>Where else it may fall.</summary>
    public List<RGrid> SubRoads { get; } = [];

    /// <summary>Grows downstream; the heaviest cell is filled first.</summary>
    public int Weight { get; set; }

    public RItem? Item { get; set; }

    /// <summary>The pieces that fall into the cell or through it, in order.</summary>
    public List<RItem> PassItems { get; } = [];

    /// <summary>The pieces that its spawner makes, in order.</summary>
    public List<RItem> SpawnItems { get; } = [];

    /// <summary>The shapes that the fall forms over the cell, in order.</summary>
    public List<MatchInfor> MatchInfors { get; } = [];

    /// <summary>Models a cell; null for one that acts as a wall, because what it holds neither moves nor matches.</summary>
    public static RGrid? Of(EliminateGrid grid, Func<int> nextID)
    {
        var piece = grid.GetMatchItem() is { IsInPlay: true } middle ? middle : null;
        var enableFall = !grid.EnableInDisableOut && piece?.Definition.EnableFall != false;
        foreach (var item in grid.Items)
            enableFall &= item is not { IsInPlay: true, Definition.FreezeFall: true };

        var freezeMatch = false;
        foreach (var item in grid.Items)
            freezeMatch |= item is { IsInPlay: true, Definition.FreezeMatch: true } && !(enableFall && item.Definition.EnableFall);

        return enableFall || (!freezeMatch && piece?.Definition.EnableMatch != false)
            ? new RGrid(grid, enableFall, freezeMatch) { Item = piece is null ? null : RItem.Of(piece, nextID()) }
            : null;
    }

    public void InitializeRoad(RehearsalBoard board)
    {
        if (!enableFall)
            return;

        if (grid.LivePortal is { } portal && board[portal.OutterGrid.Place()] is { } exit)
            (MainRoad, exit.mainPreRoad) = (exit, this);
        foreach (var (nextGrid, isStraight) in grid.GetNextGrids())
        {
            if (board[nextGrid.Place()] is not { } next)
                continue;
            if (isStraight && MainRoad is null)
            {
                (MainRoad, next.mainPreRoad) = (next, this);
                continue;
            }

            SubRoads.Add(next);
            next.subPreRoads.Add(this);
        }
    }

    /// <summary>The cells that feed this one, in the order in which they are asked: straight first, then the side most used.</summary>
    /// <returns>Null past the last.</returns>
    public RGrid? Feeder(int rank)
    {
        if (mainPreRoad is not null && rank-- == 0)
            return mainPreRoad;
        if (rank >= subPreRoads.Count)
            return null;

        subPreRoads.Sort(static (a, b) => (b.PassItems.Count, b.Place.Ordinal).CompareTo((a.PassItems.Count, a.Place.Ordinal)));
        return subPreRoads[rank];
    }

    /// <summary>Hands the cell's share of the plan to the page.</summary>
    public void Publish()
    {
        foreach (var item in PassItems)
            grid.DynamicStrategyItemIDs.Add(item.ID);
        foreach (var item in SpawnItems)
            Spawner?.PlantedItems.Enqueue((item.ID, item.ItemType));
        grid.PlannedShapes.AddRange(MatchInfors);
    }
}
