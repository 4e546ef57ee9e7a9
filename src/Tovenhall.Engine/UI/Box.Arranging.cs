using System.Runtime.InteropServices;

namespace Tovenhall.Engine.UI;

public partial class Box
{
    private readonly List<Box> items = [];
    private readonly List<Box> floaters = [];
    private bool areChildrenKnown;
    private bool needsArranging;
    private bool isQueued;

    /// <summary>Raised after a layout has changed <see cref="Size"/>.</summary>
    public event Action? Resized;

    /// <summary>The active children that take room, in order.</summary>
    protected ReadOnlySpan<Box> Items
    {
        get
        {
            CollectChildren();
            return CollectionsMarshal.AsSpan(items);
        }
    }

    /// <summary>Runs the layout that would otherwise wait for the end of the frame, so that sizes and places can be read.</summary>
    public void LayOutNow() => World.Layout.Run();

    /// <summary>Asks for a new layout. It spreads upwards only through boxes whose size was taken from their content.</summary>
    protected internal void Invalidate()
    {
        Rearrange();
        if (measuredWidth is null && measuredHeight is null)
            return;

        measuredWidth = measuredHeight = null;
        ParentBox?.Invalidate();
    }

    /// <summary>Asks for <see cref="Arrange"/> to run again at the present size.</summary>
    protected void Rearrange()
    {
        needsArranging = true;
        Enqueue();
    }

    /// <summary>Places the children that take room within <paramref name="area"/>.</summary>
    protected virtual void Arrange(Rect area)
    {
        foreach (var child in Items)
            Place(child, area);
    }

    /// <summary>Sizes a child and sets it in its slot as its anchor says.</summary>
    protected void Place(Box child, Rect slot) => child.SettleIn(slot, AnchorOf(child));

    protected virtual Anchor AnchorOf(Box child) => child.Alignment ?? (child.IsFloating ? Anchor.Centre : ChildAnchor);

    protected override void Awake()
    {
        ParentBox?.OnChildrenChanged();
        OnChildrenChanged();
    }

    protected override void OnEnable()
    {
        if (needsArranging)
            Enqueue();
    }

    protected override void OnChildrenChanged()
    {
        areChildrenKnown = false;
        Invalidate();
    }

    internal void RunQueuedLayout()
    {
        isQueued = false;
        if (IsAlive && Node.ActiveInHierarchy)
            LayOutFromTop();
    }

    private void LayOutFromTop()
    {
        var parent = ParentBox;
        parent?.LayOutFromTop();
        if (!needsArranging)
            return;

        if (parent is not null)
            Resize(Size);
        else if (Node.Get<Canvas>() is not null)
            SettleIn(Screen.Bounds, Alignment ?? Anchor.Fill);
        else
            SettleOnNode();
    }

    private void SettleOnNode()
    {
        var width = MeasureWidth();
        Node.Origin = Offset;
        Resize(new Vector2(width, MeasureHeight(width)));
    }

    private void SettleIn(Rect slot, Anchor anchor)
    {
        var width = WidthIn(slot.Width, anchor);
        var size = new Vector2(width, HeightIn(slot.Height, anchor, width));
        var from = slot.Min + anchor.Min * slot.Size;
        var to = slot.Min + anchor.Max * slot.Size;

        // The point of the box, margins included, that meets the middle of the anchor.
        var grip = IsFloating ? Pivot : anchor.Min;
        grip = new Vector2(anchor.StretchesX ? 0.5f : grip.X, anchor.StretchesY ? 0.5f : grip.Y);
        var outer = size + new Vector2(Margin.Horizontal, Margin.Vertical);
        var corner = (from + to) / 2 - grip * outer + new Vector2(Margin.Left, Margin.Bottom);
        Node.Origin = corner + Pivot * size + Offset;
        Resize(size);
    }

    private void Resize(Vector2 size)
    {
        var isResized = size != Size;
        if (!isResized && !needsArranging)
            return;

        Size = size;
        needsArranging = false;
        Arrange(ContentRect);
        CollectChildren();
        for (var i = 0; i < floaters.Count; i++)
            Place(floaters[i], Rect);
        if (isResized)
            Resized?.Invoke();
    }

    private void Enqueue()
    {
        if (isQueued || !IsAttached || !Node.ActiveInHierarchy)
            return;

        isQueued = true;
        World.Layout.Add(this);
    }

    private void CollectChildren()
    {
        if (areChildrenKnown)
            return;

        areChildrenKnown = true;
        items.Clear();
        floaters.Clear();
        foreach (var child in Node.Children)
        {
            if (child.ActiveSelf && child.Get<Box>() is { } box)
                (box.IsFloating ? floaters : items).Add(box);
        }
    }
}
