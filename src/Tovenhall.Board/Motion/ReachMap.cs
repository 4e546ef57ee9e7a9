using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Motion;

/// <summary>The cells that a straight fall or a spawner is going to fill. No piece may slide into one of them from the side.</summary>
internal sealed class ReachMap
{
    private readonly Queue<EliminateGrid> frontier = new();
    private readonly List<EliminateGrid> front = [];
    private CellSet highWeights;
    private CellSet canFallTo;
    private CellSet visited;

    public bool Reaches(EliminateGrid grid) => highWeights.Contains(grid.Place());

    /// <summary>Works the map out, and tells the cells that pieces may leave, that have room, and that are going to be filled.</summary>
    public (CellSet CanFallFrom, CellSet CanFallTo, CellSet HighWeights) GetFallInfor(EliminateGrid?[,] grids)
    {
        FloodSetWeight(grids);
        return (grids.CellsWhere(static grid => grid is { CanFallFrom: true, EnableInDisableOut: false }), canFallTo, highWeights);
    }

    /// <summary>Works the map out anew, by following every piece that can fall as far as the way is clear.</summary>
    public void FloodSetWeight(EliminateGrid?[,] grids)
    {
        highWeights = grids.CellsWhere(static grid => grid.ExistSpawner());
        canFallTo = grids.CellsWhere(static grid =>
            !grid.IsFallFreezed && grid.GetMatchItem() is null or { Dying: true } or { ReadyToDie: true });
        visited = default;
        foreach (var cell in EliminateMove.TopDown)
        {
            if (grids.At(cell) is not { CanFallFrom: true, EnableInDisableOut: false } grid || visited.Contains(cell))
                continue;
            if (grid.GetMatchItem()?.ItemController?.ControllerMove is { } body)
                FloodAbreast(body);
            else
                Flood(grid);
        }
    }

    /// <summary>Claims the empty cells below one into which a fall has just begun.</summary>
    public void RefreshWeight(EliminateGrid?[,] grids, EliminateGrid start)
    {
        var cell = start.Place() + CellIndex.Down;
        for (; grids.At(cell)?.CanFallToWithNoFallLock(EliminateLayer.Middle) == true; cell += CellIndex.Down)
            highWeights += cell;
    }

    private void Flood(EliminateGrid start)
    {
        visited += start.Place();
        for (var grid = start; grid is not null; frontier.TryDequeue(out grid))
        {
            foreach (var next in grid.GetNextGrids())
            {
                if (next.IsStraight && Claim(next.Grid))
                    visited += next.Grid.Place();
            }

            if (grid.LivePortal?.OutterGrid is { } exit && !Reaches(exit))
                Claim(exit);
        }
    }

    /// <returns>Whether the flood goes on through the cell.</returns>
    private bool Claim(EliminateGrid grid)
    {
        highWeights += grid.Place();
        if (!(canFallTo - visited).Contains(grid.Place()))
            return false;

        frontier.Enqueue(grid);
        return true;
    }

    /// <summary>A piece over several columns claims a row only while every column of it can go on.</summary>
    private void FloodAbreast(ControllerMove body)
    {
        front.Clear();
        foreach (var listener in body.BottomRow)
            front.Add(listener.ParentGrid);

        // Portals may lead in a circle, but no real way is longer than the page has cells.
        var width = front.Count;
        for (var steps = 0; front.Count > 0 && steps < EliminateConstant.GetTotalGridCount(); steps++)
        {
            AdvanceFront();
            for (var i = 0; front.Count == width && i < width; i++)
                highWeights += front[i].Place();
        }
    }

    private void AdvanceFront()
    {
        for (var i = front.Count - 1; i >= 0; i--)
        {
            visited += front[i].Place();
            if (front[i].StraightOn() is { } next && canFallTo.Contains(next.Place()))
                front[i] = next;
            else
                front.RemoveAt(i);
        }
    }
}
