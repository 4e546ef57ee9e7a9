/*
 * Checks how a move budget and star scores are worked out from bot runs. The runs are made up so
 * that the moves each one needs are known, which lets a win rate be counted by hand as the share
 * of runs that need no more than the budget.
 */
using Tovenhall.DevTools.Bot.Runs;
using Tovenhall.Tools.Levels;

namespace Tovenhall.Tools.Tests.Levels;

public sealed class LevelTuningTests
{
    /// <summary>
    /// The first runs need 11 to 30 moves, so 19 moves win 9 of 20, the aim of 45%. The other two
    /// would need a budget beyond a limit to come near it, and stop at the limit with 18 and 3
    /// wins.
    /// </summary>
    [Theory]
    [InlineData(11, 19, 0.45)]
    [InlineData(1, LevelTuning.FewestMoves, 0.9)]
    [InlineData(38, LevelTuning.MostMoves, 0.15)]
    public void TheBudgetIsTheOneNearestTheAimWithinTheLimits(int fewestNeeded, int moves, double winRate)
    {
        var tuning = LevelTuning.From(Runs(fewestNeeded, budget: 60), WinBand.Hard);

        Assert.Equal((moves, winRate), (tuning.Moves, tuning.WinRate));
    }

    [Fact]
    public void ABudgetThatKeepsEverySetOfSeedsInTheBandIsPreferredToOneNearerTheAim()
    {
        // Three sets of twenty. With 20 moves all runs win 45%, the aim, but the first set wins only 25%, below the hard band;
        // 24 moves win 50%, and every set from 30% to 60%.
        BotResult Run(int used) => new() { Cleared = true, Moves = 60, MovesUsed = used, MovesLeft = 60 - used, Score = 9000 };
        // One run in each set needs exactly 24 moves, so going from 20 to 24 turns 5, 11 and 11
        // wins into 6, 12 and 12, which is 30 of 60.
        BotResult[] Set(int winningWith20) =>
            [.. Enumerable.Range(0, 20).Select(run => Run(run < winningWith20 ? 20 : run == winningWith20 ? 24 : 50))];
        BotResult[] runs = [.. Set(5), .. Set(11), .. Set(11)];

        var tuning = LevelTuning.From(runs, WinBand.Hard, sets: 3);

        Assert.Equal((24, 0.5, true), (tuning.Moves, tuning.WinRate, tuning.HoldsOnEverySet));
        // Judged as a single set, the same runs get the budget that meets the aim.
        Assert.Equal(20, LevelTuning.From(runs, WinBand.Hard).Moves);
    }

    [Fact]
    public void TheStarsDoNotDependOnTheBudgetThatTheRunsWerePlayedWith()
    {
        const string Plan = "# moves 1\nmoves 25\nstars 1 2 3\nvariant 2\nmoves 30\n";

        var tuned = LevelTuning.From(Runs(11, budget: 30), WinBand.Hard).ApplyTo(Plan);

        // With 19 moves the best run has 8 left and scores 9000 + 8 * 3000 = 33000, the last star.
        // The commented line and the moves of variant 2 stay as they were.
        Assert.Equal("# moves 1\nmoves 19\nstars 3000 12000 24000 27000 30000 33000\nvariant 2\nmoves 30\n", tuned);
        Assert.Equal(tuned, LevelTuning.From(Runs(11, budget: 50), WinBand.Hard).ApplyTo(Plan));
    }

    /// <summary>Twenty runs, each needing a move more than the last and scoring 9000 by play.</summary>
    private static BotResult[] Runs(int fewestNeeded, int budget) =>
    [
        .. Enumerable.Range(fewestNeeded, 20).Select(used => new BotResult
        {
            Cleared = true,
            Moves = budget,
            MovesUsed = used,
            MovesLeft = budget - used,
            Score = 9000 + ((budget - used) * 3000),
        }),
    ];
}
