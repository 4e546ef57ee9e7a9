using System.Diagnostics;
using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// Frames of a busy scene of sprites and particles, against a bare sprite batch that draws the same quads, at each of the window's
/// scales.
/// </summary>
internal sealed class DrawingBenchmark : IBenchmark
{
    private const int WarmUpFrames = 600;
    private const int TimedFrames = 300;

    public string Name => "scene";

    public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales) =>
        scales.SelectMany(scale =>
        {
            host.ShowAtScale(scale);
            return AtScale(host, assets).Select(figure => figure.AtScale(scale));
        });

    private IEnumerable<Measurement> AtScale(WindowHost host, AssetStore assets)
    {
        using var world = new World(BenchWorld.InWindow(assets) with { Seed = 1 });
        host.World = world;
        BusyScene.Build();
        using var bare = new BareSpriteLoop(host);
        Compare(host, bare, WarmUpFrames);
        return
        [
            .. Compare(host, bare, TimedFrames).Figures(Name, Limits.ScreenOwnRatio),
            new("sceneBytesPerFrame", BytesPerFrame(host)) { AtMost = 0 },
        ];
    }

    /// <summary>Alternates the two frame by frame, so that whatever else the machine does slows both alike.</summary>
    private static FrameSamples Compare(WindowHost host, BareSpriteLoop bare, int frames)
    {
        var samples = new FrameSamples();
        for (var i = 0; i < frames; i++)
        {
            var game = FrameSamples.Game(host, bare.Renderer);
            samples.Add(game, FrameSamples.Bare(bare));
        }

        return samples;
    }

    private static double BytesPerFrame(WindowHost host)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < TimedFrames; i++)
            host.Step();
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / TimedFrames;
    }
}
