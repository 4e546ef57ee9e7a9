using System.Collections.Immutable;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Motion;

// The gravity pass: which pieces start to fall, and where to.
internal sealed partial class EliminateMove
{
    /// <summary>The order in which gravity visits the cells, which decides who wins a contested one.</summary>
    public static readonly ImmutableArray<CellIndex> TopDown = [.. CellSet.All.OrderByDescending(cell => cell.Row)];

    private readonly ReachMap reach = new();
    private readonly List<EliminateItem> riders = [];

    /// <summary>Runs the fall locks down and, if anything has changed, starts every fall and refill that is possible.</summary>
    public void CheckFalling()
    {
        if (manager.GetCurrentGrids() is not { } grids)
            return;
        if (!TickFallLocks(grids) && !manager.ShouldCheckFall() && !manager.IsMissleLockChanged())
            return;

        reach.FloodSetWeight(grids);
        var ignoreDynamicStrategy = manager.IsLastCheckFall();
        foreach (var cell in TopDown)
        {
            if (grids.At(cell) is not { IsFallFreezed: false, EnableInDisableOut: false, IsFallLocked: false } grid)
                continue;
            Drop(grid, grids, ignoreDynamicStrategy);
            if (grid.CanFallTo(EliminateLayer.Middle))
                Refill(grid, grids, ignoreDynamicStrategy);
        }
    }

    /// <summary>Where a piece goes next, be it a single one or the leading part of a larger one; null when it has to stay.</summary>
    public FallStep? NextStep(EliminateItem piece, bool ignoreDynamicStrategy)
    {
        if (piece.ItemController?.ControllerMove is not { } body)
            return NextGridToFall(piece, ignoreDynamicStrategy);
        if (manager.GetCurrentGrids() is not { } grids)
            return null;

        return body.StraddlesPortal(out var shift)
            ? body.StepAcrossPortal(shift, grids)
            : NextGridToFall(piece, ignoreDynamicStrategy) is { } step && body.CanFollow(step, reach) ? step : null;
    }

    private static bool TickFallLocks(EliminateGrid?[,] grids)
    {
        var anyRanOut = false;
        foreach (var grid in grids)
            anyRanOut |= grid?.TickFallLock() == true;
        return anyRanOut;
    }

    private static bool CanFall(EliminateItem piece) => piece.Definition.EnableFall && piece.CanFall();

    private static bool IsHeldByRider(EliminateGrid grid) => grid.HasCover(static cover => cover.ItemLock && cover.Definition.EnableFall);

    /// <summary>Whether a cell is about to come free, so that the piece above it waits rather than slides off.</summary>
    private static bool IsWorthWaitingFor(EliminateGrid grid) =>
        grid.GetMatchItem() is { Dying: true } or { ItemLock: true } || grid.IsMissleLock || grid.IsFallLocked;

    private void Drop(EliminateGrid grid, EliminateGrid?[,] grids, bool ignoreDynamicStrategy)
    {
        var middle = grid.GetMatchItem();
        if ((middle?.ItemController?.ControllerMove?.ItemToMove ?? middle) is not { } piece || !CanFall(piece) || IsHeldByRider(grid))
            return;
        if (NextStep(piece, ignoreDynamicStrategy) is not { } step)
        {
            TryExitMove(grid);
            return;
        }

        riders.Clear();
        foreach (var other in grid.Items)
        {
            if (other is { Layer: not EliminateLayer.Middle } && CanFall(other))
                riders.Add(other);
        }

        StartRoutine(new Fall(manager, piece, riders, ignoreDynamicStrategy).OneItemFall(step, isSpawned: false));
        reach.RefreshWeight(grids, step.Grid);
    }

    /// <summary>A portal comes first, then the way straight on, then a slide to either side at random.</summary>
    private FallStep? NextGridToFall(EliminateItem piece, bool ignoreDynamicStrategy)
    {
        var grid = piece.ParentGrid;
        if (grid.LivePortal is { OutterGrid: var exit } portal && Admits(exit) && exit.CanFallTo(piece.Layer) && !exit.ExistSpawner())
            return new FallStep(exit, portal);

        FallStep? slide = null;
        var nextGrids = grid.GetNextGrids();
        var isReversed = FlipCoin();
        for (var i = 0; i < nextGrids.Length; i++)
        {
            var (next, isStraight) = nextGrids[isReversed ? ^(i + 1) : i];
            if (!Admits(next))
                continue;
            if (isStraight && IsWorthWaitingFor(next))
                return null;
            if (isStraight && next.CanFallTo(piece.Layer))
                return new FallStep(next);
            if (!isStraight && next.CanFallTo(piece.Layer) && !reach.Reaches(next))
                slide = new FallStep(next);
        }

        if (slide is null && !ignoreDynamicStrategy)
            CheckPlan(piece);
        return slide;

        bool Admits(EliminateGrid next) => ignoreDynamicStrategy || next.IsDynamicStrategyItemIDMatch(piece.DynamicStrategyID);
    }

    private static bool FlipCoin() => Rng.Range(0, 2) == 0;
}
