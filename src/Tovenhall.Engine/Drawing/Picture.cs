using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tovenhall.Engine.Drawing;

/// <summary>Vector art that can be turned into pixels at any scale, on any thread.</summary>
public abstract class Picture
{
    /// <summary>The area that the picture covers, in its own units, y up.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>Whether texture coordinates outside 0..1 wrap around.</summary>
    public virtual bool IsRepeating => false;

    /// <summary>Paints the picture with about <paramref name="scale"/> pixels to a unit.</summary>
    public abstract Raster Rasterise(float scale);

    /// <summary>The width and height of the raster that <see cref="Rasterise"/> paints at that scale, known before it is painted.</summary>
    public abstract (int Width, int Height) RasterSize(float scale);

    /// <summary>Lets <paramref name="paint"/> draw <paramref name="area"/> in picture units, with y pointing down.</summary>
    /// <remarks>
    /// The canvas paints straight into the raster's own pixels. A native bitmap copied out would cost a second allocation of
    /// every raster's size, and the allocator keeps what pool threads free.
    /// </remarks>
    protected static Raster Paint(Rect area, int width, int height, Action<SKCanvas> paint)
    {
        var pixels = new uint[width * height];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap();
            if (!bitmap.InstallPixels(info, handle.AddrOfPinnedObject(), info.RowBytes))
                throw new InvalidOperationException($"A raster of {width} × {height} cannot be painted.");
            using var canvas = new SKCanvas(bitmap);
            canvas.Scale(width / area.Width, height / area.Height);
            paint(canvas);
        }
        finally
        {
            handle.Free();
        }

        return new Raster(width, height, pixels, area);
    }
}
