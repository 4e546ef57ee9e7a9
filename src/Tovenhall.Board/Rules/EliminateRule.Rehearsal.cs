using Tovenhall.Board.Grid;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Rules;

// Dry runs: the shapes in a planned layout, and the cells where special pieces can be handed out.
internal sealed partial class EliminateRule
{
    /// <summary>The chance that special pieces are handed out side by side, ready to be combined.</summary>
    private const float CanGenerateGridsNeighborRate = 0.8f;

    /// <summary>Every shape in a layout, overlapping or not, in one list for each family of <see cref="MatchShapes.Ready"/>.</summary>
    /// <param name="gridStates">For each place, a bit for every colour that it may come to hold, the first colour lowest.</param>
    /// <param name="isInteractionShape">Lists the special shapes that one swap would complete, in place of those already there.</param>
    public List<RehearsedMatch>[] RehearsalMatchSynthetic(int[,] gridStates, bool isInteractionShape)
    {
        var grids = manager.GetCurrentGrids();
        var switchable = grids is null ? default : Switchable(grids);
        var byColour = new CellSet[MatchTypes.Length];
        foreach (var cell in CellSet.All)
        {
            for (var bits = gridStates[cell.Row, cell.Column]; bits != 0; bits &= bits - 1)
                byColour[int.TrailingZeroCount(bits)] += cell;
        }

        return [.. MatchShapes.Ready.Select(family => byColour.SelectMany((pieces, bit) => Rehearse(family, pieces, bit)).ToList())];

        IEnumerable<RehearsedMatch> Rehearse(MatchInfo family, CellSet pieces, int colourBit)
        {
            var placements = isInteractionShape && family.SyntheticType != None
                ? MatchShapes.AfterSwitch.Family(family.SyntheticType).PlacementsIn(pieces, IsAllowed)
                : family.PlacementsIn(pieces);
            return placements.Select(placement => new RehearsedMatch(MatchTypes[colourBit], family.SyntheticType, placement));
        }

        bool IsAllowed(Placement swap) => grids is not null && CanSwitch(swap, grids, switchable);
    }

    /// <summary>The places that may receive a special piece: uncovered, not shown by a tutorial, and empty or holding a colour.</summary>
    public CellSet GetCanGenerateGrids()
    {
        if (manager.GetCurrentGrids() is not { } grids)
            return default;

        var open = grids.CellsWhere(static grid =>
            grid.GetTopCoverItem() is null && (grid.GetMatchItem() is not { } piece || EliminateConstant.IsMatchItemType(piece.ItemType)));
        return open - CellSet.Marked(manager.TutoralAllShowGrids());
    }

    /// <summary>
    /// The cells whose piece may be turned into a special one, in the order to use them: at random, but mostly in neighbouring pairs,
    /// and last those that are one swap from making a colour ball.
    /// </summary>
    public List<EliminateGrid> GetCanGenerateGridsInOrder()
    {
        if (manager.GetCurrentGrids() is not { } grids)
            return [];

        var candidates = GetCanGenerateGrids() & grids.CellsWhere(static grid => grid.GetMatchItem() is { Switching: false });
        var ballMoves = ColourBallMoves(grids, candidates);
        List<CellIndex> shuffled = [.. candidates];
        Rng.Shuffle(shuffled);
        List<CellIndex> order = [.. shuffled.OrderBy(MovesSpoiled)];
        return (Rng.Value < CanGenerateGridsNeighborRate ? PairUp(order, MovesSpoiled) : order).ConvertAll(grids.CellAt);

        int MovesSpoiled(CellIndex cell) => ballMoves.Count(move => move.Cells.Contains(cell));
    }

    /// <summary>What the special pieces left on the board are worth in bonus time.</summary>
    public int CountGridsPropBonus() => manager.GetCurrentGrids()?.OfType<EliminateGrid>().Sum(PropBonus) ?? 0;

    private static int PropBonus(EliminateGrid grid) => grid.MatchType() switch
    {
        _ when grid.GetMatchItem() is { Dying: true } => 0,
        Missle or Horizon or Vertical => 1,
        Bomb or Exchange => 2,
        _ => 0,
    };

    private static List<Placement> ColourBallMoves(EliminateGrid?[,] grids, CellSet among)
    {
        var (family, switchable) = (MatchShapes.AfterSwitch.Family(Exchange), Switchable(grids));
        return
        [
            .. MatchTypes.SelectMany(colour =>
                family.PlacementsIn(grids.CellsOfType(colour, among), swap => CanSwitch(swap, grids, switchable))),
        ];
    }

    /// <summary>Follows each cell with one of its cheapest neighbours that is still to be had.</summary>
    private static List<CellIndex> PairUp(List<CellIndex> order, Func<CellIndex, int> cost)
    {
        List<CellIndex> paired = [];
        var remaining = order.ToHashSet();
        foreach (var cell in order)
        {
            if (!remaining.Remove(cell))
                continue;
            paired.Add(cell);

            var neighbours = CellIndex.Sides.Select(side => cell + side).Where(remaining.Contains);
            if (neighbours.GroupBy(cost).MinBy(group => group.Key) is not { } cheapest)
                continue;
            paired.Add(Rng.Pick([.. cheapest]));
            remaining.Remove(paired[^1]);
        }

        return paired;
    }
}
