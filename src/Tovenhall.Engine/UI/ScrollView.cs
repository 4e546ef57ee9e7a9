namespace Tovenhall.Engine.UI;

/// <summary>A clipped window onto its first child, which may be longer than the view along one axis.</summary>
public partial class ScrollView : Box
{
    private float distance;
    private float? wantedPosition;

    public ScrollView() => IsSolid = true;

    /// <summary>Raised whenever the content has moved.</summary>
    public event Action? Scrolled;

    public Axis Axis { get; set => SetContent(ref field, value); } = Axis.Vertical;

    public Box? Content => Items.IsEmpty ? null : Items[0];

    /// <summary>How far the view is scrolled from the top or the left.</summary>
    public float Distance
    {
        get => distance;
        set
        {
            StopMovement();
            MoveTo(value);
        }
    }

    /// <summary>The distance at which the content's far end is in view.</summary>
    public float MaxDistance => MathF.Max(0, ContentLength - ViewLength);

    /// <summary>From 0 at the left or the bottom to 1 at the right or the top. It may be set before the content is laid out.</summary>
    public float NormalisedPosition
    {
        get => wantedPosition ?? Oriented(MaxDistance > 0 ? distance / MaxDistance : 0);
        set
        {
            Distance = Oriented(value) * MaxDistance;
            wantedPosition = value;
            Rearrange();
        }
    }

    protected float ViewLength => Along(ContentRect.Size);

    protected virtual float ContentLength =>
        Content is { } content ? Along(content.Size + new Vector2(content.Margin.Horizontal, content.Margin.Vertical)) : 0;

    protected internal override bool CanShrink => true;

    protected override void Awake()
    {
        base.Awake();
        this.Clipped();
    }

    protected override void Arrange(Rect area)
    {
        if (Content is { } content)
            Place(content, SlotOf(content, area));

        if (wantedPosition is { } position)
            MoveTo(Oriented(position) * MaxDistance);
        else
            MoveTo(IsMoving ? distance : Math.Clamp(distance, 0, MaxDistance));
    }

    protected override Anchor AnchorOf(Box child) => child == Content ? child.Alignment ?? Anchor.Fill : base.AnchorOf(child);

    /// <summary>Called whenever the content has been placed, moved or not.</summary>
    protected virtual void OnContentPlaced() { }

    private Rect SlotOf(Box content, Rect area)
    {
        if (Axis == Axis.Horizontal)
            return area with { Width = OuterWidth(content, float.PositiveInfinity) };

        var height = OuterHeight(content, area.Width);
        return area with { Y = area.Top - height, Height = height };
    }

    private void MoveTo(float target)
    {
        var hasMoved = target != distance;
        (distance, wantedPosition) = (target, null);
        Content?.Node.LocalPosition = Axis == Axis.Horizontal ? new Vector2(-distance, 0) : new Vector2(0, distance);
        OnContentPlaced();
        if (hasMoved)
            Scrolled?.Invoke();
    }

    private float Along(Vector2 size) => Axis == Axis.Horizontal ? size.X : size.Y;

    /// <summary>How much a movement of the content adds to the distance.</summary>
    private float Forward(Vector2 movement) => Axis == Axis.Horizontal ? -movement.X : movement.Y;

    private float Oriented(float fraction) => Axis == Axis.Horizontal ? fraction : 1 - fraction;
}
