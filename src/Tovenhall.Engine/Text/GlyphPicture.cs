/*
 * Paints a font outline, scaled to one size and thickened when the stroke is above zero, as white
 * pixels. The constructor fixes the bounds, y up; RasterSize and Rasterise both take their pixels
 * from PixelBox, so the two agree. Reads of the path hold a lock on it, so pictures sharing one
 * take turns.
 */
using SkiaSharp;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.Text;

/// <summary>A glyph at one size, with its origin on the baseline.</summary>
internal sealed class GlyphPicture : Picture
{
    private readonly SKPath outline;
    private readonly float outlineScale;
    private readonly float stroke;

    public GlyphPicture(SKPath outline, float size, float stroke)
    {
        this.outline = outline;
        this.stroke = stroke;
        outlineScale = size / Glyph.OutlineSize;
        lock (outline)
        {
            var box = SKRect.Inflate(SKMatrix.CreateScale(outlineScale, outlineScale).MapRect(outline.Bounds), stroke, stroke);
            // Skia's y points down, so the lower edge is negated to become Y.
            Bounds = new Rect(box.Left, -box.Bottom, box.Width, box.Height);
        }
    }

    public override Rect Bounds { get; }

    public override (int Width, int Height) RasterSize(float scale)
    {
        var (_, pixels) = PixelBox(scale);
        return ((int)pixels.X, (int)pixels.Y);
    }

    public override Raster Rasterise(float scale)
    {
        var (min, pixels) = PixelBox(scale);
        var area = new Rect(min / scale, pixels / scale);
        return Paint(area, (int)pixels.X, (int)pixels.Y, canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
            canvas.Translate(-area.X, area.Top);
            canvas.Scale(outlineScale);
            lock (outline)
            {
                canvas.DrawPath(outline, paint);
                if (stroke <= 0)
                    return;

                paint.IsStroke = true;
                // Half the stroke falls inside the path, and the canvas scale applies to it: at
                // scale 0.5 a stroke of 1 gives 4, drawn 2 wide, reaching 1 out.
                paint.StrokeWidth = 2 * stroke / outlineScale;
                canvas.DrawPath(outline, paint);
            }
        });
    }

    /// <summary>Whole pixels around the origin, which keep every glyph of a line on the same baseline.</summary>
    private (Vector2 Min, Vector2 Pixels) PixelBox(float scale)
    {
        // Rounding can cut off half a pixel, so each side gains one: 0.4 to 9.6 becomes -1 to 11.
        var min = Vector2.Round(Bounds.Min * scale) - Vector2.One;
        return (min, Vector2.Round(Bounds.Max * scale) + Vector2.One - min);
    }
}
