using System.Diagnostics;
using Tovenhall.Desktop;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// Frames of the game, each set against the bare sprite batch's that drew the same quads right after it: whole, and the work of
/// each alone, all but the swap that puts the frame on the screen. With a software renderer the swap is most of a frame and much
/// the same for both, so the whole frames' ratio hides how the game's own work (input, update, drawing into the list and handing
/// it to the GPU) compares with the bare batch's; on a graphics card that work is what a player feels.
/// </summary>
internal sealed class FrameSamples
{
    private readonly List<double> ours = [];
    private readonly List<double> bare = [];
    private readonly List<double> oursOwn = [];
    private readonly List<double> bareOwn = [];

    /// <summary>Runs and shows one frame of the game, timed whole and without its swap; it allocates nothing itself.</summary>
    public static FrameTime Game(WindowHost host)
    {
        var start = Stopwatch.GetTimestamp();
        host.StepUnswapped();
        var drawn = Stopwatch.GetTimestamp();
        host.Swap();
        return new FrameTime(Stopwatch.GetElapsedTime(start).TotalMilliseconds, Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds);
    }

    /// <summary>Draws the game's last frame with the bare batch, timed as <see cref="Game"/> times the game's.</summary>
    public static FrameTime Bare(BareSpriteLoop loop)
    {
        loop.CopyLastFrame();
        var start = Stopwatch.GetTimestamp();
        loop.Compose();
        var drawn = Stopwatch.GetTimestamp();
        loop.Swap();
        return new FrameTime(Stopwatch.GetElapsedTime(start).TotalMilliseconds, Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds);
    }

    public void Add(FrameTime game, FrameTime sprites)
    {
        ours.Add(game.Whole);
        oursOwn.Add(game.Own);
        bare.Add(sprites.Whole);
        bareOwn.Add(sprites.Own);
    }

    /// <summary>
    /// The figures under keys that begin with a name, as in "mainMenuFrameRatio", or without one, as in "frameRatio": the whole
    /// frames' ratio, the own work's ratio, each with its limit, and the milliseconds of each side's own work.
    /// </summary>
    public IEnumerable<Measurement> Figures(string name, double ownLimit) =>
    [
        new(Key(name, "FrameRatio"), Timing.FrameRatio(ours, bare)) { AtMost = Limits.FrameRatio },
        new(Key(name, "OwnRatio"), Timing.FrameRatio(oursOwn, bareOwn)) { AtMost = ownLimit },
        new(Key(name, "OwnMilliseconds"), Timing.MiddleHalf(oursOwn)),
        new(Key(name, "BareOwnMilliseconds"), Timing.MiddleHalf(bareOwn)),
    ];

    private static string Key(string name, string figure) =>
        name.Length > 0 ? name + figure : char.ToLowerInvariant(figure[0]) + figure[1..];

    /// <summary>A frame's time, whole and without its swap.</summary>
    internal readonly record struct FrameTime(double Whole, double Own);
}
