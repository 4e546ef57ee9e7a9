/*
 * Takes a piece off the board at an exit and lets a copy of it fly to the goal counter.
 * TryExitMove checks the cell and hands over to ExitMove, which marks the piece, prepares the
 * copy's flight, destroys the piece and starts the flight. The goal count changes at once if there
 * is no flight, and otherwise in the callback from CountOnArrival.
 */
using Tovenhall.Board.Elements.Travellers;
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

        // A cell may hold just one listener of a larger piece; its controller then leaves for the
        // whole body.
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
        manager.PlaySound(piece.GetItemType(), piece.Node.Position, lifeCount: -1);

        var targetType = piece.TargetType;
        // Must come before ExitDestroy, since the copy takes its place, scale, angle and skin from
        // the piece.
        var flight = ExitFlight(piece, exitPosition);
        piece.ExitDestroy();
        if (flight is null)
        {
            manager.FreshTarget(targetType, -1);
            return;
        }

        // Adds one in advance, which CountOnArrival takes back when it counts the piece for good.
        manager.FreshTarget(targetType, 1, isPreFrush: true);
        Fly(flight);
    }

    /// <summary>The flight of the piece's copy; null when it has no copy, or no counter to fly to.</summary>
    private Flight? ExitFlight(EliminateItem piece, Vector2 exitPosition)
    {
        // Asked before the copy is fetched, so that no effect is taken out that would have no
        // flight to release it.
        if (!manager.gamingUI.GetTargetInfo(piece.TargetType, out var counter))
            return null;
        if (manager.GetEffect(GetFlyItemName(piece.GetItemType()), shouldActive: false) is not { } flyer)
            return null;

        var (start, scale, angle, delay) = piece.GetTargetFlyInfo();
        (flyer.Position, flyer.LocalScale, flyer.Rotation) = (start, scale, angle);
        flyer.Find(FlightShadow.NodeName)?.SetActive(false);
        BearRigs.CopySkin(piece, flyer);
        flyer.SetActive(true);

        var report = CountOnArrival(flyer, piece.TargetType);
        var path = new Arc(start, exitPosition, counter);
        if (piece.FlyType == EliminateFlyType.TargetPop)
            return new PopFly(flyer, path) { OriginAngle = angle, OriginScale = scale, OnProgress = report };

        // The corner lies one cell below the piece and half a cell to its left, but straight below
        // in the leftmost column.
        var isLeftmost = piece.Node.Position.X < manager.GetGridPosition(0, 0).X + GRID_SIDE_SIZE;
        var corner = piece.Node.Position - new Vector2(isLeftmost ? 0 : GRID_SIDE_SIZE / 2, GRID_SIDE_SIZE);
        var angles = new FlightKeys(0, EliminateMoveConfig.TargetCornerAngle, 0);
        var scales = new FlightKeys(scale.X, scale.X, 1);
        return new SegmentMove(flyer, path with { Corner = corner }, angles, scales) { Delay = delay ?? 0, OnProgress = report };
    }

    /// <summary>
    /// Reports during the flight keep noting a fall; the final one gives the copy back and settles
    /// both counts.
    /// </summary>
    private FlightProgress CountOnArrival(Node flyer, EliminateItemType targetType) => (isComplete, _, _) =>
    {
        if (!isComplete)
        {
            NoteFalling();
            return;
        }

        manager.ReleaseEffect(flyer);
        manager.FreshTarget(targetType, -1, isPreFrush: true);
        manager.FreshTarget(targetType, -1);
    };
}
