/*
 * Spreads a destroying ring outward from a point, driven frame by frame by the Run routine. Run
 * first locks the free match pieces of the page, then lets HitReachedCells pick the cells whose
 * distance the elapsed time now covers and pass each to Hit, which unlocks the piece there and
 * destroys or fires what the cell holds. Flights gathered by one frame's hits leave together, and
 * once no cell is waiting, Run reports the cells, drops leftover locks and sends off the mini game
 * pieces.
 */
using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

/// <summary>A ring that spreads from a point over the whole page and hits each cell once. Until then it holds the cell's piece.</summary>
/// <param name="manager">The board.</param>
/// <param name="grids">The page's cells.</param>
/// <param name="centre">Where it starts.</param>
/// <param name="existGrass">It carries grass.</param>
internal sealed class RuinWave(EliminateManager manager, EliminateGrid?[,] grids, Vector2 centre, bool existGrass)
{
    /// <summary>
    /// The ring grows by 1 / 0.05 = 20 units a second, so a cell 4 units from the centre is hit
    /// once Elapsed reaches 0.2.
    /// </summary>
    private const float SecondsPerUnit = 0.05f;
    private const float GatherDelay = 0.01f;

    /// <summary>
    /// Holds only locks set by this wave; a piece that was already locked is left out, so its lock
    /// is not lifted here.
    /// </summary>
    private readonly HashSet<EliminateItem> lockedItems = [];
    private readonly List<FlyInfo> flights = [];

    /// <summary>The seconds since its last run began.</summary>
    public float Elapsed { get; private set; }

    private EliminateReact Reactions => manager.reactions;

    public IEnumerator<Wait> Run(int reactionIndex)
    {
        var waiting = grids.CellsWhere(static _ => true);
        LockItems(waiting);
        // Gathered before the first hit, since hits can remove pieces, and used after the last.
        var gifts = manager.MiniGamePiecesIn(manager.currentPage.Cells);
        for (Elapsed = 0; !waiting.IsEmpty; Elapsed += Clock.DeltaTime)
        {
            waiting -= HitReachedCells(waiting, reactionIndex);
            Reactions.NoteReacting();
            yield return Reactions.BusyFrame();
        }

        foreach (var cell in CellSet.All)
            Reactions.ReportDestroyed(cell);
        // Hit frees only the piece it finds in the cell, so one that has moved since the start may
        // still be locked.
        foreach (var item in lockedItems)
            item.UnLockItem();
        lockedItems.Clear();
        manager.MiniGameGenerateAndFly(gifts, GatherDelay);
    }

    private void LockItems(CellSet cells)
    {
        foreach (var cell in cells)
        {
            if (grids.CellAt(cell).GetMatchItem() is not { ItemLock: false } item)
                continue;

            item.LockItem();
            lockedItems.Add(item);
        }
    }

    private CellSet HitReachedCells(CellSet waiting, int reactionIndex)
    {
        CellSet reached = default;
        foreach (var cell in waiting)
        {
            var grid = grids.CellAt(cell);
            if (Elapsed < SecondsPerUnit * Vector2.Distance(grid.Position, centre))
                continue;

            reached += cell;
            Hit(grid, reactionIndex);
        }

        Reactions.TargetFlyReaction(flights);
        flights.Clear();
        return reached;
    }

    private void Hit(EliminateGrid grid, int reactionIndex)
    {
        // Unlocked first, so that the cell is asked for its destroyable pieces without the wave's
        // own hold on them.
        if (grid.GetMatchItem() is { } held && lockedItems.Remove(held))
            held.UnLockItem();

        var items = grid.TryPropDestroy(Exchange);
        if (existGrass && items.Count > 0)
            EliminateReact.GrowGrass(grid);
        foreach (var item in items)
        {
            // A piece with a reaction fires instead of being destroyed here, and a dye bag is left
            // to the step after the loop.
            if (Reactions.ReactionOf(item) is { } react)
                Reactions.DelayPropReaction(EliminateItem.NoDelay, react);
            else if (item.GetItemType() != DyeBag)
                Reactions.PropDestroyItem(item, Exchange, flights, reactionIndex);
        }

        if (EliminateReact.OpenDyeBag(grid) is { ItemLock: false } bag)
            Reactions.ReactionDyeItem(bag, reactionIndex);
        grid.RemoveClapBoard(Reactions.OnOneClapboardDestroyed);
    }
}
