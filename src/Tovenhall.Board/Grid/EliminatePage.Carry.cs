using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateDirection;

namespace Tovenhall.Board.Grid;

// Taking over the pieces of the previous page.
internal sealed partial class EliminatePage
{
    /// <summary>On a connected page, hands each row and column of the previous one to the first spawner that feeds it here.</summary>
    public void AddPrePageItems(EliminateGrid?[,] prePageGrids)
    {
        if (pageData.ConnectToPrePage != 1)
            return;

        HashSet<int> servedRows = [];
        HashSet<int> servedColumns = [];
        foreach (var grid in cells)
        {
            Serve(grid, grid.GetSpawner(Left) is null ? Right : Left, servedRows, grid.HIndex);
            Serve(grid, grid.GetSpawner(Up) is null ? Down : Up, servedColumns, grid.WIndex);
        }

        void Serve(EliminateGrid grid, EliminateDirection gravity, HashSet<int> served, int line)
        {
            if (grid.GetSpawner(gravity) is { } spawner && served.Add(line))
                spawner.AddPrePageItems(TakeLine(prePageGrids, grid.Place(), gravity.Step()));
        }
    }

    /// <summary>Takes the loose pieces out of the line through a place, those furthest down in its gravity first.</summary>
    private static IEnumerable<EliminateSpawn.OneGridItems> TakeLine(EliminateGrid?[,] grids, CellIndex place, CellIndex fall)
    {
        while ((place + fall).IsOnBoard)
            place += fall;
        for (; place.IsOnBoard; place -= fall)
        {
            if (grids.At(place) is { } grid && TakeLoose(grid, EliminateLayer.Middle) is { } piece)
                yield return new(piece, TakeLoose(grid, EliminateLayer.Up1));
        }
    }

    private static EliminateItem? TakeLoose(EliminateGrid grid, EliminateLayer layer)
    {
        if (grid.GetItemInLayer(layer) is not { Definition.EnableFall: true, Dying: false, ItemController: null } item)
            return null;

        grid.RemoveItem(item, shouldFrush: false);
        return item;
    }
}
