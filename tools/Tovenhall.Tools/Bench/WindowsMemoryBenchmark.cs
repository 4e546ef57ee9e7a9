using System.Globalization;
using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// Every feature's windows opened and closed one after another, at each of the window's scales, each scale in a process of its own:
/// the peak must stay within what the scale's pixels need, and what is left resident once all are closed shows whether their pictures
/// went with them. Beside the peak stand the atlas's pages, the managed heap's committed memory and the rest, as they were in the
/// fullest frame sampled, and beside what stays resident the live heap, both read once the heap is settled as the memory road's.
/// </summary>
internal sealed class WindowsMemoryBenchmark : IBenchmark
{
    /// <summary>
    /// The processor time past which a scale's probe is taken for hung. Most of it above 1:1 is the software driver painting the
    /// frames, which grows with the window's pixels: at 1:1 the probe spent 2.2 to 2.3 minutes at a load of 120 to 150 on 15 cores, and
    /// at 2.25 11 minutes, in 10 of wall time, at a load of 100 to 270.
    /// </summary>
    private static TimeSpan MostProcessor(float scale) => TimeSpan.FromMinutes(15 * Math.Max(1, scale * scale));

    public string Name => "windows";

    public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales)
    {
        foreach (var scale in scales)
        {
            var memory = AtScale(scale);
            Measurement[] figures =
            [
                new("windowsShown", memory.Windows),
                new("windowsPeakMegabytes", memory.Peak) { AtMost = Limits.WindowsPeakMegabytes(scale) },
                new("windowsClosedMegabytes", memory.Resident) { AtMost = Limits.WindowsClosedMegabytes(scale) },
                new("windowsAtlasMegabytes", memory.Atlas),
                new("windowsCommittedHeapMegabytes", memory.CommittedHeap),
                new("windowsRestMegabytes", memory.Rest),
                new("windowsClosedHeapMegabytes", memory.ClosedHeap),
            ];
            foreach (var figure in figures)
                yield return figure.AtScale(scale);
        }
    }

    /// <exception cref="InvalidOperationException">The probe failed or was taken for hung.</exception>
    private static WindowsMemory AtScale(float scale)
    {
        var options = new[] { "--scale", scale.ToString(CultureInfo.InvariantCulture) };
        var printed = ProbeProcess.Run(WindowsProbeCommand.Name, options, $"The windows at scale {scale}", MostProcessor(scale));
        var (memory, notes) = WindowsProbeCommand.Read(printed.Output);

        // The windows that held the fullest frame and raised the high-water mark go beside the progress, leaving the figures, or the
        // one JSON object, alone.
        foreach (var note in notes)
            Console.Error.WriteLine(FormattableString.Invariant($"The windows at scale {scale}: {note}"));
        return memory;
    }
}
