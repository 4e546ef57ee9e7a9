using System.Diagnostics;
using System.Globalization;
using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// From the start of a process to the first frame of the level of a new save, against an empty window's first frame. Other work
/// on the machine stretches the game's start, which runs on several threads beside its window, far more than the empty window,
/// which is one thread (their wall times' ratio read from 3.3 to 5.4 at a load of 10 to 30), while the work each does stays the
/// same. So no figure with a limit counts the time that a start's threads stood ready to run while the machine ran other work:
/// the ratio is of the processor time that each process spent by its first frame, on all its threads, and the seconds are the
/// start's own, the wall time less what its main thread waited for a processor, and less the part of its other waits (on its
/// other threads, the disk, the display) that matches the share of their time that its other threads waited for one, and the
/// own ratio is of those seconds to the empty window's, taken alike. A start that does more shows in the processor time; one that
/// waits on something shows in the seconds and their ratio, whole on a quiet machine. The wall time as it was is given beside them.
/// </summary>
internal sealed class StartBenchmark : IBenchmark
{
    // Each pair is an empty window's start and the game's, one right after the other, so that whatever the machine did at that
    // moment met both; each figure is the middle one of the pairs', which a few pairs slowed by other work do not move.
    private const int Pairs = 9;

    /// <summary>
    /// The processor time past which a start is taken for hung: a game's start spent 2.2 s and an empty window's 0.2 at a load of 135
    /// on 15 cores.
    /// </summary>
    private static readonly TimeSpan MostProcessor = TimeSpan.FromMinutes(1);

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
            new("startOwnRatio", Timing.Median(pairs.Select(pair => pair.Game.Own / pair.Empty.Own))) { AtMost = Limits.StartOwnRatio },
            new("startSeconds", Timing.Median(pairs.Select(pair => pair.Game.Own))) { AtMost = Limits.StartSeconds },
            new("startProcessorSeconds", Timing.Median(pairs.Select(pair => pair.Game.Processor))),
            new("startWallRatio", Timing.Median(pairs.Select(pair => pair.Game.Seconds / pair.Empty.Seconds))),
            new("startWallSeconds", Timing.Median(pairs.Select(pair => pair.Game.Seconds))),
        ];
    }

    /// <exception cref="InvalidOperationException">The process failed or was taken for hung, or ended without showing a frame.</exception>
    /// <remarks>
    /// The wall time ends at the moment that the probe read the clock as its frame was shown, not when this process reads its line:
    /// on a busy machine this process too waits for a core before it reads, and that wait, the same for both starts, had pulled their
    /// ratio towards one as the load grew.
    /// </remarks>
    private static Start FirstFrame(params string[] options)
    {
        var startedAt = Stopwatch.GetTimestamp();
        var (output, errors) = ProbeProcess.Run(StartProbeCommand.Name, options, "The probe", MostProcessor);
        if (output.Split('\n', StringSplitOptions.TrimEntries) is not [StartProbeCommand.Shown, var shownAt, .. var rest])
            throw new InvalidOperationException($"The probe showed no frame: {errors}");

        var lines = rest.Take(4).ToArray();
        var figures = lines.Select(line => double.TryParse(line, NumberStyles.Float, CultureInfo.InvariantCulture, out var figure) ? figure : double.NaN).ToArray();
        return long.TryParse(shownAt, NumberStyles.None, CultureInfo.InvariantCulture, out var at) && at > startedAt
            && figures is [var processor, var running, var waiting, var othersWaiting] && !figures.Any(double.IsNaN)
            ? new Start(Stopwatch.GetElapsedTime(startedAt, at).TotalSeconds, processor, new ThreadTimes(running, waiting), othersWaiting)
            : throw new InvalidOperationException($"The probe gave no times: '{shownAt} {string.Join(' ', lines)}'.");
    }

    /// <summary>
    /// One start: the wall time to its first frame, the processor time that its process had spent by then, what its main thread
    /// had run and waited for a processor, and the share of their time that its other threads had waited for one.
    /// </summary>
    private readonly record struct Start(double Seconds, double Processor, ThreadTimes Main, double OthersWaiting)
    {
        /// <summary>The start's own seconds: the wall time less the waits for a processor, its main thread's and its share of the rest.</summary>
        public double Own
        {
            get
            {
                var blocked = Math.Max(0, Seconds - Main.Running - Main.Waiting);
                return Seconds - Main.Waiting - (blocked * OthersWaiting);
            }
        }
    }
}
