using System.Diagnostics;
using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>Whole frames of a busy scene of sprites and particles, against a bare sprite batch that draws the same quads.</summary>
internal sealed class DrawingBenchmark : IBenchmark
{
    private const int WarmUpFrames = 600;
    private const int TimedFrames = 300;

    public string Name => "scene";

    public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales)
    {
        using var world = new World(BenchWorld.InWindow(assets) with { Seed = 1 });
        host.World = world;
        BusyScene.Build();
        using var bare = new BareSpriteLoop(host);
        Compare(host, bare, WarmUpFrames);
        return
        [
            new("sceneFrameRatio", Compare(host, bare, TimedFrames)) { AtMost = Limits.FrameRatio },
            new("sceneDrawCalls", host.Renderer.List.Batches.Length) { AtMost = 10 },
            new("sceneBytesPerFrame", BytesPerFrame(host)) { AtMost = 0 },
        ];
    }

    /// <summary>Alternates the two frame by frame, so that whatever else the machine does slows both alike.</summary>
    private static double Compare(WindowHost host, BareSpriteLoop bare, int frames)
    {
        var ours = new double[frames];
        var theirs = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            ours[i] = Timing.Milliseconds(host.Step);
            bare.CopyLastFrame();
            theirs[i] = Timing.Milliseconds(bare.Draw);
        }

        return Timing.FrameRatio(ours, theirs);
    }

    private static double BytesPerFrame(WindowHost host)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < TimedFrames; i++)
            host.Step();
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / TimedFrames;
    }
}
