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

    /// <summary>Lets <paramref name="paint"/> draw <paramref name="area"/> in picture units, with y pointing down.</summary>
    protected static Raster Paint(Rect area, int width, int height, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(width / area.Width, height / area.Height);
        paint(canvas);
        return new Raster(width, height, MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()).ToArray(), area);
    }
}
