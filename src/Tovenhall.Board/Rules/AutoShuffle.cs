using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Rules;

/// <summary>The shuffle of a board without a move: three of a colour are laid one swap from a line, the rest at random.</summary>
internal sealed class AutoShuffle(EliminateManager manager, EliminateGrid?[,] grids) : ShufflePlanner(manager, grids)
{
    public override List<EliminateRefreshInfo> Plan()
    {
        var free = FreeColourCells();
        if (FindSlots(free) is not { } slots)
        {
            Log.Info("<color=red>需要刷新，但是居然找不到刷新的三个槽</color>");
            return [];
        }

        var pieces = PiecesIn(free);
        Plant([.. slots], pieces);
        for (List<CellIndex> cells = [.. free - slots]; cells.Count > 0;)
            Move(TakeAny(pieces), TakeAny(cells));
        Discard(pieces);
        return Moves;
    }

    /// <summary>The cells of a plain swap pattern or, where none fits, of a line that matches as soon as it lands.</summary>
    private CellSet? FindSlots(CellSet free) => MatchShapes.AfterSwitch.Family(EliminateItemType.None)
        .PlacementsIn(free, HasPartner)
        .Concat(MatchShapes.Ready.Family(EliminateItemType.None).PlacementsIn(free))
        .Select(placement => (CellSet?)placement.Cells)
        .FirstOrDefault();

    private bool HasPartner(Placement swap) =>
        Grids.At(swap.SwitchTo) is { } grid && IsOpen(grid) && grid.GetMatchItem() is { Definition.EnableSwitch: true };

    /// <summary>Fills the slots with the first colour that has enough free pieces, else with any colour, made up with new ones.</summary>
    private void Plant(CellIndex[] slots, List<EliminateItem> pieces)
    {
        var byColour = pieces.ToLookup(piece => piece.GetItemType());
        var colours = ColoursInPlay();
        var colour = colours.Find(candidate => byColour[candidate].Count() >= slots.Length);
        if (colour == EliminateItemType.None)
            colour = Rng.Pick(colours);

        for (var i = slots.Length - 1; i >= 0; i--)
        {
            if (byColour[colour].ElementAtOrDefault(i) is { } piece && pieces.Remove(piece))
                Move(piece, slots[i]);
            else
                BringNew(colour, slots[i]);
        }
    }

    /// <summary>The colours of the pieces and of the spawners above them, in the order in which they first occur.</summary>
    private List<EliminateItemType> ColoursInPlay() =>
    [
        .. Grids.OfType<EliminateGrid>()
            .Where(grid => grid.GetMatchItem() is not null)
            .SelectMany(grid => (grid.GetSpawner()?.SpawnMatchTypes() ?? []).Prepend(grid.MatchType()))
            .Where(EliminateConstant.IsMatchItemType)
            .Distinct(),
    ];
}
