using Microsoft.Xna.Framework.Graphics;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Desktop.Rendering;

/// <summary>Draws worlds, to the window or to an image.</summary>
internal sealed class FrameRenderer : IDisposable
{
    // While the window is being dragged to a new size its art is stretched, and redone once the size has held this long.
    private const int ResizeSettleFrames = 12;

    private readonly GraphicsDevice device;
    private readonly Atlas atlas;
    private readonly BatchPainter painter;
    private readonly Action<Picture, float> preload;
    private readonly Action<Picture, float> preloadBeside;
    private readonly Action closing;
    private readonly Action opening;
    private readonly Action finishing;
    private readonly Action finishingBeside;
    private Letterbox lastBox;
    private int framesAtSize;

    public FrameRenderer(GraphicsDevice device)
    {
        this.device = device;
        Textures = new PageTextures(device);
        atlas = new Atlas(Textures);
        atlas.Failed += error => World.Current.Journal.Unhandled(error);
        preload = atlas.Preload;
        preloadBeside = atlas.PreloadBeside;
        closing = atlas.Closed;
        opening = atlas.Opened;
        finishing = atlas.AheadDue;
        finishingBeside = atlas.BesideDue;
        painter = new BatchPainter(device, Textures);
        List = new DrawList(atlas);
    }

    public PageTextures Textures { get; }

    /// <summary>How often a frame has waited for a picture to be rasterised.</summary>
    public int RasterWaits => atlas.Waits;

    /// <summary>How many rasters have gone onto the atlas's pages.</summary>
    public int RasterUploads => atlas.Uploads;

    /// <summary>The rasters asked for, or made ahead, that are not yet on the atlas's pages.</summary>
    public int RastersUnderWay => atlas.UnderWay;

    /// <inheritdoc cref="Atlas.MadeAheadGoneFrames"/>
    public const int MadeAheadGoneFrames = Atlas.MadeAheadGoneFrames;

    /// <summary>What the atlas's pages take now.</summary>
    public long AtlasBytes => atlas.Bytes;

    /// <summary>The most that the atlas's pages have taken at once since this was last asked, within a frame too.</summary>
    public long TakeMostAtlasBytes() => atlas.TakeMostBytes();

    /// <summary>The frame drawn last.</summary>
    public DrawList List { get; }

    /// <summary>Lets the pictures go that no frame draws from once what was on show has gone, as when another world takes its place.</summary>
    public void Closed() => atlas.Closed();

    /// <summary>
    /// Drops every picture rasterised so far and those still to be made ahead, so that the next frame starts from empty pages, as the
    /// first frame does, with no painting of the frames before it under way.
    /// </summary>
    public void Forget() => atlas.Forget();

    /// <summary>Tells the atlas that a screen opens, whose pictures may be collected once they are on its pages.</summary>
    public void Opened() => atlas.Opened();

    /// <summary>Takes the next frame's size at once, as for a size that the program set rather than one being dragged.</summary>
    public void TakeNextSize() => lastBox = default;

    /// <summary>
    /// Draws a frame into the list, every picture it shows rasterised at its size onto the atlas's pages, and hands the list to the
    /// GPU unless <paramref name="painted"/> is false.
    /// </summary>
    public void Draw(World world, Letterbox box, bool painted = true)
    {
        framesAtSize = box == lastBox ? framesAtSize + 1 : 0;
        if (lastBox == default || framesAtSize >= ResizeSettleFrames)
            atlas.PixelScale = box.Scale;
        lastBox = box;

        world.Find<PreloadQueue>()?.Drain(preload, closing, opening, finishing, preloadBeside, finishingBeside);
        Build(world, box, exact: false);
        if (painted)
            painter.Paint(List, box);
    }

    /// <summary>Hands the list last drawn to the GPU, as <see cref="Draw"/> does when it paints.</summary>
    public void Paint(Letterbox box) => painter.Paint(List, box);

    /// <summary>Draws a frame with every picture at its exact size, and reads it back.</summary>
    public Raster Capture(World world, Letterbox box)
    {
        atlas.PixelScale = box.Scale;
        Build(world, box, exact: true);

        using var target = new RenderTarget2D(device, box.Width, box.Height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
        device.SetRenderTarget(target);
        painter.Paint(List, box);
        device.SetRenderTarget(null);
        var pixels = new uint[box.Width * box.Height];
        target.GetData(pixels);
        return new Raster(box.Width, box.Height, pixels, Screen.Bounds);
    }

    public void Dispose()
    {
        painter.Dispose();
        atlas.Dispose();
    }

    private void Build(World world, Letterbox box, bool exact)
    {
        world.MakeCurrent();
        atlas.BeginFrame();
        List.PixelScale = box.Scale;
        do
            List.Build(world.Root);
        while (atlas.Supply(exact));
    }
}
