using System.Text.RegularExpressions;
using Tovenhall.Board.Controller;
using Tovenhall.DevTools.Bot.Runs;

namespace Tovenhall.Tools.Levels;

/// <summary>A level's moves and star scores, as the bot's runs of it suggest.</summary>
internal sealed partial record LevelTuning(int Moves, int[] Stars, double WinRate)
{
    public const int FewestMoves = 18;
    public const int MostMoves = 40;

    private const int ScoreStep = 500;

    /// <summary>The share of winning runs that falls short of each star after the first. Hard levels count up to six.</summary>
    private static readonly double[] StarRanks = [0.2, 0.6];
    private static readonly double[] HardStarRanks = [.. StarRanks, 0.75, 0.85, 0.95];

    /// <summary>
    /// Runs that were given more moves whenever they ran out show the win rate of every budget at once. Of the budgets that keep
    /// every set of runs within the band, the one whose rate over all runs is nearest the aim is taken; only if none does, the
    /// nearest of all.
    /// </summary>
    /// <param name="runs">The runs in the order of their seeds.</param>
    /// <param name="sets">How many sets of consecutive seeds the runs make.</param>
    public static LevelTuning From(IReadOnlyList<BotResult> runs, WinBand band, int sets = 1)
    {
        double WinRateOf(int moves) => runs.Count(run => run.Cleared && run.MovesUsed <= moves) / (double)runs.Count;
        bool HoldsOnEverySet(int moves) =>
            WinCount.Of(0, [.. runs.Select(run => run.Cleared && run.MovesUsed <= moves)], sets).HoldsOnEverySet(band);

        var budgets = Enumerable.Range(FewestMoves, MostMoves - FewestMoves + 1)
            .OrderBy(moves => !HoldsOnEverySet(moves + band.SpareMoves))
            .ThenBy(moves => Math.Abs(WinRateOf(moves) - band.Aim));
        var budget = band == WinBand.Coin ? runs[0].Moves : Math.Min(budgets.First() + band.SpareMoves, MostMoves);
        var scores = runs.Where(run => run.Cleared).Select(run => (Left: Math.Max(budget - run.MovesUsed, -1), Run: run))
            .Where(run => run.Left >= 0 || WinRateOf(budget) == 0)
            .Select(run => run.Run.Score + ((run.Left - run.Run.MovesLeft) * EliminateScore.PointsPerMoveLeft));
        var ranks = band == WinBand.Hard || band == WinBand.SuperHard ? HardStarRanks : StarRanks;
        return new LevelTuning(budget, StarsFor([.. scores.DefaultIfEmpty().Order()], ranks), WinRateOf(budget))
        {
            HoldsOnEverySet = HoldsOnEverySet(budget),
        };
    }

    /// <summary>Whether every set of runs is won within the band with the budget taken.</summary>
    public bool HoldsOnEverySet { get; private init; }

    /// <summary>The plan with its first "moves" and "stars" lines rewritten.</summary>
    public string ApplyTo(string plan) =>
        StarsLine().Replace(MovesLine().Replace(plan, $"moves {Moves}", 1), $"stars {string.Join(' ', Stars)}", 1);

    /// <summary>Any win earns the first star, most the second, and a good one the third.</summary>
    private static int[] StarsFor(int[] scores, double[] ranks)
    {
        static int AtLeastAbove(int below, int score) => Math.Max(below + ScoreStep, score / ScoreStep * ScoreStep);

        List<int> stars = [AtLeastAbove(0, scores[0] / 3)];
        foreach (var rank in ranks)
            stars.Add(AtLeastAbove(stars[^1], scores[(int)(scores.Length * rank)]));
        return [.. stars];
    }

    [GeneratedRegex(@"^moves \d+", RegexOptions.Multiline)]
    private static partial Regex MovesLine();

    [GeneratedRegex(@"^stars( \d+)+", RegexOptions.Multiline)]
    private static partial Regex StarsLine();
}
