using System.Diagnostics;
using Tovenhall.Board;
using Tovenhall.Board.Controller;
using Tovenhall.Desktop;
using Tovenhall.DevTools.Bot.Runs;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// Two colour balls swapped on a full board, whose busiest frame is set against a bare sprite batch that draws the same quads.
/// The first cascade at each of the window's scales is played as a player meets a level's first: from an empty atlas, the swap
/// made as soon as the board takes one, so that it shows whether the board's art made ahead was ready for it, or a frame had to
/// wait for a picture or upload one in the busiest frames. It is then played again from the start for each timed run, as far as
/// the frames that are timed. The board is alone in a world of its own; <see cref="GameBoardBenchmark"/> plays it inside the game.
/// </summary>
internal class BoardBenchmark : IBenchmark
{
    // A frame of the busy board takes from one to several times its usual time on a machine that is busy too: fifty frames, of
    // which the middle half counts, move the figure from run to run about a third as much as thirty frames' middle one did.
    private const int TimedRuns = 10;

    // Cascades played as the timed ones are before them, their figures left out, while the runtime finishes compiling what they run.
    private const int WarmUpRuns = 3;

    // Frames on either side of the busiest that are timed too, so that one run gives more than one sample.
    private const int Neighbours = 2;
    private const double RestSeconds = 2;
    private const double IdleSeconds = 1;
    private const double CascadeLimitSeconds = 30;

    public virtual string Name => "board";

