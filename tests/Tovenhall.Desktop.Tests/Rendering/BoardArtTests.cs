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
    /// window that CI measures and at a pixel to a unit: once the board's opening has made its art and its effects ahead, no frame
    /// of the cascade waits for a picture, none around its busiest uploads one, and the others, to the cascade's end, only a few. A
    /// budget going with the square of the scale below 1:1 had the cascade at 0.54 wait in 21 frames; the score bar's stars and
    /// fill, the bear's eyes and the pieces made ahead at their own size or only at rest had the other frames upload 19 rasters,
    /// and with those made ahead, sizes that a picture rests at a level below a raster it has, 7 or 8.
    /// </summary>
    [Theory]
    [InlineData(0.54f)]
    [InlineData(0.984f)]
    [InlineData(1)]
    public void TheLargestCascadeFindsWhatTheBoardMadeAheadStillOnThePages(float pixelScale)
    {
        using var board = new DrawnBoard(pixelScale);
        LargestCascade.Level(TestWorld.Assets).Open();
        Eliminate.Instance.LoadLastHalfResource(onResourceLoading: null);
        var probe = new BoardProbe(board, Eliminate.Instance.Manager);
        probe.Settle();
        board.RunUntil(() => board.Atlas.UnderWay == 0, 60);

        var waits = board.Atlas.Waits;
        board.Frames.Clear();
        probe.Swap(LargestCascade.LeftBall, LargestCascade.RightBall);
        probe.Settle();

        var busiest = board.Frames.IndexOf(board.Frames.MaxBy(frame => frame.Quads));
        var around = board.Frames.Skip(busiest - 2).Take(5).Sum(frame => frame.Uploads);
        Assert.Equal(0, board.Atlas.Waits - waits);
        Assert.Equal(0, around);
        Assert.InRange(board.Frames.Sum(frame => frame.Uploads) - around, 0, UploadsOutsideBusiest);
    }

    /// <summary>A world that draws each frame into a list as the window does, its pictures onto an atlas whose textures are left out.</summary>
    private sealed class DrawnBoard : TestWorld, IDisposable
    {
        private readonly DrawList list;

        public DrawnBoard(float pixelScale)
            : base(configure: options => options with { Headless = false })
        {
            Atlas = new Atlas(new AtlasTests.Textures()) { PixelScale = pixelScale };
            list = new DrawList(Atlas) { PixelScale = pixelScale };
        }

        public Atlas Atlas { get; }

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
