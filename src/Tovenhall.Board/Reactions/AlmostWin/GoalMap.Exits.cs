using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Reactions.AlmostWin;

// Pieces that count by leaving the board: what must be hit is the way below them.
internal sealed partial class GoalMap
{
    /// <summary>Whether one hit empties a cell.</summary>
    private static bool ClearsAtOnce(EliminateGrid? grid) =>
        grid?.GetTopCoverItem() is null
        && (grid?.GetMatchItem() is not { } piece || (piece.LifeIndex == 0 && piece.EnableDestroy(EliminateItemType.All)));

    /// <summary>The cells from a place down to the first hole.</summary>
    private List<CellIndex> WayDown(CellIndex cell)
    {
        List<CellIndex> way = [];
        for (; grids.At(cell) is not null; cell += CellIndex.Down)
            way.Add(cell);
        return way;
    }

    private bool RegisterDoughNut(CellIndex cell, Quarry doughNut)
    {
        var way = WayDown(cell);
        foreach (var step in way.Skip(1).SkipLast(1))
        {
            if (!ClearsAtOnce(grids.At(step)))
                return false;
            farPath += step;
        }

        way.ForEach(step => quarries[step] = doughNut);
        return grids.CellAt(way[^1]).Exit(EliminateItemType.DoughNut, out _);
    }

    /// <summary>A penguin is two cells wide, and must be freed of its ice before it leaves.</summary>
    private bool RegisterPenguin(Quarry penguin)
    {
        var anchor = penguin.Piece.ParentGrid.Place();
        var way = WayDown(anchor + CellIndex.Down);
        var end = way.Count > 0 ? way[^1] : anchor;
        var hasExit = end.Row == 0 || (way.Count > 0 && grids.CellAt(end).Exit(EliminateItemType.Penguin, out _));
        if (!hasExit || !way.TrueForAll(step => ClearsAtOnce(grids.At(step)) && ClearsAtOnce(grids.At(step + CellIndex.Right))))
            return false;

        foreach (var step in way.Skip(1))
            farPath = farPath + step + (step + CellIndex.Right);
        foreach (var step in way.TakeWhile(step => grids.At(step + CellIndex.Right) is not null))
            quarries[step] = quarries[step + CellIndex.Right] = penguin;
        if (penguin.Piece.LifeIndex == 0)
            return true;

        var body = penguin.Piece.GetListenerGrids();
        foreach (var grid in body.OfType<EliminateGrid>())
            quarries[grid.Place()] = penguin;
        return !body.Contains(null);
    }
}
