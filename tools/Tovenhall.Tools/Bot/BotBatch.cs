using System.Collections.Concurrent;
using Tovenhall.DevTools.Bot.Runs;

namespace Tovenhall.Tools.Bot;

/// <summary>Several runs of several levels. Each has a world of its own, so their order and the number of cores change nothing.</summary>
internal sealed class BotBatch(IReadOnlyList<BotLevel> levels, int runs, int firstSeed)
{
    private const int RunsPerProgressLine = 500;

    public List<LevelReport> Play(Action<string> progress)
    {
        var results = new BotResult[levels.Count * runs];
        var done = 0;
        var everyCore = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        var oneAtATime = Partitioner.Create(Enumerable.Range(0, results.Length), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(oneAtATime, everyCore, index =>
        {
            results[index] = levels[index / runs].Play(firstSeed + (index % runs));
            if (Interlocked.Increment(ref done) is var count && count % RunsPerProgressLine == 0)
                progress($"{count} of {results.Length} runs");
        });
        return [.. levels.Zip(results.Chunk(runs), (level, played) => new LevelReport(level, played, firstSeed))];
    }
}
