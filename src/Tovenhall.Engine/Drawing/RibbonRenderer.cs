namespace Tovenhall.Engine.Drawing;

/// <summary>A band along a path, with the sprite's x axis running from its start to its end.</summary>
public abstract class RibbonRenderer : Renderer
{
    private static readonly int[] TwoTriangles = [0, 1, 2, 0, 2, 3];

    public Sprite? Sprite { get; set; }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Multiplies both widths.</summary>
    public float WidthScale { get; set; } = 1;

    public Rgba StartColour { get; set; } = Rgba.White;

    public Rgba EndColour { get; set; } = Rgba.White;

    /// <summary>The length of path that one repeat of the sprite covers; 0 stretches it once over the whole path.</summary>
    public float TileLength { get; set; }

    /// <summary>Slides a repeating sprite along the path, in repeats.</summary>
    public float TileOffset { get; set; }

    /// <summary>The picture that the band is drawn with, and its own units to one of the band's width, as drawing asks for it.</summary>
    public (Sprite? Sprite, float Scale) Drawn
    {
        get
        {
            var sprite = TileLength > 0 ? Sprite?.Repeating : Sprite;
            return (sprite, sprite is null ? 1 : MathF.Max(StartWidth, EndWidth) * WidthScale / sprite.Size.Y);
        }
    }

    /// <summary>Whether the path is in the world's units rather than the node's, so that the node's own scale leaves the band's width alone.</summary>
    public virtual bool IsInWorldSpace => false;

    protected void DrawRibbon(DrawList list, ReadOnlySpan<Vector2> path)
    {
        var length = 0f;
        for (var i = 1; i < path.Length; i++)
            length += Vector2.Distance(path[i - 1], path[i]);
        if (length <= 0)
            return;

        var (sprite, spriteScale) = Drawn;
        var travelled = 0f;
        var (left, right) = CrossSection(path, 0, travelled, length);
        for (var i = 1; i < path.Length; i++)
        {
            travelled += Vector2.Distance(path[i - 1], path[i]);
            var (nextLeft, nextRight) = CrossSection(path, i, travelled, length);
            list.Mesh(sprite, [right, nextRight, nextLeft, left], TwoTriangles, spriteScale);
            (left, right) = (nextLeft, nextRight);
        }
    }

    private static Vector2 Direction(Vector2 step) => step == Vector2.Zero ? step : Vector2.Normalize(step);

    private (Vertex Left, Vertex Right) CrossSection(ReadOnlySpan<Vector2> path, int index, float travelled, float length)
    {
        var point = path[index];
        var arriving = Direction(point - path[Math.Max(index - 1, 0)]);
        var leaving = Direction(path[Math.Min(index + 1, path.Length - 1)] - point);
        var tangent = Direction(arriving + leaving);
        var share = travelled / length;
        var side = new Vector2(-tangent.Y, tangent.X) * float.Lerp(StartWidth, EndWidth, share) * WidthScale / 2;
        var colour = Rgba.Lerp(StartColour, EndColour, share);
        var u = TileLength > 0 ? (travelled / TileLength) + TileOffset : share;
        return (new Vertex(point + side, new Vector2(u, 1), colour), new Vertex(point - side, new Vector2(u, 0), colour));
    }
}
