using System.Diagnostics;
using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>From the start of a process to the first frame of the level of a new save, against an empty window's first frame.</summary>
internal sealed class StartBenchmark : IBenchmark
{
    // Each figure is the middle one of this many starts, a game's after an empty window's, so that a few slowed by other work on
    // the machine move neither: with five, the ratio wandered by a tenth and more from run to run on a busy machine.
    private const int Starts = 9;
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public string Name => "start";

    public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales)
    {
        // One start of each first, so that the disk's cache serves both alike.
        SecondsToFirstFrame("--empty");
        SecondsToFirstFrame();
        List<double> game = [];
        List<double> empty = [];
        for (var i = 0; i < Starts; i++)
        {
            empty.Add(SecondsToFirstFrame("--empty"));
            game.Add(SecondsToFirstFrame());
        }

        return
        [
            new("startRatio", Timing.Median(game) / Timing.Median(empty)) { AtMost = Limits.StartRatio },
            new("startSeconds", Timing.Median(game)),
        ];
    }

    /// <exception cref="InvalidOperationException">The process ended, or took too long, without showing a frame.</exception>
    private static double SecondsToFirstFrame(params string[] options)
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
        process.WaitForExit();
        return process.ExitCode == 0 ? seconds : throw new InvalidOperationException($"The probe failed: {errors.Result}");
    }
}
