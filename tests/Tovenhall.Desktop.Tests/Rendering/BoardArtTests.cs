using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Tovenhall.Board;
using Tovenhall.Board.Controller;
using Tovenhall.Desktop.Rendering;
using Tovenhall.DevTools.Bot.Runs;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Desktop.Tests.Rendering;

/// <summary>
/// The board drawn frame by frame onto the window's atlas, its pictures painted as the window paints them and only the textures
/// left out: what a level's cascade draws in its busiest frames must have been made ahead and still be on the pages when it comes,
/// or the frames of play wait for it or paint and upload it.
/// </summary>
[Collection(nameof(AtlasTests))]
public sealed class BoardArtTests
{
    // What the cascade's other frames may still upload: a star's first frame as it lights, and a size that the colour balls' light
    // grows slowly through between two that it has.
    private const int UploadsOutsideBusiest = 4;

    /// <summary>
    /// The largest cascade, from an empty atlas, at the smallest scale that a common screen opens the window at, at the scale of the
    /// window that CI measures, at a pixel to a unit and at two and full screen on the tallest screen: once the board's opening has
    /// made its art and its effects ahead, no frame of the cascade waits for a picture, none around its busiest uploads one, and
    /// none paints anew a raster that was on the pages before it, pushed out of the budget; and the others, to the cascade's end,
    /// upload only a few, at every scale. A budget going with the square of the scale below 1:1 had the cascade at 0.54 wait in 21
    /// frames; the score bar's stars and fill, the bear's eyes and the pieces made ahead at their own size or only at rest had the
    /// other frames upload 19 rasters, and with those made ahead, sizes that a picture rests at a level below a raster it has, 7 or
    /// 8; the lights made ahead at two and 2.25 up to nearly seven times their size, where the budget grows only with the scale, took
    /// twice the budget, and the cascade painted seven and six rasters anew; and with the coarsest level counted in pixels at every
    /// scale, the pieces popping down to nothing at two and 2.25 had three sizes painted that 1:1 draws from its coarsest.
    /// </summary>
    [Theory]
    [InlineData(0.54f)]
    [InlineData(0.984f)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(2.25f)]
    public void TheLargestCascadeFindsWhatTheBoardMadeAheadStillOnThePages(float pixelScale)
    {
        using var board = new DrawnBoard(pixelScale);
        LargestCascade.Level(TestWorld.Assets).Open();
        Eliminate.Instance.LoadLastHalfResource(onResourceLoading: null);
        var probe = new BoardProbe(board, Eliminate.Instance.Manager);
        probe.Settle();
        board.RunUntil(() => board.Atlas.UnderWay == 0, 60);

        var waits = board.Atlas.Waits;
        var before = board.Textures.Uploaded.ToHashSet();
        board.Frames.Clear();
        board.Textures.Uploaded.Clear();
        probe.Swap(LargestCascade.LeftBall, LargestCascade.RightBall);
        probe.Settle();

        var busiest = board.Frames.IndexOf(board.Frames.MaxBy(frame => frame.Quads));
        var around = board.Frames.Skip(busiest - 2).Take(5).Sum(frame => frame.Uploads);
        Assert.Equal(0, board.Atlas.Waits - waits);
        Assert.Equal(0, board.Textures.Uploaded.Count(before.Contains));
        Assert.Equal(0, around);
        Assert.InRange(board.Frames.Sum(frame => frame.Uploads) - around, 0, UploadsOutsideBusiest);
    }

    /// <summary>Textures that tell the rasters uploaded to them apart by their pixels, whatever page and place they go to.</summary>
    private sealed class PaintedTextures : IPageTextures
    {
        private readonly AtlasTests.Textures textures = new();

        /// <summary>The rasters uploaded, by their size and a digest of their pixels; not their margins, rows and columns of one pixel.</summary>
        public List<(int Width, int Height, string Pixels)> Uploaded { get; } = [];

        public void Create(int page, int width, int height, bool repeats) => textures.Create(page, width, height, repeats);

        public void Upload(int page, int x, int y, Raster raster)
        {
            textures.Upload(page, x, y, raster);
            if (raster.Width > 1 && raster.Height > 1)
                Uploaded.Add((raster.Width, raster.Height, Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(raster.Pixels.AsSpan())))));
        }

        public void Release(int page) => textures.Release(page);

        public void FreeReleased() => textures.FreeReleased();
    }

    /// <summary>A world that draws each frame into a list as the window does, its pictures onto an atlas whose textures are left out.</summary>
    private sealed class DrawnBoard : TestWorld, IDisposable
    {
        private readonly DrawList list;

        public DrawnBoard(float pixelScale)
            : base(configure: options => options with { Headless = false })
        {
            Atlas = new Atlas(Textures) { PixelScale = pixelScale };
            list = new DrawList(Atlas) { PixelScale = pixelScale };
        }

        public Atlas Atlas { get; }

        public PaintedTextures Textures { get; } = new();

        /// <summary>The quads that each frame drew, and the rasters that went onto the pages in it.</summary>
        public List<(int Quads, int Uploads)> Frames { get; } = [];

        public new void Dispose()
        {
            Atlas.Forget();
            Atlas.Dispose();
            base.Dispose();
        }

        protected override void StepOnce()
        {
            base.StepOnce();
            World.Find<PreloadQueue>()?.Drain(Atlas.Preload, Atlas.Closed, Atlas.Opened, Atlas.AheadDue, Atlas.PreloadBeside, Atlas.BesideDue);
            World.MakeCurrent();

            // A frame of the game lasts long enough for what the frame before set painting to end, as it does here at rest; the
            // frames here follow one another at once, and on a busy machine a raster asked for well before the busiest frames,
            // left to paint across many of them, would land among them.
            Atlas.AwaitPaintings();
            var uploads = Atlas.Uploads;
            Atlas.BeginFrame();
            do
                list.Build(World.Root);
            while (Atlas.Supply(exact: false));
            var quads = 0;
            foreach (var batch in list.Batches)
                quads += batch.QuadCount;
            Frames.Add((quads, Atlas.Uploads - uploads));
        }
    }
}
