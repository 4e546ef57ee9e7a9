using System.Diagnostics;
using System.Globalization;
using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// From the start of a process to the first frame of the level of a new save, against an empty window's first frame. The limit
/// is on the processor time that each process spent by its first frame, on all its threads, which other work on the machine
/// hardly moves: the game's start runs on several threads beside its window while the empty window is one, so a busy machine
/// stretches the game's wall time far more than the window's (their ratio read from 3.3 to 5.4 at a load of 10 to 30), while
/// the work each does stays the same. The wall time is given beside it, and has a limit of its own that only a start that waits
/// on something, or does far more, would reach.
/// </summary>
internal sealed class StartBenchmark : IBenchmark
{
    // Each pair is an empty window's start and the game's, one right after the other, so that whatever the machine did at that
    // moment met both; each figure is the middle one of the pairs', which a few pairs slowed by other work do not move.
    private const int Pairs = 9;
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public string Name => "start";

    public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales)
    {
        // One start of each first, so that the disk's cache serves both alike.
        FirstFrame("--empty");
        FirstFrame();
        List<(Start Empty, Start Game)> pairs = [];
        for (var i = 0; i < Pairs; i++)
        {
            // The order alternates, so that neither always meets what the other left behind.
            var emptyFirst = i % 2 == 0;
            var first = emptyFirst ? FirstFrame("--empty") : FirstFrame();
            var second = emptyFirst ? FirstFrame() : FirstFrame("--empty");
            pairs.Add(emptyFirst ? (first, second) : (second, first));
        }

        return
        [
            new("startRatio", Timing.Median(pairs.Select(pair => pair.Game.Processor / pair.Empty.Processor))) { AtMost = Limits.StartRatio },
            new("startWallRatio", Timing.Median(pairs.Select(pair => pair.Game.Seconds / pair.Empty.Seconds))),
            new("startSeconds", Timing.Median(pairs.Select(pair => pair.Game.Seconds))) { AtMost = Limits.StartSeconds },
            new("startProcessorSeconds", Timing.Median(pairs.Select(pair => pair.Game.Processor))),
        ];
    }

    /// <exception cref="InvalidOperationException">The process ended, or took too long, without showing a frame.</exception>
    private static Start FirstFrame(params string[] options)
    {
        var clock = Stopwatch.StartNew();
        using var process = ProbeProcess.Start(StartProbeCommand.Name, options);
        var errors = process.StandardError.ReadToEndAsync();
        var shown = process.StandardOutput.ReadLineAsync();
        if (!shown.Wait(Limit) || shown.Result != StartProbeCommand.Shown)
        {
            process.Kill();
            throw new InvalidOperationException($"The probe showed no frame: {errors.Result}");
        }

        var seconds = clock.Elapsed.TotalSeconds;
        var processor = process.StandardOutput.ReadLine();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"The probe failed: {errors.Result}");
        return double.TryParse(processor, NumberStyles.Float, CultureInfo.InvariantCulture, out var used)
            ? new Start(seconds, used)
            : throw new InvalidOperationException($"The probe gave no processor time: '{processor}'.");
    }

    /// <summary>One start: the wall time to its first frame, and the processor time that its process had spent by then.</summary>
    private readonly record struct Start(double Seconds, double Processor);
}
