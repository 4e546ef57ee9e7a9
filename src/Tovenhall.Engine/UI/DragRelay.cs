namespace Tovenhall.Engine.UI;

/// <summary>Hands a drag that starts across an inner view's axis to an outer one. Each method says whether it took the event.</summary>
public sealed class DragRelay
{
    private IDragHandler? receiver;

    /// <summary>Who gets the cross drags; with none, the inner view keeps them all.</summary>
    public IDragHandler? Outer { get; set; }

    /// <summary>Decides for the whole drag. A diagonal start counts as horizontal.</summary>
    public bool Begin(PointerEvent pointer, Axis innerAxis)
    {
        var direction = MathF.Abs(pointer.Delta.X) >= MathF.Abs(pointer.Delta.Y) ? Axis.Horizontal : Axis.Vertical;
        receiver = direction == innerAxis ? null : Outer;
        receiver?.OnBeginDrag(pointer);
        return receiver is not null;
    }

    public bool Drag(PointerEvent pointer)
    {
        receiver?.OnDrag(pointer);
        return receiver is not null;
    }

    public bool End(PointerEvent pointer)
    {
        var outer = receiver;
        receiver = null;
        outer?.OnEndDrag(pointer);
        return outer is not null;
    }
}
