/*
 * Lists the swaps and taps open on a snapshot and scores each one as it is listed. A finder serves
 * a single call: GetAllCombinations tries every movable piece as the anchor of every line shape,
 * then adds the moves of special pieces. Offsets count from that anchor, and MoveScorer supplies
 * the scores. Nothing is sorted or merged here, so the caller has to compare ClearLevel.
 */
using Tovenhall.Board.Rules;
using Tovenhall.DevTools.Bot.Snapshot;
using Offset = (int Row, int Column);

namespace Tovenhall.DevTools.Bot.Moves;

/// <summary>Lists and scores the moves on a snapshot. A swap is listed once for each shape that it completes.</summary>
internal sealed class MoveFinder
{
    private readonly List<Combination> combinations = [];
    private readonly BoardSnapshot board;
    private readonly BotWeights weights;
    private readonly MoveScorer scorer;

    private MoveFinder(BoardSnapshot board, BotWeights weights) =>
        (this.board, this.weights, scorer) = (board, weights, new MoveScorer(board, weights));

    public static List<Combination> GetAllCombinations(BoardSnapshot board, BotWeights weights)
    {
        var finder = new MoveFinder(board, weights);
        foreach (var anchor in board.Items.Where(item => item.IsMoveItemType))
        {
            foreach (var line in MoveShapes.Lines)
                finder.AddMatches(anchor, line);
            if (anchor.Kind == ItemKind.Booster)
                finder.AddSpecialMoves(anchor);
        }

        return finder.combinations;
    }

    /// <summary>
    /// Throws on an empty cell, so a shape must have tested its cells before they are read here.
    /// </summary>
    private static MiddleItem At(MiddleItem anchor, Offset offset) =>
        anchor.GetTowardItem(offset) ?? throw new InvalidOperationException($"The shape does not test its cell {offset}.");

    private static MiddleItem[] At(MiddleItem anchor, Offset[] offsets) => Array.ConvertAll(offsets, offset => At(anchor, offset));

    private void AddMatches(MiddleItem anchor, MoveShapes.Line line)
    {
        if (!anchor.GetTowardItemIsSame(line.Same) || !anchor.GetTowardItemIsMoveItem(line.Gap))
            return;

        var plain = new Combination([anchor, .. At(anchor, line.Same)], CombinationType.Match, At(anchor, line.From), At(anchor, line.To))
        {
            TopItem = line.Drop is var (top, _) ? anchor.GetTowardItem(top) : null,
            BottomItem = line.Drop is var (_, bottom) ? anchor.GetTowardItem(bottom) : null,
        };
        Add(plain, weights.Drop[LookAhead.GetFurtureCombaBooster(anchor, line)]);

        foreach (var shape in line.Extensions)
        {
            if (!anchor.GetTowardItemIsSame(shape.Same))
                continue;

            // The longer shape keeps the line's target and appends its own cells, so one swap may
            // be listed both as a match and as the making of a special piece, each with its own
            // score.
            var special = new Combination([.. plain.Items, .. At(anchor, shape.Same)], shape.Type, At(anchor, shape.From), plain.TargetItem)
            {
                CombaBoosterCenter = anchor.GetTowardItem(shape.Center),
            };
            Add(special, GetOtherScore(anchor, shape.Beside));
        }
    }

    private void AddSpecialMoves(MiddleItem special)
    {
        var neighbours = CellIndex.Sides.Select(side => board[special.Place + side]).OfType<MiddleItem>()
            .Where(item => item.IsMoveItemType);
        // A pair is listed from either end as each piece becomes the anchor; the direction matters
        // because the pair's blast is centred on the target.
        foreach (var other in neighbours.Where(item => item.Kind == ItemKind.Booster))
            Add(new Combination([special, other], CombinationType.BoosterAndBooster, special, other));

        Add(new Combination([special], CombinationType.ClickBooster, special, special));
        if (special.BoosterType == BoosterType.Color)
            return;

        foreach (var other in neighbours.Where(item => item.Kind != ItemKind.Obstaic))
            Add(new Combination([special, other], CombinationType.BoosterAndNormal, special, other));
    }

    /// <summary>
    /// Max throws on an empty array, so an extension needs at least one Beside cell. An empty cell
    /// counts as None, and a negative result is raised to 0.
    /// </summary>
    private int GetOtherScore(MiddleItem anchor, Offset[] offsets) =>
        Math.Max(0, offsets.Max(offset => weights.Drop[anchor.GetTowardItem(offset)?.BoosterType ?? BoosterType.None]));

    private void Add(Combination combination, int scoreAdd = 0)
    {
        combination.ClearLevel = scorer.Score(combination, scoreAdd);
        combinations.Add(combination);
    }
}
