using System.Collections.Concurrent;
using Tovenhall.DevTools.Bot.Runs;

namespace Tovenhall.Tools.Bot;

/// <summary>Several runs of several levels. Each has a world of its own, so their order and the number of cores change nothing.</summary>
/// <param name="play">Plays one run of a level on a seed; the bot's run by default.</param>
/// <param name="atOnce">How many runs play at the same time; every core by default.</param>
/// <param name="player">The options that name the player, for the lines that replay a run.</param>
internal sealed class BotBatch(IReadOnlyList<BotLevel> levels, int runs, int firstSeed, Func<BotLevel, int, BotResult>? play = null, int atOnce = 0, string player = "")
{
    private const int RunsPerProgressLine = 500;

    public List<LevelReport> Play(Action<string> progress)
    {
        var results = new BotResult[levels.Count * runs];
        var done = 0;
        var cores = new ParallelOptions { MaxDegreeOfParallelism = atOnce > 0 ? atOnce : Environment.ProcessorCount };
        var oneAtATime = Partitioner.Create(Enumerable.Range(0, results.Length), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(oneAtATime, cores, index =>
        {
            var (level, runSeed) = (levels[index / runs], firstSeed + (index % runs));
            results[index] = play is null ? level.Play(runSeed) : play(level, runSeed);
            if (Interlocked.Increment(ref done) is var count && count % RunsPerProgressLine == 0)
                progress($"{count} of {results.Length} runs");
        });
        return [.. levels.Zip(results.Chunk(runs), (level, played) => new LevelReport(level, played, firstSeed, player))];
    }
}
