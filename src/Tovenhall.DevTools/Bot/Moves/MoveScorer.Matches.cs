using System.Collections.Immutable;
using Tovenhall.DevTools.Bot.Snapshot;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.DevTools.Bot.Moves;

// Lines of three, and the shapes that make a special piece.
internal sealed partial class MoveScorer
{
    private const int EndgameMissileDiscount = 10;
    private const int LandingBombScore = 30;

    /// <summary>Where a new special piece may find a partner, and how sure the meeting is.</summary>
    private static readonly ImmutableArray<((int Row, int Column) Offset, float Share)> PartnerCells =
        [((1, 0), 1), ((-1, 0), 1), ((-2, 0), 0.5f), ((0, 1), 1), ((0, -1), 1)];

    /// <summary>The cost of setting off a better special piece than the one that the swap makes.</summary>
    private static int CombaTargetItemBooster(Combination move) => move.CombinationType switch
    {
        CombinationType.Color => 0,
        CombinationType.Bomb => move.Swaps(Exchange) ? -300 : 0,
        _ when move.Swaps(Exchange) => -500,
        _ => move.Swaps(Bomb) ? -200 : 0,
    };

    private int PlainLineScore(Combination move) => weights.CombaMatch + CountUpDownHaveBooster(move) + MatchTopBoosterDropScore(move);

    private int CountUpDownHaveBooster(Combination move) =>
        Math.Max(0, Math.Max(move.Items.Max(UpDownScore), UpDownScore(move.TargetItem)));

    private int MatchTopBoosterDropScore(Combination move) => move is { TopItem: { } top, BottomItem: { } bottom }
        ? (int)(weights.OverTopToDownRate * LandingBlastValue(top.BoosterType, bottom))
        : 0;

    private int MakingScore(Combination move) =>
        CombaMiddleAroundHaveBooster(move) + CombaTargetItemBooster(move) + move.CombinationType switch
        {
            CombinationType.Horizontal => weights.Comba.Horizontal,
            CombinationType.Vertical => weights.Comba.Vertical,
            CombinationType.Color => weights.Comba.Color,
            CombinationType.Missile => weights.Comba.Missile + GetMissileCombaScore(),
            _ => weights.Comba.Bomb,
        };

    private int GetMissileCombaScore() => IsEndgame && board.GetItemCount(DoughNut) <= 0 && !gamingHaveMissile
        ? (int)((weights.OverStepRate * weights.ObstaicBase) - EndgameMissileDiscount)
        : 0;

    /// <summary>The best special piece next to the cell where the new one lands.</summary>
    private int CombaMiddleAroundHaveBooster(Combination move)
    {
        var best = 0;
        foreach (var (offset, share) in PartnerCells)
        {
            if (move.CombaBoosterCenter is { } center && center.GetTowardItem(offset) is { } partner)
                best = Math.Max(best, (int)(share * AroundScore(partner.BoosterType, center)));
        }

        return best;
    }

    private int AroundScore(BoosterType kind, MiddleItem center)
    {
        var blast = LandingBlastValue(kind, center) + (kind == BoosterType.Bomb ? LandingBombScore : 0);
        return (int)(weights.Drop[kind] + (weights.DropBoosterObstaicRate * blast));
    }

    /// <summary>What firing a special piece would be worth once it has landed in a cell.</summary>
    private int LandingBlastValue(BoosterType kind, MiddleItem cell) => kind is BoosterType.None or BoosterType.Color
        ? 0
        : Weight(weights.Click, kind) + AreaValue(Area.Of(kind, cell.Place, missile: AreaShape.Ring), cell, cell);
}
