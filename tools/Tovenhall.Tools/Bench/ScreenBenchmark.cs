using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Core;
using Tovenhall.StandIns;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// One of the game's screens, opened in a new game against the local servers and left to settle, whose frames are then set against
/// a bare sprite batch that draws the same quads, as the board's are, at each of the window's scales. What a frame allocates on the
/// main thread is counted too.
/// </summary>
internal abstract class ScreenBenchmark : IBenchmark
{
    private const int WarmUpFrames = 240;
    private const int TimedFrames = 360;

    public abstract string Name { get; }

    /// <summary>
    /// Whether the screen is at rest while it is measured, so that it may allocate nothing: its key ends in what it counts, and it
    /// joins the idle figure.
    /// </summary>
    protected abstract bool IsIdle { get; }

    /// <summary>The most that a frame of a screen on the move may allocate.</summary>
    protected virtual double? BytesLimit => null;

    /// <summary>Long enough for the screen's requests to be answered and its pictures rasterised.</summary>
    protected virtual double SettleSeconds => 4;

    /// <summary>The most the screen's own work for a frame may take against the bare sprite batch's, by the processor time.</summary>
    protected virtual double OwnRatioLimit => Limits.ScreenOwnRatio;

    public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales)
    {
        foreach (var scale in scales)
        {
            host.ShowAtScale(scale);
            foreach (var figure in AtScale(host, assets, scale))
                yield return figure.AtScale(scale);
        }
    }

    private IEnumerable<Measurement> AtScale(WindowHost host, AssetStore assets, float scale)
    {
        using var data = new TemporaryDataFolder($"tovenhall-{Name}-");
        using var world = new World(BenchWorld.InWindow(assets, data.Path) with { Seed = 1 });
        host.World = world;
        var game = Start();
        var driver = new HostDriver(host);
        Open(game, driver);
        driver.Run(SettleSeconds);
        Check(game);

        using var bare = new BareSpriteLoop(host);
        FrameSamples.Alternate(host, bare, WarmUpFrames, frame => Move(frame, WarmUpFrames));
        var (samples, bytes) = FrameSamples.Alternate(host, bare, TimedFrames, frame => Move(frame, TimedFrames));
        return
        [
            .. samples.Figures(Name, Limits.FrameRatioAt(scale), OwnRatioLimit, Limits.CodeRatio(Name, scale)),
            .. BytesFigures(bytes),
            .. Figures(game),
        ];
    }

    /// <summary>Starts the game on the local servers, by default without its launch screen and map.</summary>
    protected virtual GameStart Start()
    {
        LocalServices.Install();
        return GameStart.Create();
    }

    /// <summary>Opens the screen; it settles before it is measured.</summary>
    protected abstract void Open(GameStart game, WorldDriver driver);

    /// <summary>Throws when the screen does not show what it is meant to be measured with.</summary>
    protected abstract void Check(GameStart game);

    /// <summary>What the screen does in the frame given, of those measured: a scroll, a line of chat.</summary>
    protected virtual void Move(int frame, int frames)
    {
    }

    /// <summary>
    /// What the frames measured allocated on the main thread, given the bytes of each: by default their mean, which a resting screen
    /// must keep at nothing.
    /// </summary>
    protected virtual IEnumerable<Measurement> BytesFigures(IReadOnlyList<long> frames)
    {
        var key = IsIdle ? Name + BenchCommand.IdleSuffix : Name + "BytesPerFrame";
        return [new(key, frames.Average()) { AtMost = IsIdle ? 0 : BytesLimit }];
    }

    /// <summary>The screen's own figures, such as the rows it has shown.</summary>
    protected virtual IEnumerable<Measurement> Figures(GameStart game) => [];
}
