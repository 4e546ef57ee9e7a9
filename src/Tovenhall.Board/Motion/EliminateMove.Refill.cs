/*
 * Feeds an empty cell once CheckFalling has let the cell's own piece drop: Refill asks Spawn for
 * new pieces and starts one Fall with them, whose first step is the cell itself.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Motion;

// Feeding empty cells from the spawners.
internal sealed partial class EliminateMove
{
    /// <summary>New pieces for a cell from its own spawner or, where a clapboard shuts that out, from one beside it.</summary>
    private static EliminateItem[]? Spawn(EliminateGrid grid, EliminateGrid?[,] grids)
    {
        if (IsOpenToSpawner(grid))
            return grid.Spawn(grid);

        var across = grid.Direction is EliminateDirection.Up or EliminateDirection.Down ? CellIndex.Right : CellIndex.Down;
        var side = FlipCoin() ? across : -across;
        // The second side is asked only when the first gives null, which is why NeighborGridSpawn
        // turns an empty spawn into null.
        return NeighborGridSpawn(grid, side, grids) ?? NeighborGridSpawn(grid, -side, grids);
    }

    private static EliminateItem[]? NeighborGridSpawn(EliminateGrid grid, CellIndex side, EliminateGrid?[,] grids)
    {
        if (grid.ExistClapBoard(side.Direction) || grids.At(grid.Place() + side) is not { } neighbour)
            return null;

        var canFeed = neighbour.Direction == grid.Direction && IsOpenToSpawner(neighbour);
        return canFeed && neighbour.Spawn(grid) is [_, ..] pieces ? pieces : null;
    }

    private static bool IsOpenToSpawner(EliminateGrid grid) => !grid.ExistClapBoard(EliminateUtility.OppositeDirection(grid.Direction));

    private void Refill(EliminateGrid grid, EliminateGrid?[,] grids, bool ignoreDynamicStrategy)
    {
        // The first piece leads and the rest ride along; null or an empty array fails the pattern,
        // so no fall starts.
        if (Spawn(grid, grids) is [var piece, .. var covers])
            StartRoutine(new Fall(manager, piece, covers, ignoreDynamicStrategy).OneItemFall(new FallStep(grid), isSpawned: true));
    }
}
