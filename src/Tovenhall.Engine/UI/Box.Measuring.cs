namespace Tovenhall.Engine.UI;

// Widths are settled first, then heights for those widths, so that wrapped text can push its neighbours down.
public partial class Box
{
    private Measurement? measuredWidth;
    private Measurement? measuredHeight;

    /// <summary>Whether the content still reads in less room than it asks for, as text does.</summary>
    protected internal virtual bool CanShrink
    {
        get
        {
            foreach (var child in Items)
            {
                if (child.Width is null && child.CanShrink)
                    return true;
            }

            return false;
        }
    }

    /// <summary>The width the box asks for when it may have up to <paramref name="room"/>.</summary>
    public float MeasureWidth(float room = float.PositiveInfinity)
    {
        if (Width is { } width)
            return width;

        if (measuredWidth?.Given != room)
            measuredWidth = new(room, MeasureContentWidth(Inner(MathF.Min(room, MaxSize.X))) + Padding.Horizontal);
        return Limit(measuredWidth.Value.Length, MinSize.X, MaxSize.X);
    }

    /// <summary>The height the box asks for when it is <paramref name="width"/> wide.</summary>
    public float MeasureHeight(float width)
    {
        if (Height is { } height)
            return height;

        if (measuredHeight?.Given != width)
            measuredHeight = new(width, MeasureContentHeight(Inner(width)) + Padding.Vertical);
        return Limit(measuredHeight.Value.Length, MinSize.Y, MaxSize.Y);
    }

    protected virtual float MeasureContentWidth(float room)
    {
        var widest = 0f;
        foreach (var child in Items)
            widest = MathF.Max(widest, OuterWidth(child, room));
        return widest;
    }

    protected virtual float MeasureContentHeight(float width)
    {
        var tallest = 0f;
        foreach (var child in Items)
            tallest = MathF.Max(tallest, OuterHeight(child, width));
        return tallest;
    }

    /// <summary>The width a child asks for, margins included.</summary>
    protected static float OuterWidth(Box child, float room) =>
        child.MeasureWidth(MathF.Max(0, room - child.Margin.Horizontal)) + child.Margin.Horizontal;

    /// <summary>The height a child asks for in a slot of the given width, margins included.</summary>
    protected float OuterHeight(Box child, float slotWidth) =>
        (child.Height ?? child.MeasureHeight(child.WidthIn(slotWidth, AnchorOf(child)))) + child.Margin.Vertical;

    private static float Limit(float length, float min, float max) => MathF.Max(min, MathF.Min(length, max));

    private float Inner(float width) => MathF.Max(0, width - Padding.Horizontal);

    private float WidthIn(float slotWidth, Anchor anchor) => anchor.StretchesX
        ? Width ?? Limit(slotWidth * (anchor.Max.X - anchor.Min.X) - Margin.Horizontal, MinSize.X, MaxSize.X)
        : MeasureWidth(IsFloating ? float.PositiveInfinity : MathF.Max(0, slotWidth - Margin.Horizontal));

    private float HeightIn(float slotHeight, Anchor anchor, float width)
    {
        if (Height is { } height)
            return height;

        var room = slotHeight * (anchor.StretchesY ? anchor.Max.Y - anchor.Min.Y : 1) - Margin.Vertical;
        if (anchor.StretchesY)
            return Limit(room, MinSize.Y, MaxSize.Y);

        var wanted = MeasureHeight(width);
        return wanted > room && !IsFloating && CanShrink ? MathF.Max(room, MinSize.Y) : wanted;
    }

    private readonly record struct Measurement(float Given, float Length);
}
