using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.UI;

/// <summary>A rectangle of the interface, and the base of every widget. On its own it stacks its children, the last on top.</summary>
/// <remarks>
/// Layout moves only the node's <see cref="Node.Origin"/>. Its position, scale and rotation stay free for tweens and clips: position
/// zero is always "where the layout put me".
/// </remarks>
public partial class Box : Component
{
    /// <summary>A fixed width, or none to fit the content.</summary>
    public float? Width { get; set => SetPlacement(ref field, value); }

    /// <summary>A fixed height, or none to fit the content.</summary>
    public float? Height { get; set => SetPlacement(ref field, value); }

    public Vector2 MinSize { get; set => SetPlacement(ref field, value); }

    public Vector2 MaxSize { get; set => SetPlacement(ref field, value); } = new(float.PositiveInfinity);

    /// <summary>This box's share of the space that its siblings leave in a row or column.</summary>
    public float Flex { get; set => SetPlacement(ref field, value); }

    public Insets Margin { get; set => SetPlacement(ref field, value); }

    public Insets Padding { get; set => SetPlacement(ref field, value); }

    /// <summary>Where the box sits in the room it is given; none follows the parent's <see cref="ChildAnchor"/>.</summary>
    public Anchor? Alignment { get; set => SetPlacement(ref field, value); }

    public Anchor ChildAnchor { get; set => SetPlacement(ref field, value); } = Anchor.Centre;

    /// <summary>The point that the box scales and turns about, in fractions of its size.</summary>
    public Vector2 Pivot { get; set => SetPlacement(ref field, value); } = new(0.5f);

    /// <summary>A shift from the laid-out place, which moves no sibling.</summary>
    public Vector2 Offset { get; set => SetPlacement(ref field, value); }

    /// <summary>A floating box takes no room: its pivot lies on its anchor in the parent's whole rectangle, padding included.</summary>
    public bool IsFloating
    {
        get;
        set
        {
            field = value;
            ParentBox?.OnChildrenChanged();
        }
    }

    /// <summary>Whether the pointer stops here instead of reaching what lies beneath.</summary>
    public bool IsSolid { get; set; }

    /// <summary>The size given by the last layout.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The rectangle in the node's own space.</summary>
    public Rect Rect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>The rectangle less its padding.</summary>
    public Rect ContentRect => Padding.Shrink(Rect);

    public Box? ParentBox => IsAttached ? Node.Parent?.Get<Box>() : null;

    /// <summary>The upright rectangle that the box covers on the screen.</summary>
    public Rect ScreenRect => Rect.Transform(Node.WorldMatrix * (Camera.Of(Node)?.View ?? Matrix3x2.Identity));

    public Vector2 ScreenToLocal(Vector2 point) => Node.ToLocal(Camera.Of(Node)?.ScreenToWorld(point) ?? point);

    /// <summary>Whether a point in the node's own space lies on the box.</summary>
    public virtual bool Contains(Vector2 point) => Rect.Contains(point);

    /// <summary>Puts a widget at the end of this one's children.</summary>
    public virtual void Add(Component child) => child.Node.SetParent(Node);

    /// <summary>Sets a property that bears on what the box holds, and asks for a layout if it changed.</summary>
    protected bool SetContent<T>(ref T storage, T value)
    {
        if (EqualityComparer<T>.Default.Equals(storage, value))
            return false;

        storage = value;
        Invalidate();
        return true;
    }

    private void SetPlacement<T>(ref T storage, T value)
    {
        if (SetContent(ref storage, value))
            ParentBox?.Invalidate();
    }

    /// <summary>
    /// The same for a size or an alignment that may be unset, compared in place: the default comparer of a nullable kind is one
    /// more that the runtime makes, and compiles, as the game starts.
    /// </summary>
    private void SetPlacement<T>(ref T? storage, T? value)
        where T : struct
    {
        if (Nullable.Equals(storage, value))
            return;

        storage = value;
        Invalidate();
        ParentBox?.Invalidate();
    }
}
