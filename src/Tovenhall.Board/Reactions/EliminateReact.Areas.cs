/*
 * Carries out a blast on the board. Detonate first deals with the clapboards, then
 * SpreadPropEffect lets AnnounceBlast read the board and collect the pushes before it starts one
 * delayed routine for each cell that exists. Each routine ends in HitBlastCell, which destroys
 * ordinary pieces and passes a special piece on to its own reaction. While the routines wait,
 * blastHitsDue counts them by place, and CellsAwaitingBlast reads those counts for the coins paid
 * when bonus time is cut short.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.Motion.EliminateMoveConfig;

namespace Tovenhall.Board.Reactions;

// Turning a blast's area into pushes, fall locks and delayed hits.
internal sealed partial class EliminateReact
{
    /// <summary>A push reaches the neighbours of a cell this much later, and with this share of its strength.</summary>
    private const float RippleDelay = 0.1f;

    private const float RippleStrength = 0.9f;

    /// <summary>A cell stays locked a moment past its hit.</summary>
    private const float HitLockMargin = 0.02f;

    /// <summary>For each place, the hits of blasts that are on their way to it.</summary>
    private readonly int[] blastHitsDue = new int[GetTotalGridCount()];

    /// <summary>Runs a blast, and completes when its last cell has been hit.</summary>
    public void SpreadPropEffect(Blast blast, Action? onComplete = null)
    {
        if (manager.GetCurrentGrids() is not { } grids)
        {
            // Without a board nothing will be hit, but the caller still has to hear that the blast
            // is over.
            onComplete?.Invoke();
            return;
        }

        List<Ripple> ripples = [];
        var (gridCount, lastDelay) = AnnounceBlast(blast, grids, ripples);
        List<EliminateItemType> destroyed = [];
        // The count is of distinct places while the loop below starts a routine for each cell, so
        // an area must not name a place twice. The routines share one list of destroyed types,
        // which is complete only after the last hit.
        var onCellHit = AfterAll(gridCount, () =>
        {
            if (blast.PopPosition is { } position)
                PropDestroyItemPop(destroyed, position);
            onComplete?.Invoke();
        });

        foreach (var cell in blast.Cells)
        {
            var place = blast.Centre + cell.Offset;
            if (grids.At(place) is { } grid)
            {
                // Every cell is locked for the slowest cell's delay, not just its own, so that
                // pieces do not drop into a part already hit while the rest is still waiting. For
                // a Bomb that is 0.22 seconds, or the constant if it is longer.
                grid.LockFall(Math.Max(lastDelay, PropReactLockGridFall));
                StartRoutine(DelayPropOneGridEffect(blast, grid, cell.Delay, destroyed, onCellHit));
            }

            // Holes on the board are reported too; only places beyond its edge are left out.
            if (place.IsOnBoard)
                ReportDestroyed(place);
        }

        foreach (var ripple in ripples)
            ripple.Grid.Wave(PositionOf(blast.Centre), ripple.Strength, ripple.Delay);
        // No routine was started, so none will report the end.
        if (gridCount == 0)
            onComplete?.Invoke();
    }

    /// <summary>Removes the clapboards that have the blast's area on both sides, each when the blast reaches it.</summary>
    public void DestroyCoveredClapBoards(Blast blast)
    {
        var grids = manager.GetCurrentGrids();
        foreach (var cell in blast.Cells)
        {
            var place = blast.Centre + cell.Offset;
            if (grids?.At(place) is not { } grid)
                continue;

            foreach (var side in CellIndex.Sides)
            {
                // A clapboard on the rim of the area has the blast on one side only, and stays.
                if (grid.ExistClapBoard(side.Direction) && blast.Covers(place + side))
                    StartRoutine(DelayDestroyClapboard(grid, side.Direction, cell.Delay));
            }
        }
    }

    public void OnOneClapboardDestroyed(Node clapboard) => ShowBaseParticle(PARTICLE_OBSTACLE_PILLAR, clapboard.Position);

    /// <summary>
    /// Pushes the neighbours of a place, except behind a clapboard or where the blast has already
    /// been. The set holds only the cells handled so far, so a neighbour that comes later in the
    /// area gets this push as well as its own.
    /// </summary>
    private static void AddRipples(List<Ripple> ripples, EliminateGrid?[,] grids, CellIndex place, BlastCell cell, CellSet reached)
    {
        foreach (var side in CellIndex.Sides)
        {
            var isOpen = grids.At(place)?.ExistClapBoard(side.Direction) != true && !reached.Contains(place + side);
            if (isOpen && grids.At(place + side) is { } neighbour)
                ripples.Add(new Ripple(neighbour, cell.Delay + RippleDelay, cell.Strength * RippleStrength));
        }
    }

    private static bool PassesPushOn(EliminateGrid grid, EliminateItemType propType)
    {
        foreach (var item in grid.TryPropDestroy(propType))
        {
            if (item.Definition.EnableSpreadInfluence)
                return true;
        }

        return false;
    }

    private void Detonate(Blast blast, Action? onComplete)
    {
        DestroyCoveredClapBoards(blast);
        SpreadPropEffect(blast, onComplete);
    }

    /// <summary>Starts what is decided by the board as the blast finds it, before any hit: grass, pushes and dye.</summary>
    private (int GridCount, float LastDelay) AnnounceBlast(Blast blast, EliminateGrid?[,] grids, List<Ripple> ripples)
    {
        CellSet reached = default;
        var lastDelay = NoDelay;
        // The area must have at least one cell. The centre's own strength is 0 in the tables, so
        // the first cell stands in: a Bomb's corner, with 0.22 and 0.5, pushes the neighbours
        // after 0.32 seconds with strength 0.45.
        AddRipples(ripples, grids, blast.Centre, blast.Cells[0], reached);
        foreach (var cell in blast.Cells)
        {
            var place = blast.Centre + cell.Offset;
            if (grids.At(place) is not { } grid)
                continue;

            reached += place;
            lastDelay = Math.Max(lastDelay, cell.Delay);
            if (blast.Grass.Contains(place) && grid.CanSpreadGrass())
                StartRoutine(DelaySpreadOneGridGrass(grid, cell.Delay));
            if (place != blast.Centre)
                grid.Wave(PositionOf(blast.Centre), cell.Strength, cell.Delay);
            if (PassesPushOn(grid, blast.PropType))
                AddRipples(ripples, grids, place, cell, reached);
            if (OpenDyeBag(grid) is { ItemLock: false } bag)
                StartRoutine(DelayReactionDyeItem(bag, cell.Delay, blast.ReactionIndex));
        }

        return (reached.Count, lastDelay);
    }

    private IEnumerator<Wait> DelayPropOneGridEffect(
        Blast blast, EliminateGrid grid, float delay, List<EliminateItemType> destroyed, Action? onComplete)
    {
        grid.LockFall(delay + HitLockMargin);
        var place = grid.Place();
        // A count and not a flag, since several blasts can be on their way to one place. The
        // finally block takes it back even if the hit throws or the routine is disposed of while
        // it waits; in those cases onComplete is not called.
        blastHitsDue[place.Ordinal]++;
        try
        {
            for (; delay > 0; delay -= Clock.DeltaTime)
            {
                NoteReacting();
                yield return Wait.Frame;
            }

            HitBlastCell(blast, grid, destroyed);
        }
        finally
        {
            blastHitsDue[place.Ordinal]--;
        }

        onComplete?.Invoke();
    }

    /// <summary>The places that a blast under way has still to hit.</summary>
    private CellSet CellsAwaitingBlast()
    {
        CellSet cells = default;
        foreach (var cell in CellSet.All)
        {
            if (blastHitsDue[cell.Ordinal] > 0)
                cells += cell;
        }

        return cells;
    }

    private void HitBlastCell(Blast blast, EliminateGrid grid, List<EliminateItemType> destroyed)
    {
        EliminateReactInfo? chained = null;
        foreach (var item in grid.TryPropDestroy(blast.PropType))
        {
            // The reaction index keeps one reaction from hitting the same piece again through
            // another of its cells or blasts.
            if (IsGone(item) || item.ItemLock || item.ContainReactionIndex(blast.ReactionIndex))
                continue;

            if (ReactionOf(item) is { } react)
            {
                // A special piece is not destroyed here but fires after the loop, once the cell's
                // other pieces have been dealt with. If there are several, the last one found
                // fires.
                chained = react;
                continue;
            }

            var type = item.GetItemType();
            // Set before the hit, so that the piece leaves its count to the blast's shared pop,
            // and cleared below if the piece survives.
            item.IsPoped |= blast.PopPosition is not null;
            if (PropDestroyItem(item, blast.PropType, flyList: null, blast.ReactionIndex))
                destroyed.Add(type);
            else
                item.IsPoped = false;
        }

        if (chained is null)
            return;

        if (blast.Grass.Contains(grid.Place()))
            GrowGrass(grid);
        PropReactions([chained]);
    }

    private IEnumerator<Wait> DelayDestroyClapboard(EliminateGrid grid, EliminateDirection side, float delay)
    {
        for (; delay > 0; delay -= Clock.DeltaTime)
            yield return Wait.Frame;
        grid.RemoveClapBoard(side, OnOneClapboardDestroyed);
    }

    /// <summary>The push that a cell beside a blast gets.</summary>
    private readonly record struct Ripple(EliminateGrid Grid, float Delay, float Strength);
}
