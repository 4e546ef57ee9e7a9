/*
 * Moves a piece and its riders as a routine that advances once per frame. Begin sets the speed and
 * the start lock; each step then passes through Enter, which hands the pieces to the next cell and
 * lays a leg, and a loop of HasReached and TryMove that uses the leg up. NextStep, asked at each
 * cell, extends the fall, and Land ends it.
 */
using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using static Tovenhall.Board.Motion.EliminateMoveConfig;

namespace Tovenhall.Board.Motion;

/// <summary>
/// One piece's fall, from cell to cell until it rests, with the pieces of other layers that ride along. From the start of each leg the
/// pieces belong to the cell they are heading for.
/// </summary>
internal sealed class Fall(EliminateManager manager, EliminateItem piece, IReadOnlyList<EliminateItem> riders, bool ignoreDynamicStrategy)
{
    private readonly PieceLife lead = new(piece);
    /// <summary>
    /// The riders are copied because EliminateMove clears and refills its one list for the next
    /// drop while this fall still runs.
    /// </summary>
    private readonly PieceLife[] followers = riders.Count == 0 ? [] : [.. riders.Select(rider => new PieceLife(rider))];
    private readonly ControllerMove? body = piece.ItemController?.ControllerMove;
    private Vector2 position = piece.Node.Position;
    private float speed;
    private FallLeg leg;
    private float travelled;
    private EliminatePortal? portalAhead;

    private bool LeadFallsOn => lead.IsPresent && !lead.Piece.Dying;

    private bool AnyIsPresent => lead.IsPresent || Array.Exists(followers, static follower => follower.IsPresent);

    public IEnumerator<Wait> OneItemFall(FallStep step, bool isSpawned)
    {
        Begin(step.Grid, isSpawned);
        while (true)
        {
            Enter(step);
            while (!HasReached(step.Grid))
            {
                if (!TryMove())
                    yield break;
                yield return Wait.Frame;
            }

            // A lead that is gone or dying is noticed only here, at a cell, so its riders still
            // finish the leg.
            if (!LeadFallsOn || manager.mover.NextStep(lead.Piece, ignoreDynamicStrategy) is not { } next)
                break;

            // What was left of the way out of a portal shortens the way into the next.
            travelled -= step.Portal is null ? 0 : leg.Length;
            step = next;
        }

        Land(step.Grid);
    }

    private void Begin(EliminateGrid first, bool isSpawned)
    {
        manager.mover.NoteFalling();
        // The recorded speed counts only above 71.33: a cell at 16 gives 16 - 67 = -51, and the
        // start speed of 4.33 wins.
        speed = Math.Max(isSpawned ? SpawnStartSpeed : FallStartSpeed, first.Speed - FallStartFollowSpeedMinus);
        manager.PlaySound(EliminateSoundType.FallFinish, position);
        lead.Piece.StartFall(isSpawned);
        body?.StartFall();
        foreach (var follower in followers)
            follower.IfPresent?.StartFall(isSpawnFall: false);
        // This has to run before HandOver changes ParentGrid; later it would lock the cell being
        // entered.
        if (!isSpawned)
            lead.Piece.ParentGrid.LockFall(FallLockCountDown);
    }

    private void Enter(FallStep step)
    {
        HandOver(step.Grid);
        manager.OnOneFallChanged();
        portalAhead = step.Portal;
        leg = portalAhead is null ? FallLeg.ToCell(position, step.Grid.Position) : FallLeg.ThroughPortal(position, portalAhead.Position);
        // A plain leg counts from zero because it starts at the point last drawn, short of the
        // cell just reached, so no distance is lost between cells.
        travelled = (portalAhead is null ? 0 : travelled) + leg.Stride(speed);
    }

    private void HandOver(EliminateGrid grid)
    {
        if (lead.Piece.ParentGrid != grid)
            lead.Piece.ParentGrid.LeaveFrom(lead.Piece, speed);
        if (body is null)
            grid.FallTo(lead.Piece);
        else
            body.FallTo(grid, speed, manager.GetCurrentGrids());

        foreach (var follower in followers)
        {
            if (follower.IfPresent is not { } rider)
                continue;
            rider.ParentGrid.RemoveItem(rider);
            grid.FallTo(rider);
        }

        Place(position);
    }

    private bool HasReached(EliminateGrid grid)
    {
        // At the portal's mouth the leg is swapped for the one from its FreightStation to the
        // cell, and the speed drops back to 4.33. Clearing portalAhead makes this happen once per
        // step.
        if (travelled >= leg.Length && portalAhead is { } portal)
        {
            portalAhead = null;
            speed = FallStartSpeed;
            leg = FallLeg.ThroughPortal(portal.FreightStation, grid.Position);
            travelled = leg.Stride(speed);
        }

        return travelled >= leg.Length;
    }

    /// <returns>False when the fall is over without a landing.</returns>
    private bool TryMove()
    {
        if (!AnyIsPresent)
            return false;
        if (lead.IfPresent is { Conveying: true })
        {
            FinishFalls();
            return false;
        }

        Place(leg.PointAt(travelled));
        speed = Math.Min(speed + FallSpeedAcceleration, FallMaxSpeed);
        // The stride is added ahead of the next frame, so HasReached can end the leg before a
        // point past the cell is drawn. From 4.33 the speed gains 0.68 a frame and meets the cap
        // of 16 on the 18th.
        travelled += leg.Stride(speed);
        manager.mover.NoteFalling();
        return true;
    }

    private void Place(Vector2 point)
    {
        position = point;
        lead.IfPresent?.Node.Position = point;
        if (lead.IsPresent)
            body?.UpdatePosition();
        foreach (var follower in followers)
            follower.IfPresent?.Node.Position = point;
    }

    /// <summary>Riders land even when the piece that carried them is gone; left falling, they would keep the board busy for ever.</summary>
    private void Land(EliminateGrid grid)
    {
        if (!LeadFallsOn && followers.Length == 0)
            return;

        // TryMove draws only points short of the cell, so the pieces are set exactly on it here.
        Place(grid.Position);
        FinishFalls();
        manager.OnBoardChanged();
        manager.PlaySound(EliminateSoundType.FallFinish, position);
        manager.mover.TryExitMove(grid);
        manager.reactions.GridDye(grid);
    }

    private void FinishFalls()
    {
        if (LeadFallsOn)
        {
            lead.Piece.FinishFall();
            body?.FinishFall();
        }

        foreach (var follower in followers)
            follower.IfPresent?.FinishFall();
    }
}
