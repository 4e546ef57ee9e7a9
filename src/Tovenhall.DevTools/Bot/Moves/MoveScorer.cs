using Tovenhall.DevTools.Bot.Snapshot;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.DevTools.Bot.Moves;

/// <summary>Scores a move as a sum of terms. No random number enters it.</summary>
internal sealed partial class MoveScorer(BoardSnapshot board, BotWeights weights)
{
    /// <summary>Only so many of the goals are searched for bears.</summary>
    private const int DropTargetSlots = 3;

    private const int GrassMatchObstacles = 6;
    private const int CollectedColourScore = 30;
    private const int MissedLastMissilePenalty = 1000;

    private readonly int dropTargets = board.Targets.Take(DropTargetSlots).Count(goal => goal is { Type: DoughNut, Count: > 0 });
    private readonly bool gamingHaveMissile = board.CheckItemCount(Missle) > 0;

    private bool IsEndgame => board.NowTargetCount <= weights.OverTargetCount;

    /// <summary>What a point of obstacle value scores; more when few goals are left.</summary>
    private int ObstacleFactor => weights.ObstaicBase + (IsEndgame ? StepRate : 0);

    private int StepRate => (int)(weights.OverStepRate * weights.ObstaicBase);

    public int Score(Combination move, int scoreAdd)
    {
        if (move.MoveItem.IsCovered || move.TargetItem.IsCovered)
            return 0;

        var score = scoreAdd + ScoreByType(move) + move.Items.Sum(BaseClearScore) + AddMatchHaveGrassScore(move);
        if (move.Items is [_, var second, ..] && board.HaveRocketOrBlanker(second.ItemType))
            score += CollectedColourScore;
        return move.IsMatch ? score + NextOneStepScoreAdd(move) + LastOneStepHaveMissileScore() : score;
    }

    /// <summary>Dragging a piece onto a colour ball or a bomb spends it cheaply.</summary>
    private static int CheckTargetItemBooster(Combination move) => move.TargetItem.ItemType switch
    {
        Exchange => -300,
        Bomb => -100,
        _ => 0,
    };

    private int ScoreByType(Combination move) => move.CombinationType switch
    {
        CombinationType.Match => PlainLineScore(move) + CheckTargetItemBooster(move),
        CombinationType.BoosterAndBooster => PairScore(move),
        CombinationType.ClickBooster => ClickScore(move.TargetItem) + DoubleClickHaveGrass(move.TargetItem),
        CombinationType.BoosterAndNormal =>
            NextBoosterNormalScoreAdd(move) + DoubleClickHaveGrass(move.TargetItem) + ColorAndMatch6(move) + CheckTargetItemBooster(move),
        _ => MakingScore(move) + NextBoosterNormalScoreAdd(move) + CheckTargetItemBooster(move),
    };

    private int BaseClearScore(MiddleItem item) => PieceKinds.BaseClearScore(item.Piece) + GetTopHaveDropItem(item);

    /// <summary>Clearing a piece lets the bears above it sink toward their exit.</summary>
    private int GetTopHaveDropItem(MiddleItem item)
    {
        if (dropTargets == 0 || item.ItemType is DoughNut or DoughNut1 or Penguin or PenguinListener)
            return 0;

        var bears = 0;
        for (var rows = 1; rows < EliminateConstant.MAX_GRID_HEIGHT; rows++)
            bears += item.GetTowardItem((rows, 0))?.ItemType is DoughNut or DoughNut1 ? 1 : 0;
        return bears * dropTargets * weights.ObstaicBase;
    }

    private int NextOneStepScoreAdd(Combination move) =>
        ObstacleFactor * move.Items.Sum(item => item.ClearKind == ClearKind.Booster ? 0 : item.AroundMiddleObstaicCount());

    private int AddMatchHaveGrassScore(Combination move) =>
        Array.Exists(move.Items, item => item.IsOnGrass) && Array.Exists(move.Items, item => !item.IsOnGrass)
            ? weights.ObstaicBase * GrassMatchObstacles
            : 0;

    /// <summary>With one move and one goal left, a missile is sure to win and a match is not.</summary>
    private int LastOneStepHaveMissileScore() =>
        board is { LevelStep: 1, NowTargetCount: 1 } && gamingHaveMissile ? -MissedLastMissilePenalty : 0;
}
