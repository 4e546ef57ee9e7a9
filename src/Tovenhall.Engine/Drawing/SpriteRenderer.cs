namespace Tovenhall.Engine.Drawing;

/// <summary>Draws a sprite with its pivot on the node.</summary>
public sealed class SpriteRenderer : Renderer, ISpriteHolder
{
    public const float DefaultPixelsPerUnit = 100;

    /// <summary>Without a sprite nothing is drawn, or a solid rectangle if <see cref="Size"/> is set.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Units of the drawing to a unit of the node; 1 suits screen coordinates.</summary>
    public float PixelsPerUnit { get; set; } = DefaultPixelsPerUnit;

    /// <summary>The size to cover, in the node's units, in place of the sprite's natural size.</summary>
    public Vector2? Size { get; set; }

    public SpriteMode Mode { get; set; }

    public FillMethod FillMethod { get; set; }

    public float FillAmount { get; set; } = 1;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public bool IsGrey { get; set; }

    /// <summary>The rectangle covered, in the node's coordinates.</summary>
    public Rect Bounds
    {
        get
        {
            var size = Size ?? (Sprite?.Size ?? Vector2.Zero) / PixelsPerUnit;
            var corner = -size * (Sprite?.Pivot ?? new Vector2(0.5f));
            return new Rect(corner, size);
        }
    }

    public override void Draw(DrawList list)
    {
        if (Sprite is null && Size is null)
            return;

        if (FlipX || FlipY)
            list.Transform = Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * list.Transform;
        list.Sprite(IsGrey ? Sprite?.Grey : Sprite, Bounds, Mode, 1 / PixelsPerUnit, FillMethod, FillAmount);
    }
}