    public virtual IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales)
    {
        var level = LargestCascade.Level(assets);
        foreach (var scale in scales)
        {
            host.ShowAtScale(scale);
            foreach (var figure in AtScale(host, level, scale))
                yield return figure.AtScale(scale);
        }
    }

    /// <summary>Makes the world in which the level is shown, shows it in the window, and opens the level in it.</summary>
    /// <param name="driver">Steps the frames of the level's opening, as the first cascade counts them.</param>
    /// <returns>What holds the world, which ends it.</returns>
    protected virtual IDisposable Open(WindowHost host, BotLevel level, WorldDriver driver)
    {
        var world = new World(BenchWorld.InWindow(level.Assets) with { Seed = 1 });
        host.World = world;
        level.Open();
        return world;
    }

    private IEnumerable<Measurement> AtScale(WindowHost host, BotLevel level, float scale)
    {
        using var bare = new BareSpriteLoop(host);
        host.Renderer.Forget();
        var first = Cascade(host, level, new CascadeDriver(host, bare, busiest: -1));
        var busiest = first.Frames.IndexOf(first.Frames.MaxBy(frame => frame.Quads));

        // The runtime compiles a method again, optimised, once it has run often, on a thread of its own that a busy machine holds
        // back, and much of what a cascade runs, and all that the bare batch runs, runs in the frames of a cascade alone: the first
        // three timed cascades compiled 1,606, 1,037 and 203 methods at a load of 150, the later ones 47 to 322 each, and the bare
        // batch's frames in the first took 2.0 to 2.7 ms against 1.5 to 1.7 later, the board's 2.6 to 3.3 against 2.5, which the
        // middle half of the ratios hid only in part. So the timed cascades come after three played as they are.
        for (var run = 0; run < WarmUpRuns; run++)
            Cascade(host, level, new CascadeDriver(host, bare, busiest));

        var samples = new FrameSamples();
        var idleBytes = 0.0;
        var uploads = 0;

        // The figure is the most batches that the busiest frame of any of them drew; the fewest beside it show whether the cascades,
        // each from a world of its own, laid the pages out alike. The resting board's allocation too is the most of any of them.
        var mostBatches = first.Frames[busiest].Batches;
        var fewestBatches = mostBatches;
        for (var run = 0; run < TimedRuns; run++)
        {
            var timed = Cascade(host, level, new CascadeDriver(host, bare, busiest));

            // Its art laid out on the pages afresh may take other batches, but it draws the same quads.
            if (!timed.Frames.Select(frame => frame.Quads).SequenceEqual(first.Frames.Take(timed.Frames.Count).Select(frame => frame.Quads)))
                throw new InvalidOperationException("A timed cascade did not play as the first did, so its frames are not the busiest.");
            timed.Samples.ForEach(sample => samples.Add(sample.Game, sample.Bare));
            idleBytes = Math.Max(idleBytes, timed.IdleBytesPerFrame);
            uploads += timed.UploadsAround(busiest);
            mostBatches = Math.Max(mostBatches, timed.Frames[busiest].Batches);
            fewestBatches = Math.Min(fewestBatches, timed.Frames[busiest].Batches);
        }

        return
        [
            .. samples.Figures("", Limits.FrameRatioAt(scale), Limits.BoardOwnRatio, Limits.CodeRatio(Name, scale)),
            new("drawCalls", mostBatches) { AtMost = Limits.DrawCalls },
            new("fewestDrawCalls", fewestBatches),
            new("busiestQuads", first.Frames[busiest].Quads) { AtMost = Limits.BusiestQuads },
            new("boardIdleBytesPerFrame", idleBytes) { AtMost = 0 },
            new("cascadeRasterWaits", first.RasterWaits) { AtMost = 0 },
            // The first cascade's art is made ahead before the swap, alone and inside the game at every scale: at 2.25 too, where the
            // game once read one upload, since a raster too large to share a page holds no more pixels than at 1:1. At a pixel to a
            // unit and below, each size made ahead keeps its page while the resting boards of the timed runs draw the effect at
            // another, so none is left to upload; above it the budget grows only with the scale, and the timed cascades are held to
            // a few uploads (Limits).
            new("coldBusiestRasterUploads", first.UploadsAround(busiest)) { AtMost = 0 },
            new("busiestRasterUploads", uploads) { AtMost = scale <= 1 ? 0 : Limits.TimedUploadsAboveOne },

            // The rest of the first cascade, to its end: what its other frames paint and upload, which a player meets in the middle
            // of every level's first cascade (Limits).
            new("coldCascadeRasterUploads", first.UploadsOutside(busiest)) { AtMost = Limits.CascadeUploads },

            // Whole, its swap included: the level's first frame, which waits for all the art made ahead while the screen before it stands.
            // What it waits for is painted on other threads, which a busy machine holds back, so the limits are on what the opening's
            // frames store, the most in one frame and all of them, and on the main thread's processor time in the frame that stores most.
            new("openingLongestFrameMilliseconds", first.LongestRestFrame),
            new("openingFrameRasters", first.FullestRestFrame.Rasters) { AtMost = Limits.OpeningFrameRasters(scale) },
            new("openingFrameProcessorMilliseconds", first.FullestRestFrame.Processor) { AtMost = Limits.OpeningFrameProcessorMilliseconds * Math.Max(1, scale * scale) },
            new("openingRasters", first.RestRasters) { AtMost = Limits.OpeningRasters(scale) },
        ];
    }

    /// <summary>
    /// Opens the level and swaps the balls, at once for the first cascade, and steps until the board rests again; for a timed run,
    /// once the board has rested and its art is all made, and until its last timed frame.
    /// </summary>
    private CascadeDriver Cascade(WindowHost host, BotLevel level, CascadeDriver driver)
    {
        using var world = Open(host, level, driver);

        // As the game does while it starts.
        Eliminate.Instance.LoadLastHalfResource(onResourceLoading: null);
        var manager = Eliminate.Instance.Manager;
        var probe = new BoardProbe(driver, manager);
        probe.Settle();
        if (!driver.IsTimed)
        {
            // The board takes its first move as soon as its opening ends: its first frame had all its art made ahead, on any machine.
            var before = host.Renderer.RasterWaits;
            driver.IsRecording = true;
            probe.Swap(LargestCascade.LeftBall, LargestCascade.RightBall);
            probe.Settle(CascadeLimitSeconds);
            driver.IsRecording = false;
            driver.RasterWaits = host.Renderer.RasterWaits - before;
            return driver;
        }

        driver.Run(RestSeconds);

        // What the board makes ahead is painted on other threads, which a busy machine may hold back past the rest: the figure is
        // whether the board's preload covers its cascade, not how soon the machine ran it.
        if (!driver.TryRunUntil(() => host.Renderer.RastersUnderWay == 0, CascadeLimitSeconds))
            throw new TimeoutException($"The board's art made ahead was not ready within {CascadeLimitSeconds} s.");
        var (bytesBefore, framesBefore) = (GC.GetAllocatedBytesForCurrentThread(), driver.RestFrames);
        driver.Run(IdleSeconds);
        driver.IdleBytesPerFrame =
            (double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (driver.RestFrames - framesBefore);

        driver.IsRecording = true;
        probe.Swap(LargestCascade.LeftBall, LargestCascade.RightBall);
        if (!driver.TryRunUntil(() => driver.HasTimedAll, CascadeLimitSeconds))
            throw new TimeoutException($"The cascade did not reach its busiest frame within {CascadeLimitSeconds} s.");
        driver.IsRecording = false;
        return driver;
    }

    /// <summary>Shows every frame in the window, and notes what the frames of the cascade drew.</summary>
    private sealed class CascadeDriver(WindowHost host, BareSpriteLoop bare, int busiest) : WorldDriver
    {
        public override World World => host.World;

        public bool IsRecording { get; set; }

        /// <summary>Whether the frames around the busiest are timed, once the first cascade has found it.</summary>
        public bool IsTimed => busiest >= 0;

        public bool HasTimedAll => IsTimed && Frames.Count > busiest + Neighbours;

        /// <summary>What each frame of the cascade drew, and the rasters that went onto the atlas's pages in it.</summary>
        public List<(int Quads, int Batches, int Uploads)> Frames { get; } = [];

        public List<(FrameSamples.FrameTime Game, FrameSamples.FrameTime Bare)> Samples { get; } = [];

        public int RasterWaits { get; set; }

        /// <summary>Frames stepped while not recording.</summary>
        public int RestFrames { get; private set; }

        /// <summary>The longest of those frames, in milliseconds.</summary>
        public double LongestRestFrame { get; private set; }

        /// <summary>The frame of those that stored the most rasters: how many, and the main thread's processor time in it, in milliseconds.</summary>
        public (int Rasters, double Processor) FullestRestFrame { get; private set; }

        /// <summary>The rasters that those frames stored.</summary>
        public int RestRasters { get; private set; }

        /// <summary>Allocation on the resting board, once it has rested a while.</summary>
        public double IdleBytesPerFrame { get; set; }

        protected override void StepOnce()
        {
            var uploads = host.Renderer.RasterUploads;
            var game = FrameSamples.Game(host, bare.Renderer);
            if (!IsRecording)
            {
                RestFrames++;
                LongestRestFrame = Math.Max(LongestRestFrame, game.Whole);
                var stored = host.Renderer.RasterUploads - uploads;
                RestRasters += stored;
                if (stored > FullestRestFrame.Rasters)
                    FullestRestFrame = (stored, game.WholeProcessor);
                return;
            }

            var list = host.Renderer.List;
            var quads = 0;
            foreach (var batch in list.Batches)
                quads += batch.QuadCount;
            Frames.Add((quads, list.Batches.Length, host.Renderer.RasterUploads - uploads));
            if (IsTimed && Math.Abs(Frames.Count - 1 - busiest) <= Neighbours)
                Samples.Add((game, FrameSamples.Bare(bare)));
        }

        /// <summary>The rasters that went onto the atlas's pages in the frames recorded but those around the busiest.</summary>
        public int UploadsOutside(int frame) => Frames.Sum(recorded => recorded.Uploads) - UploadsAround(frame);

        /// <summary>The rasters that went onto the atlas's pages in the frames around the busiest.</summary>
        public int UploadsAround(int frame) =>
            Frames.Skip(frame - Neighbours).Take((2 * Neighbours) + 1).Sum(recorded => recorded.Uploads);
    }
}
