using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The resident memory of the game as a player plays on from a new save: after 30 levels in the window, and after 200 against
/// after 20, with the live managed heap, the nodes in the scene's tree and what stays in memory that no screen shows beside it. The
/// long road is played headless, where 200 levels take minutes rather than hours, a day's levels at a time over five weeks of the
/// game's clock, so that the timed features begin, show their windows and end on it as they do for a player; the road in the
/// window paints one frame in a few, as the software rasteriser could not paint them all within its time.
/// </summary>
internal sealed class MemoryBenchmark : IBenchmark
{
    private static readonly TimeSpan WindowLimit = TimeSpan.FromMinutes(60);
    private static readonly TimeSpan HeadlessLimit = TimeSpan.FromMinutes(30);

    // The software rasteriser paints some ten frames a second on a busy machine, too few for 30 levels within the hour: the road in
    // the window paints one frame in eight, and draws every other into the list, its pictures made and uploaded, and swaps it.
    private const int PaintEvery = 8;

    public string Name => "memory";

    public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales)
    {
        // Level 31 is reached once the first 30 are won.
        var window = Road(WindowLimit, ["--window", "--paint-every", $"{PaintEvery}", "--levels", "31"]);
        var headless = Road(HeadlessLimit, ["--levels", "21", "201", "--daily"]);
        var (after20, after200) = (headless[0].Resident, headless[1].Resident);
        return
        [
            new("peakMegabytes", window[0].Peak) { AtMost = Limits.PeakMegabytes },
            new("megabytesAfter30", window[0].Resident),
            new("megabytesAfter20", after20),
            new("megabytesAfter200", after200),
            new("memoryGrowth", after200 / after20) { AtMost = Limits.MemoryGrowth },
            new("memoryGrowthMegabytes", after200 - after20) { AtMost = Limits.MemoryGrowthMegabytes },
            new("heapMegabytesAfter20", headless[0].Heap),
            new("heapMegabytesAfter200", headless[1].Heap),
            new("heapGrowthMegabytes", headless[1].Heap - headless[0].Heap) { AtMost = Limits.HeapGrowthMegabytes },
            new("nodesAfter20", headless[0].Nodes),
            new("nodesAfter200", headless[1].Nodes),
            new("nodesGrowth", (double)headless[1].Nodes / headless[0].Nodes) { AtMost = Limits.NodesGrowth },
            new("closedWindowNodesAfter20", headless[0].ClosedWindowNodes),
            new("closedWindowNodesAfter200", headless[1].ClosedWindowNodes) { AtMost = Limits.ClosedWindowNodes },
            new("heldDestroyedNodesAfter20", headless[0].DestroyedNodes),
            new("heldDestroyedNodesAfter200", headless[1].DestroyedNodes) { AtMost = Limits.HeldDestroyedNodes },
            new("particleSystemsAfter20", headless[0].ParticleSystems),
            new("particleSystemsAfter200", headless[1].ParticleSystems),
            new("heldDestroyedParticleSystemsAfter200", headless[1].DestroyedParticleSystems) { AtMost = 0 },
            new("methodsCompiledAfter20", headless[1].CompiledMethods - headless[0].CompiledMethods) { AtMost = Limits.MethodsCompiledAfter20 },
        ];
    }

    /// <exception cref="InvalidOperationException">The road failed or took too long.</exception>
    private static List<MemoryProbeCommand.Reading> Road(TimeSpan limit, string[] options)
    {
        using var process = ProbeProcess.Start(MemoryProbeCommand.Name, options);
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill();
            throw new InvalidOperationException($"The road of {string.Join(' ', options)} took longer than {limit}.");
        }

        return process.ExitCode == 0
            ? [.. output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(MemoryProbeCommand.Parse)]
            : throw new InvalidOperationException($"The road of {string.Join(' ', options)} failed: {errors.Result}");
    }
}
