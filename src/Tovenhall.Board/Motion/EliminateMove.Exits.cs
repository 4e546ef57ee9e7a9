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

        var targetType = piece.TargetType;
        manager.gamingUI.GetTargetInfo(targetType, out var counter, out _, out _);
        var flight = ExitFlight(piece, exitPosition, counter);
        piece.ExitDestroy();
        manager.FreshTarget(targetType, 1, isPreFrush: true);
        Fly(flight);
    }

    private Flight ExitFlight(EliminateItem piece, Vector2 exitPosition, Vector2 counter)
    {
        var (start, scale, angle, delay) = piece.GetTargetFlyInfo();
        var flyer = manager.GetEffect(GetFlyItemName(piece.GetItemType()));
        flyer.Find(FlightShadow.NodeName)?.SetActive(false);
        (flyer.Position, flyer.LocalScale, flyer.Rotation) = (start, scale, angle);

        var onProgress = CountOnArrival(flyer, piece.TargetType);
        if (piece.FlyType == EliminateFlyType.TargetPop)
            return new PopFly(flyer, new Arc(start, exitPosition, counter)) { OriginAngle = angle, OriginScale = scale, OnProgress = onProgress };

        var isLeftmost = piece.Node.Position.X < manager.GetGridPosition(0, 0).X + GRID_SIDE_SIZE;
        var corner = piece.Node.Position - new Vector2(isLeftmost ? 0 : GRID_SIDE_SIZE / 2, GRID_SIDE_SIZE);
        var angles = new FlightKeys(0, EliminateMoveConfig.TargetCornerAngle, 0);
        return new SegmentMove(flyer, new Arc(start, corner, counter), angles, new FlightKeys(scale.X, scale.X, 1))
        {
            Delay = delay,
            OnProgress = onProgress,
        };
    }

    private FlightProgress CountOnArrival(Node flyer, EliminateItemType targetType) => (isComplete, _, _) =>
    {
        if (!isComplete)
        {
            NoteFalling();
            return;
        }

        manager.ReleaseEffect(flyer);
        manager.FreshTarget(targetType, -1, isPreFrush: true);
        manager.FreshTarget(targetType, -1, isPreFrush: false);
    };
}
