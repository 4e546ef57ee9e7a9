using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The memory road: the resident memory of the game after 200 levels against after 20, with the live managed heap, the nodes in
/// the scene's tree, what stays in memory that no screen shows and the methods compiled between them beside it. The road is
/// played headless, where 200 levels take a minute or two rather than hours, a day's levels at a time over five weeks of the
/// game's clock, so that the timed features begin, show their windows and end on it as they do for a player.
/// </summary>
internal sealed class GrowthBenchmark : IBenchmark
{
    /// <summary>The processor time past which the headless road is taken for hung: it spent 46 s at a load of 140 on 15 cores.</summary>
    private static readonly TimeSpan HeadlessMostProcessor = TimeSpan.FromMinutes(10);

    public string Name => "growth";

    public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales)
    {
        var headless = MemoryBenchmark.Road(HeadlessMostProcessor, ["--levels", "21", "201", "--daily"]);
        var (after20, after200) = (headless[0].Resident, headless[1].Resident);
        return
        [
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
            new("closedWindowNodesAfter20", headless[0].ClosedWindowNodes) { AtMost = Limits.ClosedWindowNodesAfter20 },
            new("closedWindowNodesAfter200", headless[1].ClosedWindowNodes) { AtMost = Limits.ClosedWindowNodes },
            new("heldDestroyedNodesAfter20", headless[0].DestroyedNodes),
            new("heldDestroyedNodesAfter200", headless[1].DestroyedNodes) { AtMost = Limits.HeldDestroyedNodes },
            new("particleSystemsAfter20", headless[0].ParticleSystems),
            new("particleSystemsAfter200", headless[1].ParticleSystems) { AtMost = Limits.ParticleSystems },
            new("hiddenParticleSystemsAfter20", headless[0].HiddenParticleSystems),
            new("hiddenParticleSystemsAfter200", headless[1].HiddenParticleSystems) { AtMost = Limits.HiddenParticleSystems },
            new("heldDestroyedParticleSystemsAfter200", headless[1].DestroyedParticleSystems) { AtMost = 0 },
            new("methodsCompiledAfter20", headless[1].CompiledMethods - headless[0].CompiledMethods) { AtMost = Limits.MethodsCompiledAfter20 },
        ];
    }
}
