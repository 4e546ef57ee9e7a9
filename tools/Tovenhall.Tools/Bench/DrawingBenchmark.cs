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
            return AtScale(host, assets, scale).Select(figure => figure.AtScale(scale));
        });

    private IEnumerable<Measurement> AtScale(WindowHost host, AssetStore assets, float scale)
    {
        using var world = new World(BenchWorld.InWindow(assets) with { Seed = 1 });
        host.World = world;
        BusyScene.Build();
        using var bare = new BareSpriteLoop(host);
        FrameSamples.Alternate(host, bare, WarmUpFrames);
        var (samples, bytes) = FrameSamples.Alternate(host, bare, TimedFrames);
        return [.. samples.Figures(Name, Limits.FrameRatioAt(scale), Limits.ScreenOwnRatio, Limits.CodeRatio(Name, scale)), new("sceneBytesPerFrame", bytes.Average()) { AtMost = 0 }];
    }
}
