using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Rules;

/// <summary>
/// The shuffle that the player pays for. It brings a special piece and ready-made shapes close to what missiles would aim at, and keeps
/// the other colours apart.
/// </summary>
internal sealed class BoosterShuffle(EliminateManager manager, EliminateGrid?[,] grids, MissleScores scores)
    : ShufflePlanner(manager, grids)
{
    private const float BombChance = 0.8f;
    private const float LineOrMissleChance = 0.6f;

    private static readonly EliminateItemType[] LineOrMissle = [Horizon, Vertical, Missle];

    /// <summary>The type that each place will show, as far as it is settled and can match.</summary>
    private readonly Dictionary<CellIndex, EliminateItemType> planned = [];

    private readonly Dictionary<EliminateItemType, List<EliminateItem>> stock = [];
    private CellSet unfilled;

    public override List<EliminateRefreshInfo> Plan()
    {
        var colourCells = FreeColourCells();
        var specialCells = Grids.CellsWhere(static grid =>
            IsOpen(grid) && grid.GetMatchItem() is { } piece && EliminateRule.IsPropType(piece.ItemType));
        unfilled = colourCells | specialCells;
        foreach (var cell in Grids.CellsWhere(static grid => grid.CanMatch()) - unfilled)
            planned[cell] = Grids.CellAt(cell).MatchType();
        // Plain loops over the stock rather than queries: the shuffle's booster is first used well into the levels, and the code of a
        // query over the colours would be compiled then.
        foreach (var piece in PiecesIn(colourCells))
        {
            if (!stock.TryGetValue(piece.GetItemType(), out var pieces))
                stock[piece.GetItemType()] = pieces = [];
            pieces.Add(piece);
        }

        var attraction = new AttractionMap(scores, unfilled);
        var order = specialCells.IsEmpty ? [.. InGatheringOrder(unfilled)] : attraction.BestFirst(unfilled);
        PlaceSpecials(PiecesIn(specialCells), order);
        foreach (var shape in ChooseShapes(attraction))
            FillShape(shape);
        foreach (var cell in order.Where(unfilled.Contains))
            FillApart(cell);
        foreach (var pieces in stock.Values)
            Discard(pieces);
        return Moves;
    }

    private void PlaceSpecials(List<EliminateItem> specials, List<CellIndex> bestFirst)
    {
        Rng.Shuffle(specials);
        foreach (var (index, special) in specials.Index())
        {
            var cell = index == 0 ? bestFirst[0] : Rng.Pick([.. unfilled]);
            Move(special, cell);
            unfilled -= cell;
        }
    }

    private List<CellSet> ChooseShapes(AttractionMap attraction)
    {
        List<CellSet> chosen = [];
        var room = unfilled;
        if (Rng.Value < BombChance)
            Choose(attraction.Best(ReadyShapes(Bomb, room)));
        if (Rng.Value < LineOrMissleChance)
        {
            // Loops rather than a query over the shapes, whose generic code the image compiled ahead lacks for a list of more than a
            // few: a shuffle with many shapes open, well past the first levels, compiled it.
            List<CellSet> shapes = [];
            foreach (var family in LineOrMissle)
            {
                foreach (var shape in ReadyShapes(family, room))
                {
                    if (unfilled.Contains(shape))
                        shapes.Add(shape);
                }
            }

            Rng.Shuffle(shapes);
            Choose(attraction.Best(shapes));
        }

        if (chosen.Count == 0)
            Choose(AnySwapPattern());
        return chosen;

        void Choose(CellSet shape)
        {
            unfilled -= shape;
            if (!shape.IsEmpty)
                chosen.Add(shape);
        }
    }

    private static IEnumerable<CellSet> ReadyShapes(EliminateItemType family, CellSet room) =>
        MatchShapes.Ready.Family(family).PlacementsIn(room).Select(placement => placement.Cells);

    private CellSet AnySwapPattern()
    {
        List<Placement> patterns =
            [.. MatchShapes.AfterSwitch.Family(None).PlacementsIn(unfilled, swap => EliminateRule.CanSwitch(swap, Grids, unfilled))];
        if (patterns.Count > 0)
            return Rng.Pick(patterns).Cells;

        Log.Info("<color=red>此次洗牌没有任何操作形状！</color>");
        return default;
    }

    /// <summary>Lays a shape in a colour that has enough pieces for it, else in any colour, made up with new pieces.</summary>
    private void FillShape(CellSet shape)
    {
        List<EliminateItemType> plentiful = [];
        List<EliminateItemType> all = [];
        foreach (var (colour, pieces) in stock)
        {
            all.Add(colour);
            if (pieces.Count >= shape.Count)
                plentiful.Add(colour);
        }

        var chosen = Rng.Pick(plentiful.Count > 0 ? plentiful : all);
        foreach (var cell in shape)
            Fill(cell, chosen);
    }

    /// <summary>Gives a cell a colour that none of its neighbours has or, failing that, the one that the fewest have.</summary>
    private void FillApart(CellIndex cell)
    {
        List<EliminateItemType> left = [];
        foreach (var (colour, pieces) in stock)
        {
            if (pieces.Count > 0)
                left.Add(colour);
        }

        List<EliminateItemType> around = [.. CellIndex.Sides.Select(side => planned.GetValueOrDefault(cell + side)).Where(left.Contains)];
        left.RemoveAll(around.Contains);
        Fill(cell, left.Count > 0 ? Rng.Pick(left) : around.CountBy(colour => colour).MinBy(count => count.Value).Key);
    }

    private void Fill(CellIndex cell, EliminateItemType colour)
    {
        planned[cell] = colour;
        if (stock[colour].Count > 0)
            Move(TakeAny(stock[colour]), cell);
        else
            BringNew(colour, cell);
    }
}
