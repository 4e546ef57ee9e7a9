using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Grid;

// While sand is a goal, a conch digs its way out of it after each move that has cleared neither.
internal sealed partial class EliminatePage
{
    private static bool IsOpenSand(EliminateGrid grid) =>
        grid.GetItemInLayer(EliminateLayer.Down1) is { ItemType: ConchSand, Dying: false, Node.ActiveSelf: true }
        && grid.GetTopCoverItem() is null
        && grid.GetMatchItem() is null or { Dying: true } or { Node.ActiveSelf: false } or { ItemType: >= Match1 and <= Match6 };

    // A match is over within its call, while what it has hit is still on its way out.
    private static bool IsLosingBeach(EliminateGrid grid) =>
        grid.GetItemInLayer(EliminateLayer.Down1) is { ItemType: ConchSand, Dying: true }
        || grid.GetMatchItem() is { ItemType: Conch, Dying: true };

    private void JudgeAndSpreadConch()
    {
        if (!manager.IsTarget(ConchSand) || manager.IsItemDestroyedThisRound(Conch) || manager.IsItemDestroyedThisRound(ConchSand))
            return;
        if (cells.Exists(IsLosingBeach))
            return;

        var candidates = Grids.CellsWhere(IsOpenSand);
        while (!candidates.IsEmpty)
        {
            var cell = candidates.ElementAt(Rng.Range(0, candidates.Count));
            if (TryRaiseConch(Grids.CellAt(cell)))
                return;
            candidates -= cell;
        }
    }

    private bool TryRaiseConch(EliminateGrid grid)
    {
        // The piece that makes way must not take the sand with it.
        var sand = grid.GetItemInLayer(EliminateLayer.Down1);
        sand?.LockItem();
        manager.reactions.GenerateOneItem(Conch, grid, playParticle: false);
        sand?.UnLockItem();
        if (grid.GetMatchItem() is not { ItemType: Conch } conch)
            return false;

        conch.DigOut();
        return true;
    }
}
