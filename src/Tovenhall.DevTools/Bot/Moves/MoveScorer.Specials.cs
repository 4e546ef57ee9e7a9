/*
 * Values the use of special pieces, for ScoreByType to add to the other terms of a move. Taps and
 * swaps with a neighbour go through BlastValue, which adds the kind's click weight, the obstacles
 * in its area and the best meeting of special pieces that the blast may cause. Two special pieces
 * go through PairScore, which adds both switch weights to a score for that pairing.
 */
using Tovenhall.Board.Grid;
using Tovenhall.DevTools.Bot.Snapshot;
using static Tovenhall.DevTools.Bot.BoosterType;

namespace Tovenhall.DevTools.Bot.Moves;

// Firing special pieces: by a tap, by a swap, and two at once.
internal sealed partial class MoveScorer
{
    private const int PairOnGrassScore = 150;
    private const int GrassSpreadScore = 20;
    private const int MissilesOfAPair = 3;
    private const int CarriedBombObstacles = 10;
    private const int CarriedLineFactor = 3;

    /// <summary>A missile goes straight for a goal, which is worth much when few are left.</summary>
    private int Weight(BoosterWeights group, BoosterType kind) =>
        group[kind] * (kind == Missile && board.NowTargetCount <= weights.TargetCount ? weights.MissileTarget : 1);

    private int ClickScore(MiddleItem special) => BlastValue(special.BoosterType, special, special, allround: true);

    /// <summary>The blast of a special piece in the cell where the swap puts it.</summary>
    private int NextBoosterNormalScoreAdd(Combination move)
    {
        // When both pieces are special, the dragged one is taken. Its blast is centred on the
        // other piece's cell, and both count as the move's own, so neither is charged as waste.
        var (special, other) = move.MoveItem.BoosterType != None ? (move.MoveItem, move.TargetItem) : (move.TargetItem, move.MoveItem);
        var kind = special.BoosterType;
        return kind is None or Color ? 0 : BlastValue(kind, other, special, allround: kind != Horizontal);
    }

    private int BlastValue(BoosterType kind, MiddleItem center, MiddleItem special, bool allround)
    {
        var area = Area.Of(kind, center.Place);
        // A column holds each special piece above its own cells, so none could fall into it from
        // outside and the scan would give 0 anyway.
        var falling = kind == Vertical ? 0 : CountClearItemUpDownHaveBooster(area, allround);
        return Weight(weights.Click, kind) + AreaValue(area, center, special) + falling;
    }

    /// <summary>A special piece fired on grass spreads it.</summary>
    private int DoubleClickHaveGrass(MiddleItem special)
    {
        var area = Area.Of(special.BoosterType, special.Place);
        // Only occupied cells count. A missile on grass with four bare neighbours, all holding
        // pieces, scores 4 * 20 = 80.
        return special.IsOnGrass ? GrassSpreadScore * board.Items.Count(item => area.Contains(item.Place) && !item.IsOnGrass) : 0;
    }

    private int ColorAndMatch6(Combination move)
    {
        if (!move.Swaps(EliminateItemType.Exchange) || !move.Swaps(EliminateItemType.Match6))
            return 0;

        return board.CheckItemCount(EliminateItemType.Match6) switch
        {
            < 5 => 200,
            < 10 => 500,
            <= 20 => 800,
            _ => 2000,
        };
    }

    private int PairScore(Combination move)
    {
        var (first, second) = (move.MoveItem.BoosterType, move.TargetItem.BoosterType);
        var grass = move.MoveItem.IsOnGrass || move.TargetItem.IsOnGrass ? PairOnGrassScore : 0;
        // The table lists a mixed pair in one order only, so a bomb dragged onto a missile must be
        // looked up as (Missile, Bomb); unsorted it would fall through to 0. The move itself is
        // passed unchanged, which keeps the blast on the target cell.
        var pair = first <= second ? DoubleBoosterScore(move, first, second) : DoubleBoosterScore(move, second, first);
        return Weight(weights.Switch, first) + Weight(weights.Switch, second) + pair + grass;
    }

    /// <summary>What two special pieces do together; the kinds come in their declared order.</summary>
    private int DoubleBoosterScore(Combination move, BoosterType first, BoosterType second) => (first, second) switch
    {
        (Horizontal or Vertical, Horizontal or Vertical) => PairBlastValue(move, AreaShape.Cross),
        (Horizontal or Vertical, Bomb) => PairBlastValue(move, AreaShape.Band),
        (Horizontal or Vertical, Color) => 400,
        (Horizontal, Missile) => CountXYObstaicMaxCount(cell => cell.HIndex) * weights.ObstaicBase * CarriedLineFactor,
        (Vertical, Missile) => CountXYObstaicMaxCount(cell => cell.WIndex) * weights.ObstaicBase * CarriedLineFactor,
        (Color, Missile) => 800,
        (Missile, Missile) => PairBlastValue(move, AreaShape.Square3) + (ObstacleFactor * MissilesOfAPair),
        (Missile, Bomb) => 600 + (ObstacleFactor * CarriedBombObstacles),
        (Bomb, Bomb) => PairBlastValue(move, AreaShape.Square7),
        _ => 0,
    };

    private int PairBlastValue(Combination move, AreaShape shape)
    {
        var area = new Area(shape, move.TargetItem.Place);
        return AreaValue(area, move.TargetItem, move.MoveItem) + CountClearItemUpDownHaveBooster(area, allround: true);
    }

    /// <summary>The most obstacle cells in one row or column.</summary>
    private int CountXYObstaicMaxCount(Func<EliminateGrid, int> lineOf)
    {
        // One array serves rows and columns, so it takes the longer side. A cell adds 1 however
        // many layers it has: lines with 2, 5 and 1 obstacle cells give 5, which the caller turns
        // into 5 * ObstaicBase * 3.
        var counts = new int[Math.Max(EliminateConstant.MAX_GRID_HEIGHT, EliminateConstant.MAX_GRID_WIDTH)];
        foreach (var cell in board.Cells)
            counts[lineOf(cell)] += board.HaveAnyObstaic(cell) ? 1 : 0;
        return counts.Max();
    }
}
