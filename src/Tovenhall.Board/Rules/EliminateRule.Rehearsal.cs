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

        // Loops rather than queries over the colours' sets, whose code would be compiled only as the first rehearsal runs.
        var families = new List<RehearsedMatch>[MatchShapes.Ready.Length];
        for (var i = 0; i < families.Length; i++)
        {
            families[i] = [];
            for (var bit = 0; bit < byColour.Length; bit++)
                Rehearse(families[i], MatchShapes.Ready[i], byColour[bit], bit);
        }

        return families;

        void Rehearse(List<RehearsedMatch> rehearsed, MatchInfo family, CellSet pieces, int colourBit)
        {
            var placements = isInteractionShape && family.SyntheticType != None
                ? MatchShapes.AfterSwitch.Family(family.SyntheticType).PlacementsIn(pieces, IsAllowed)
                : family.PlacementsIn(pieces);
            foreach (var placement in placements)
                rehearsed.Add(new RehearsedMatch(MatchTypes[colourBit], family.SyntheticType, placement));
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
        var order = InOrderOfSpoiling(shuffled, MovesSpoiled);
        return (Rng.Value < CanGenerateGridsNeighborRate ? PairUp(order, MovesSpoiled) : order).ConvertAll(grids.CellAt);

        int MovesSpoiled(CellIndex cell) => ballMoves.Count(move => move.Cells.Contains(cell));
    }

    /// <summary>The cells by the moves that each spoils, fewest first, those that spoil as many in the order given.</summary>
    private static List<CellIndex> InOrderOfSpoiling(List<CellIndex> cells, Func<CellIndex, int> spoiled)
    {
        const int Places = EliminateConstant.MAX_GRID_HEIGHT * EliminateConstant.MAX_GRID_WIDTH;
        var (place, cost) = (new int[Places], new int[Places]);
        for (var i = 0; i < cells.Count; i++)
            (place[cells[i].Ordinal], cost[cells[i].Ordinal]) = (i, spoiled(cells[i]));
        List<CellIndex> order = [.. cells];
        order.Sort((first, second) => cost[first.Ordinal] != cost[second.Ordinal]
            ? cost[first.Ordinal].CompareTo(cost[second.Ordinal])
            : place[first.Ordinal].CompareTo(place[second.Ordinal]));
        return order;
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
