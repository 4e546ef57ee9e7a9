using Tovenhall.Board.Elements.Growths;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Reactions;

// Virus and plasticine, which grow while the player leaves them alone.
internal sealed partial class EliminateReact
{
    /// <summary>Ends a move: each growth that it has spared takes one more cell.</summary>
    public void SpreadGrowths()
    {
        foreach (var growth in Growth.All)
            Spread(growth);
    }

    /// <summary>Lets one growth take a cell, unless the move destroyed a piece of it.</summary>
    public void Spread(Growth growth)
    {
        var page = manager.currentPage;

        // A hit that only takes a stage does not count: a growth of two hits, hit once this move, still creeps.
        if (manager.IsItemDestroyedThisRound(growth.Type) || growth.Frontier(page.Grids) is not { IsEmpty: false } frontier)
            return;

        var grid = page.Grids.CellAt(frontier.ElementAt(Rng.Range(0, frontier.Count)));
        var piece = manager.CreateItem(growth.Type);
        ForceDestroyOneItem(grid.GetItemInLayer(piece.Layer));
        grid.Born(piece, isPropBorn: false, shouldLock: false);
        manager.PlaySound(growth.Sound, grid.Position);
        manager.FreshTarget(growth.Type, +1);
        page.SurfaceOf(growth.Type)?.Flood(grid.Place());
    }
}
