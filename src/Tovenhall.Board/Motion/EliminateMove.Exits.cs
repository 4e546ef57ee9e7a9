using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Motion;

// Pieces that leave the board through an exit and fly to their goal counter.
internal sealed partial class EliminateMove
{
    /// <summary>Sends a cell's piece out through the cell's exit, if that takes it and no cover holds it.</summary>
    public void TryExitMove(EliminateGrid grid)
    {
        if (grid.GetMatchItem() is not { ItemLock: false, IsExitMoving: false } middle)
            return;

        var piece = middle.ItemController ?? middle;
        if (piece.IsExitMoving || !grid.Exit(piece, out var exitPosition))
            return;
        if (!grid.HasCover(static cover => cover.Definition.FreezeFall || cover.Definition.EnableFall))
            ExitMove(piece, exitPosition);
    }

    private void ExitMove(EliminateItem piece, Vector2 exitPosition)
    {
        piece.ExitMoving();
        NoteFalling();
        manager.PlaySound(piece.GetItemType(), piece.Node.Position);

        var flight = ExitFlight(piece, exitPosition);
        var targetType = piece.TargetType;
        piece.ExitDestroy();
        manager.FreshTarget(targetType, 1, isPreFrush: true);
        Fly(flight);
    }
}
