using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Controller;

/// <summary>The score of a run and the stars it has earned.</summary>
internal sealed partial class EliminateScore
{
    private const int MaxStars = 6;
    private const int MaxStarsOnNormal = 3;
    public const int PointsPerMoveLeft = 3000;

    private int starLimit;
    private int matchOrSyntheticCounter = 1;
    private int reactionCounter;

    /// <summary>Gives the thresholds, the score and the stars after every count.</summary>
    public event Action<int[], int, int>? OnScoreChanged;

    /// <summary>The scores at which the stars are earned, strictly rising.</summary>
    public int[] Scores { get; private set; } = [];

    public int Score { get; private set; }

    public int Star
    {
        get
        {
            var star = 0;
            while (star < starLimit && Score >= Scores[star])
                star++;
            return star;
        }
    }

    /// <summary>Starts a run at 0, without listeners.</summary>
    public void InitializeScore(ReadOnlySpan<int> scores, LevelDifficulty difficulty)
    {
        OnScoreChanged = null;
        starLimit = difficulty == LevelDifficulty.Normal ? MaxStarsOnNormal : MaxStars;
        Scores = new int[MaxStars];
        for (int i = 0, previous = 0; i < MaxStars; i++)
            previous = Scores[i] = Math.Max(i < scores.Length ? scores[i] : 0, previous + 1);
        Score = 0;
        if (EnableDebug)
            Trace($"<color=cyan>关卡开始，重置分数</color>");
        ResetCounter();
    }

    /// <summary>Ends the chains that multiply the points of cascades and of special pieces.</summary>
    public void ResetCounter()
    {
        reactionCounter = 0;
        matchOrSyntheticCounter = 1;
        if (EnableDebug)
            Trace($"<color=green>新的一轮操作，重置计数器</color>");
    }

    /// <summary>Scores a move by its first two reactions.</summary>
    public void CountInteractionScore(IReadOnlyList<EliminateReactInfo> reactions)
    {
        ResetCounter();
        var key = MoveKey(reactions[0], reactions.Count > 1 ? reactions[1] : null);
        if (!InteractionScoreMap.TryGetValue(key, out var points))
            Log.Info(FormattableString.Invariant($"<color=red>当前操作被判定为未知操作，么有分数，操作映射下标为{key}</color>"));
        Add(points);
        if (EnableDebug)
            Trace($"操作分：{string.Join(" 和 ", reactions.Take(2).Select(NameOf))}  分数：{Sum(points)}");
    }

    /// <summary>Scores the matches that formed by themselves, each worth more than the last.</summary>
    public void CountAutoScore(IReadOnlyList<EliminateReactInfo> reactions)
    {
        for (var i = 0; i < reactions.Count; i++)
        {
            var made = reactions[i].SyntheticType;
            var points = ++matchOrSyntheticCounter * MatchPoints * Rank(KindOf(made));
            Score += points;
            if (EnableDebug)
                Trace($"自动下落消除|合成：{made}  分数：{Sum(points)}  累计消除|合成计数={matchOrSyntheticCounter}");
        }

        Report();
    }

    /// <summary>Scores a special piece as it fires; each counted one in a move is worth more than the last.</summary>
    public void CountReactionScore(EliminateReactType reactionType, bool shouldCountReactionStep = true)
    {
        var multiplier = shouldCountReactionStep ? ++reactionCounter : 1;
        var points = multiplier * ReactionPoints(reactionType);
        Add(points);
        if (EnableDebug)
            Trace($"道具反应：{reactionType}  分数：{Sum(points)}  当前反应计数={multiplier}  累计道具反应计数={reactionCounter}");
    }

    public void CountBonusTimeStepScore(int stepCount)
    {
        var points = PointsPerMoveLeft * stepCount;
        Add(points);
        if (EnableDebug)
            Trace($"剩余步数分数计算：{Sum(points)}  剩余步数={stepCount}");
    }

    private void Add(int points)
    {
        Score += points;
        Report();
    }

    /// <summary>Drops the listeners of a run that is gone; the score itself stays readable until the next run starts.</summary>
    public void ForgetListeners() => OnScoreChanged = null;

    private void Report() => OnScoreChanged?.Invoke(Scores, Score, Star);
}
