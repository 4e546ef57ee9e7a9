using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.UI.Effects;

/// <summary>An image cut to a disc, lit anticlockwise from three o'clock as far as <see cref="ShowPercent"/> and grey beyond.</summary>
public sealed class CircleImage : Image
{
    public Rgba GrayColor { get; set; } = Rgba.Hex(0x3c3c3c);

    public int Segments { get; set; } = 100;

    /// <summary>The lit share, from 0 to 1.</summary>
    public float ShowPercent { get; set; } = 1;

    /// <summary>Whether only the disc takes the pointer, and not the corners around it.</summary>
    public bool AccurateRaycast { get; set; }

    public Vertex CentreVertex => At(Vector2.Zero, Rgba.Lerp(GrayColor, Rgba.White, MathEx.Clamp01(ShowPercent)).WithAlpha(1));

    public Vertex RimVertex(int index)
    {
        var isLit = ShowPercent != 0 && index <= (int)(ShowPercent * Segments);
        return At(MathEx.Direction(360f * index / Segments) * Size.X / 2, isLit ? Rgba.White : GrayColor);
    }

    public override bool Contains(Vector2 point)
    {
        if (!AccurateRaycast)
            return base.Contains(point);

        // The point must lie inside the one edge that faces it.
        var (offset, step) = (point - Rect.Centre, 360f / Segments);
        var normal = MathEx.Direction((MathF.Floor(offset.Angle() / step) + 0.5f) * step);
        return Vector2.Dot(offset, normal) < Size.X / 2 * float.CosPi(1f / Segments);
    }

    protected override void Draw(DrawList list)
    {
        var scale = Sprite is null ? 1 : Size.X / Sprite.Size.X;
        for (var i = 0; i < Segments; i++)
            list.Mesh(ShownSprite, [RimVertex(i), CentreVertex, RimVertex((i + 1) % Segments)], [0, 1, 2], scale);
    }

    private Vertex At(Vector2 offset, Rgba colour) =>
        new(Rect.Centre + offset, Vector2.Clamp(new Vector2(0.5f) + offset / Size, Vector2.Zero, Vector2.One), colour);
}
