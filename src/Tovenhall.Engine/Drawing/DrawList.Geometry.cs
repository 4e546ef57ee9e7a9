namespace Tovenhall.Engine.Drawing;

// The shapes a renderer can add. Wherever a sprite is null, the shape is a solid colour.
public sealed partial class DrawList
{
    private static readonly Rect WholeSprite = new(0, 0, 1, 1);

    /// <summary>Screen units to a unit of the geometry being added.</summary>
    private float Magnification => MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));

    public void Quad(Sprite? sprite, Rect rect, Rgba colour) =>
        Quad(sprite, rect, colour, WholeSprite, UnitsPerPixel(sprite, rect.Size));

    /// <summary>Adds the part <paramref name="uv"/> of a sprite, whose own units are <paramref name="spriteScale"/> long.</summary>
    public void Quad(Sprite? sprite, Rect rect, Rgba colour, Rect uv, float spriteScale) =>
        Parallelogram(sprite, rect.Min, new Vector2(rect.Width, 0), new Vector2(0, rect.Height), colour, uv, spriteScale);

    /// <summary>Adds a sprite turned anticlockwise about its centre.</summary>
    public void Quad(Sprite? sprite, Vector2 centre, Vector2 size, float degrees, Rgba colour)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        var across = new Vector2(cos, sin) * size.X;
        var up = new Vector2(-sin, cos) * size.Y;
        Parallelogram(sprite, centre - ((across + up) / 2), across, up, colour, WholeSprite, UnitsPerPixel(sprite, size));
    }

    /// <summary>
    /// Adds triangles, three indices each. The sprite's own units are about <paramref name="spriteScale"/> long. A triangle that shares
    /// an edge with the next one makes one quad with it, split along that edge as every quad is (its first corner to its third): the
    /// same two triangles, drawn in the same order, from four corners rather than eight. A band along a path, as the board's frame
    /// is, is all such pairs.
    /// </summary>
    public void Mesh(Sprite? sprite, ReadOnlySpan<Vertex> corners, ReadOnlySpan<int> indices, float spriteScale = 1)
    {
        if (indices.IsEmpty || !atlas.TryFind(sprite, spriteScale * Magnification, out var region))
            return;

        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var quad = NextQuad(region.Page);
            if (i + 5 < indices.Length && TryPair(indices.Slice(i, 6), out var paired))
            {
                quad[0] = Finish(corners[paired.Item1], region);
                quad[1] = Finish(corners[paired.Item2], region);
                quad[2] = Finish(corners[paired.Item3], region);
                quad[3] = Finish(corners[paired.Item4], region);
                i += 3;
                continue;
            }

            quad[0] = Finish(corners[indices[i]], region);
            quad[1] = Finish(corners[indices[i + 1]], region);
            quad[2] = Finish(corners[indices[i + 2]], region);
            quad[3] = quad[2];
        }
    }

    /// <summary>
    /// The quad whose halves are the two triangles, when they share exactly one edge: its first and third corners are that edge, its
    /// second the first triangle's other corner and its fourth the second's, so that the half drawn first is the first triangle, its
    /// corners in the same turn.
    /// </summary>
    private static bool TryPair(ReadOnlySpan<int> two, out (int, int, int, int) quad)
    {
        quad = default;
        var first = two[..3];
        var second = two[3..];
        if (first[0] == first[1] || first[1] == first[2] || first[0] == first[2]
            || second[0] == second[1] || second[1] == second[2] || second[0] == second[2])
            return false;

        var own = -1;
        var shared = 0;
        for (var i = 0; i < 3; i++)
        {
            if (second.Contains(first[i]))
                shared++;
            else
                own = i;
        }

        if (shared != 2)
            return false;

        var other = second[0];
        for (var i = 1; i < 3; i++)
        {
            if (!first.Contains(second[i]))
                other = second[i];
        }

        quad = (first[(own + 2) % 3], first[own], first[(own + 1) % 3], other);
        return true;
    }

    /// <summary>
    /// Whether anything drawn within a rectangle of the geometry's own coordinates may show: false only when the box around it on the
    /// screen, widened by a unit against rounding, misses the clip, so that shapes within it would each be left out.
    /// </summary>
    internal bool MayShow(Rect rect) => clip.Overlaps(rect.Transform(Transform).Inflate(1));

    /// <summary>Adds a glyph with its origin at <paramref name="pen"/>, its baseline rising by <paramref name="slope"/>.</summary>
    internal void Glyph(Picture glyph, Vector2 pen, float slope, Rgba bottomColour, Rgba topColour)
    {
        var toScreen = new Matrix3x2(1, slope, 0, 1, pen.X, pen.Y) * Transform;
        if (!clip.Overlaps(glyph.Bounds.Transform(toScreen)) || !atlas.TryFind(glyph, Magnification, out var region))
            return;

        // Upright text is sharpest with its texels on the window's pixels.
        if (toScreen is { M12: 0, M21: 0 })
            toScreen.Translation = Vector2.Round(toScreen.Translation * PixelScale) / PixelScale;

        var area = region.Area;
        var corner = Vector2.Transform(area.Min, toScreen);
        var across = Vector2.TransformNormal(new Vector2(area.Width, 0), toScreen);
        var up = Vector2.TransformNormal(new Vector2(0, area.Height), toScreen);
        // Most glyphs are in one colour from foot to top, and every glyph of an outline or a shadow is.
        var bottom = Pack(bottomColour);
        Write(region, corner, across, up, WholeSprite, bottom, topColour == bottomColour ? bottom : Pack(topColour));
    }

    private static float UnitsPerPixel(Sprite? sprite, Vector2 size) =>
        sprite is null ? 1 : MathF.Sqrt(MathF.Abs(size.X * size.Y / (sprite.Size.X * sprite.Size.Y)));

    private void Parallelogram(Sprite? sprite, Vector2 corner, Vector2 across, Vector2 up, Rgba colour, Rect uv, float spriteScale)
    {
        corner = Vector2.Transform(corner, Transform);
        across = Vector2.TransformNormal(across, Transform);
        up = Vector2.TransformNormal(up, Transform);
        var box = Rect.Around(corner + ((across + up) / 2), Vector2.Abs(across) + Vector2.Abs(up));
        if (!clip.Overlaps(box) || !atlas.TryFind(sprite, spriteScale * Magnification, out var region))
            return;

        var packed = Pack(colour);
        Write(region, corner, across, up, uv, packed, packed);
    }

    private void Write(in AtlasRegion region, Vector2 corner, Vector2 across, Vector2 up, Rect uv, uint bottomColour, uint topColour)
    {
        var min = region.Map(uv.Min);
        var max = region.Map(uv.Max);
        var quad = NextQuad(region.Page);
        quad[0] = new ScreenVertex(corner, bottomColour, min);
        quad[1] = new ScreenVertex(corner + across, bottomColour, new Vector2(max.X, min.Y));
        quad[2] = new ScreenVertex(corner + across + up, topColour, max);
        quad[3] = new ScreenVertex(corner + up, topColour, new Vector2(min.X, max.Y));
    }

    private ScreenVertex Finish(in Vertex vertex, in AtlasRegion region) =>
        new(Vector2.Transform(vertex.Position, Transform), Pack(vertex.Colour), region.Map(vertex.Uv));
}
