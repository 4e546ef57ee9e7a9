using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.UI;

/// <summary>Shows a sprite. A sliced or tiled image fits around its children; any other takes its sprite's size or shape.</summary>
public class Image : Graphic, ISpriteHolder
{
    private SpriteMode? mode;

    /// <summary>Without a sprite nothing is drawn.</summary>
    public Sprite? Sprite { get; set => SetContent(ref field, value); }

    /// <summary>Until it is set, sliced for a sprite with borders and simple for any other.</summary>
    public SpriteMode Mode
    {
        get => mode ?? (Sprite is null || Sprite.Border == default ? SpriteMode.Simple : SpriteMode.Sliced);
        set
        {
            // Compared here rather than by the comparer of the nullable kind, which the runtime makes by reflection and compiles the
            // first time: a mode is first set in a window that opens late in the game.
            if (mode == value)
                return;
            mode = value;
            Invalidate();
        }
    }

    /// <summary>Whether a sprite that is neither sliced nor tiled keeps its proportions in the box, or is stretched over it.</summary>
    public bool KeepsAspect { get; set; } = true;

    /// <summary>The size of borders and tiles, as a multiple of the drawing's.</summary>
    public float SliceScale { get; set; } = 1;

    public FillMethod FillMethod { get; set; }

    /// <summary>The share that a filled image shows.</summary>
    public float FillAmount { get; set; } = 1;

    public bool IsGrey { get; set; }

    protected Sprite? ShownSprite => IsGrey ? Sprite?.Grey : Sprite;

    private bool IsStretchable => Mode is SpriteMode.Sliced or SpriteMode.Tiled;

    protected override float MeasureContentWidth(float room)
    {
        if (Sprite is null || (IsStretchable && !Items.IsEmpty))
            return base.MeasureContentWidth(room);

        var width = Height is { } height && !IsStretchable ? height * Sprite.Size.X / Sprite.Size.Y : Sprite.Size.X;
        return width - Padding.Horizontal;
    }

    protected override float MeasureContentHeight(float width)
    {
        if (Sprite is null || (IsStretchable && !Items.IsEmpty))
            return base.MeasureContentHeight(width);

        var height = IsStretchable ? Sprite.Size.Y : (width + Padding.Horizontal) * Sprite.Size.Y / Sprite.Size.X;
        return height - Padding.Vertical;
    }

    /// <summary>
    /// Units of the node to one of its sprite's own, as drawing asks for the sprite: the slices' scale for a sliced or tiled image,
    /// and otherwise what fits the sprite into the box, laid out or, before that, as large as it is set to be.
    /// </summary>
    internal float ShownScale(Sprite sprite)
    {
        if (IsStretchable)
            return SliceScale;

        var size = Size;
        if (size.X <= 0 || size.Y <= 0)
        {
            var aspect = sprite.Size.X / sprite.Size.Y;
            size = (Width, Height) switch
            {
                ({ } width, { } height) => new Vector2(width, height),
                ({ } width, null) => new Vector2(width, width / aspect),
                (null, { } height) => new Vector2(height * aspect, height),
                _ => sprite.Size,
            };
        }

        var scale = size / sprite.Size;
        return KeepsAspect ? MathF.Min(scale.X, scale.Y) : MathF.Sqrt(MathF.Abs(scale.X * scale.Y));
    }

    protected override void Draw(DrawList list)
    {
        // Every mode but a fill, whose sweeps go in whole as triangles, leaves out each quad that misses the clip by itself; only a
        // mode set to fill is one, so an image out of sight is left out before its sprite is read.
        if ((mode != SpriteMode.Filled && !list.MayShow(Rect)) || ShownSprite is not { } sprite)
            return;

        var scale = Size / sprite.Size;
        var rect = KeepsAspect && !IsStretchable ? Rect.Around(Rect.Centre, sprite.Size * MathF.Min(scale.X, scale.Y)) : Rect;
        list.Sprite(sprite, rect, Mode, SliceScale, FillMethod, FillAmount);
    }
}
