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
    private readonly List<FrameTime> ours = [];
    private readonly List<FrameTime> bare = [];

    /// <summary>Runs and shows one frame of the game, timed whole, without its swap and by its parts; it allocates nothing itself.</summary>
    public static FrameTime Game(WindowHost host, RendererThreads renderer)
    {
        renderer.Begin();
        var start = Lap.Now();
        host.Update();
        var updated = Lap.Now();
        host.DrawIntoList();
        var listed = Lap.Now();
        host.Submit();
        var submitted = Lap.Now();
        host.Swap();
        var swapped = Lap.Now();
        var rendered = renderer.End();
        return new FrameTime(swapped.Since(start).Wall, submitted.Since(start).Wall)
        {
            Renderer = rendered,
            Update = updated.Since(start),
            List = listed.Since(updated),
            Submit = submitted.Since(listed),
            Swap = swapped.Since(submitted),
        };
    }

    /// <summary>Draws the game's last frame with the bare batch, timed as <see cref="Game"/> times the game's.</summary>
    public static FrameTime Bare(BareSpriteLoop loop)
    {
        loop.CopyLastFrame();
        loop.Renderer.Begin();
        var start = Lap.Now();
        loop.Compose();
        var drawn = Lap.Now();
        loop.Swap();
        var swapped = Lap.Now();
        var renderer = loop.Renderer.End();
        return new FrameTime(swapped.Since(start).Wall, drawn.Since(start).Wall)
        {
            Submit = drawn.Since(start),
            Swap = swapped.Since(drawn),
            Renderer = renderer,
        };
    }

    public void Add(FrameTime game, FrameTime sprites)
    {
        ours.Add(game);
        bare.Add(sprites);
    }

    /// <summary>
    /// Alternates the game's frames with the bare batch's, frame by frame, so that whatever else the machine does slows both alike, and
    /// gives what each of the game's frames allocated on the main thread, with what <paramref name="move"/> did before it, given the
    /// frame's number.
    /// </summary>
    public static (FrameSamples Samples, List<long> Bytes) Alternate(WindowHost host, BareSpriteLoop bare, int frames, Action<int>? move = null)
    {
        var samples = new FrameSamples();
        var bytes = new List<long>(frames);
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            move?.Invoke(i);
            var game = Game(host, bare.Renderer);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            samples.Add(game, Bare(bare));
        }

        return (samples, bytes);
    }

    /// <summary>
    /// The figures under keys that begin with a name, as in "mainMenuFrameRatio", or without one, as in "frameRatio": the whole
    /// frames' ratio by the processor times of the threads that do their work, with its limit, and by the times that passed, with
    /// each side's processor milliseconds, the parts of those that the renderer does (the main thread's swap, and the renderer's
    /// threads' processor time summed over them) and the renderer's threads' waits for a core; the own work's ratio by the main thread's
    /// processor time, with its limit, and by the time that passed; the game's own code, its update and list, against the bare batch's
    /// own work by the processor time, with its limit; the milliseconds of each side's own work both ways; the game's in its three
    /// parts by the processor time, and the milliseconds that each side's own work waited for a core, each the middle half or the mean
    /// of the frames.
    /// </summary>
    /// <remarks>
    /// A busy machine gives the main thread's core to other work in the middle of its frames, and the longer the work the more often
    /// it does: the ratio of the times that passed grows with the load beside the bench (2.08 for the board at 1:1 at a load of 290,
    /// its own work waiting 5.3 ms a frame and the bare batch's 2.7, where the processor times' ratio read 1.49), so the limit is on
    /// the processor times' ratio, which counts neither side's waits. That ratio is steadier but not free of the load: the board's read
    /// 1.455 at 1:1 in CI at a load of 2 to 23 and 1.696 at a load of 54 to 188. The frames alternate, so both sides meet the same
    /// load; what it moves is the speed of the software renderer's work on the main thread, which is all of the bare batch's and the
    /// game's submitting, and which a busy machine speeds by up to a quarter on both sides alike, while the game's update and list,
    /// its own code, hold. The whole frames' ratio moves so too: beside 15 burners the renderer's threads took 14 to 17 % less processor
    /// time on both sides alike, the one against the other 1.03 to 1.04 either way, so the game's own code and its rendering beyond the
    /// bare batch's weigh a sixth more against a lighter bare frame (the board at 1:1, 1.124 to 1.129 against 1.146 to 1.150).
    /// Submitting costs the game about what the bare batch's whole work costs (0.9 to 1.16 of it in CI), so the own work's ratio is
    /// about one more than the game's code, its update and list, against the bare batch's, and a quarter more code moves it by only 5
    /// to 10 % (the main menu's 1.27 by 0.06): the code's ratio is given beside it with a limit of its own, which that growth moves by
    /// a quarter.
    /// </remarks>
    public IEnumerable<Measurement> Figures(string name, double frameLimit, double ownLimit, double codeLimit) =>
    [
        new(Key(name, "FrameRatio"), Timing.FrameRatio(Of(ours, time => time.Processor), Of(bare, time => time.Processor))) { AtMost = frameLimit },
        new(Key(name, "FrameWallRatio"), Timing.FrameRatio(Of(ours, time => time.Whole), Of(bare, time => time.Whole))),
        new(Key(name, "FrameProcessorMilliseconds"), Timing.MiddleHalf(Of(ours, time => time.Processor))),
        new(Key(name, "BareFrameProcessorMilliseconds"), Timing.MiddleHalf(Of(bare, time => time.Processor))),
        new(Key(name, "RendererWaitingMilliseconds"), Of(ours, time => time.Renderer.Waiting).Average()),
        new(Key(name, "SwapProcessorMilliseconds"), Timing.MiddleHalf(Of(ours, time => time.Swap.Processor))),
        new(Key(name, "BareSwapProcessorMilliseconds"), Timing.MiddleHalf(Of(bare, time => time.Swap.Processor))),
        new(Key(name, "RendererProcessorMilliseconds"), Timing.MiddleHalf(Of(ours, time => time.Renderer.Processor))),
        new(Key(name, "BareRendererProcessorMilliseconds"), Timing.MiddleHalf(Of(bare, time => time.Renderer.Processor))),
        new(Key(name, "OwnProcessorRatio"), Timing.FrameRatio(Of(ours, time => time.OwnProcessor), Of(bare, time => time.OwnProcessor))) { AtMost = ownLimit },
        new(Key(name, "OwnRatio"), Timing.FrameRatio(Of(ours, time => time.Own), Of(bare, time => time.Own))),
        new(Key(name, "CodeProcessorRatio"), Timing.FrameRatio(Of(ours, time => time.CodeProcessor), Of(bare, time => time.OwnProcessor))) { AtMost = codeLimit },
        new(Key(name, "OwnMilliseconds"), Timing.MiddleHalf(Of(ours, time => time.Own))),
        new(Key(name, "BareOwnMilliseconds"), Timing.MiddleHalf(Of(bare, time => time.Own))),
        new(Key(name, "OwnProcessorMilliseconds"), Timing.MiddleHalf(Of(ours, time => time.OwnProcessor))),
        new(Key(name, "BareOwnProcessorMilliseconds"), Timing.MiddleHalf(Of(bare, time => time.OwnProcessor))),
        new(Key(name, "UpdateProcessorMilliseconds"), Timing.MiddleHalf(Of(ours, time => time.Update.Processor))),
        new(Key(name, "ListProcessorMilliseconds"), Timing.MiddleHalf(Of(ours, time => time.List.Processor))),
        new(Key(name, "SubmitProcessorMilliseconds"), Timing.MiddleHalf(Of(ours, time => time.Submit.Processor))),
        new(Key(name, "OwnWaitingMilliseconds"), Of(ours, time => time.OwnWaiting).Average()),
        new(Key(name, "BareOwnWaitingMilliseconds"), Of(bare, time => time.OwnWaiting).Average()),
    ];

    private static List<double> Of(List<FrameTime> times, Func<FrameTime, double> part) => [.. times.Select(part)];

    /// <summary>The key of one of the figures under a benchmark's name, as in "mainMenuOwnRatio", or "ownRatio" without one.</summary>
    internal static string Key(string name, string figure) =>
        name.Length > 0 ? name + figure : char.ToLowerInvariant(figure[0]) + figure[1..];

    /// <summary>A frame's time, whole and without its swap, and its own work's parts; the bare batch's is all submitting.</summary>
    internal readonly record struct FrameTime(double Whole, double Own)
    {
        public Span Update { get; init; }

        public Span List { get; init; }

        public Span Submit { get; init; }

        public Span Swap { get; init; }

        /// <summary>What the software renderer's threads did in the whole frame, which its swap waited for.</summary>
        public RendererThreads.Work Renderer { get; init; }

        public double OwnProcessor => CodeProcessor + Submit.Processor;

        /// <summary>The game's own code in the frame, its update and drawing into the list, without the renderer's submitting.</summary>
        public double CodeProcessor => Update.Processor + List.Processor;

        /// <summary>The main thread's processor time in the whole frame, its swap included.</summary>
        public double WholeProcessor => OwnProcessor + Swap.Processor;

        /// <summary>
        /// The whole frame by processor time: the main thread's, its swap included, and the renderer's threads', which the swap waits
        /// for, shared over them as they run side by side.
        /// </summary>
        public double Processor => WholeProcessor + Renderer.Shared;

        public double OwnWaiting => Update.Waiting + List.Waiting + Submit.Waiting;
    }

    /// <summary>A part of a frame: the time that passed, the main thread's processor time in it, and the time it waited for a core.</summary>
    internal readonly record struct Span(double Wall, double Processor, double Waiting);

    private readonly record struct Lap(long Ticks, double Processor, double Waiting)
    {
        public static Lap Now() => new(Stopwatch.GetTimestamp(), Timing.ThreadProcessorMilliseconds(), ThreadTimes.WaitingOfThisThread() * 1e3);

        public Span Since(Lap start) =>
            new(Stopwatch.GetElapsedTime(start.Ticks, Ticks).TotalMilliseconds, Processor - start.Processor, Waiting - start.Waiting);
    }
}
