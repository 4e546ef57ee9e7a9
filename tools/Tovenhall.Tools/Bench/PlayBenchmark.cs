using Tovenhall.Desktop;
using Tovenhall.DevTools.Bot.Runs;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>The bot plays a full board headless, on one core.</summary>
internal sealed class PlayBenchmark : IBenchmark
{
    private const int WarmUpRuns = 40;
    private const int TimedRuns = 20;

    private const string Plan = """
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        2 2 . . . . . 2 2
        3 3 3 2 2 2 3 3 3
        3 3 3 3 3 3 3 3 3

        moves 30
        goal red 999
        """;

    public string Name => "play";

    public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales)
    {
        var level = BotLevel.FromPlan(assets, Plan);
        Play(level, WarmUpRuns);

        BotResult[] runs = [];
        // The thread's own processor time, which another program's turn on the core does not lengthen.
        var seconds = Timing.ProcessorMilliseconds(() => runs = Play(level, TimedRuns)) / 1000;
        double frames = runs.Sum(run => run.Frames);
        return
        [
            new("playBytesPerFrame", runs.Sum(run => run.GameBytes) / frames) { AtMost = Limits.PlayBytesPerFrame },
            new("headlessSpeedup", frames / WorldClock.FramesPerSecond / seconds) { AtLeast = Limits.HeadlessSpeedup },
        ];
    }

    /// <summary>Plays whole runs, so that setting up the world and the board counts towards the speed.</summary>
    private static BotResult[] Play(BotLevel level, int runs) =>
    [
        .. Enumerable.Range(1, runs).Select(seed => level.Play(seed, playOn: false))
            .Select(result => result.IsSound ? result : throw new InvalidOperationException($"The measured run failed: {result}")),
    ];
}
