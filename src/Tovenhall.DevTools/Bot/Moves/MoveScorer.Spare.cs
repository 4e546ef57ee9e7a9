using Tovenhall.Board.Rules;
using Tovenhall.DevTools.Bot.Snapshot;

namespace Tovenhall.DevTools.Bot.Moves;

// Measures for trying out other terms. None is in the score, against which the levels are tuned.
internal sealed partial class MoveScorer
{
    private const int LastSteps = 5;

    private static readonly BoosterWeights PairWorth = new(Missile: 40, Bomb: 200, Color: 300, Horizontal: 30, Vertical: 30);

    /// <summary>What two pieces are worth as a pair, whatever the weights.</summary>
    public static int GetTowardsIsDoubleBooster(MiddleItem? first, MiddleItem? second) =>
        first is null || second is null ? 0 : PairWorth[first.BoosterType] + PairWorth[second.BoosterType];

    /// <summary>The endgame's extra weight of an obstacle, by the moves left in place of the goals.</summary>
    public int GetStepRateFive() => board.LevelStep <= LastSteps ? StepRate : 0;

    /// <summary>The best meeting of special pieces above and below one piece of an area.</summary>
    public int CountClearItemUpDownHaveBooster(Area area) =>
        board.Items.Where(item => area.Contains(item.Place)).Select(UpDownScore).Append(0).Max();

    /// <summary>The blast of a special piece that is swapped with a neighbour, without the special pieces that it brings down.</summary>
    public int PlainBlastValue(Combination move) =>
        move is { CombinationType: CombinationType.BoosterAndNormal, MoveItem.BoosterType: not BoosterType.Color and var kind }
            ? Weight(weights.Click, kind) + AreaValue(Area.Of(kind, move.TargetItem.Place), move.TargetItem, move.MoveItem)
            : 0;

    /// <summary>The obstacles of one cell, in the layers asked for.</summary>
    public int GetTowardsObstaicCount(CellIndex place, bool middle, bool bottom, bool top) =>
        (middle && board[place]?.Kind == ItemKind.Obstaic ? 1 : 0)
        + board.Cells.Count(cell => bottom && cell.Place() == place && cell.Bottom is not null)
        + board.Cells.Count(cell => top && cell.Place() == place && cell.Top is not null);

    /// <summary>The obstacles beside a piece, whether or not a match would hit them.</summary>
    public int AroundMiddleObstaicCount(MiddleItem item) =>
        CellIndex.Sides.Count(side => board[item.Place + side]?.Kind == ItemKind.Obstaic);
}
