using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The resident memory of the game in the window as a player plays on from a new save: its peak, and its growth from level 10 to
/// level 30, where what only the window holds, the atlas's pages, the textures and the graphics driver's memory, would grow with the
/// levels. Beside each reading stand what the atlas's pages, the managed heap's committed memory and the pages mapped from files take
/// of it, and the rest. The road paints one frame in a few, as the software rasteriser could not paint them all within its time. The
/// growth over many more levels and the features' days is the headless road's (<see cref="GrowthBenchmark"/>).
/// </summary>
internal sealed class MemoryBenchmark : IBenchmark
{
    /// <summary>
    /// The processor time past which the road in the window is taken for hung. A road that painted every frame once spent 1,010 s
    /// of it, 95 % in the software driver; painting one in eight, as this one does, the road has taken 7 to 29 minutes as they pass
    /// on a busy machine.
    /// </summary>
    private static readonly TimeSpan WindowMostProcessor = TimeSpan.FromMinutes(90);

    // The software rasteriser paints some ten frames a second on a busy machine, too few for 30 levels within an hour: the road in
    // the window paints one frame in eight, and draws every other into the list, its pictures made and uploaded, and swaps it.
    private const int PaintEvery = 8;

    public string Name => "memory";

    public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales)
    {
        // Levels 11 and 31 are reached once the first 10 and 30 are won.
        var window = Road(WindowMostProcessor, ["--window", "--paint-every", $"{PaintEvery}", "--levels", "11", "31"]);
        var (after10, after30) = (window[0], window[1]);
        return
        [
            new("peakMegabytes", after30.Peak) { AtMost = Limits.PeakMegabytes },
            new("megabytesAfter10", after10.Resident),
            new("megabytesAfter30", after30.Resident),
            new("windowGrowthMegabytes", after30.Resident - after10.Resident) { AtMost = Limits.WindowGrowthMegabytes },
            new("atlasMegabytesAfter10", after10.Atlas),
            new("atlasMegabytesAfter30", after30.Atlas),
            new("committedHeapMegabytesAfter10", after10.CommittedHeap),
            new("committedHeapMegabytesAfter30", after30.CommittedHeap),
            new("filesMegabytesAfter10", after10.Files),
            new("filesMegabytesAfter30", after30.Files),
            new("restMegabytesAfter10", after10.Rest),
            new("restMegabytesAfter30", after30.Rest),
        ];
    }

    /// <summary>Plays one road in a process of its own and returns its readings.</summary>
    /// <exception cref="InvalidOperationException">The road failed or was taken for hung.</exception>
    internal static List<MemoryProbeCommand.Reading> Road(TimeSpan mostProcessor, string[] options)
    {
        var printed = ProbeProcess.Run(MemoryProbeCommand.Name, options, $"The road of {string.Join(' ', options)}", mostProcessor);
        return [.. printed.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(MemoryProbeCommand.Parse)];
    }
}
