/*
 * Offers each stage of a drag to the relay first, and hands it to ThisScrollRect only when the
 * relay returns false, so a stage goes to one of the two. The wheel skips the relay.
 */
namespace Tovenhall.Engine.UI.Paging;

/// <summary>Shares the drags on its node between the pager and a scroll view that lies elsewhere.</summary>
public sealed class MainUIScrollRectInsideCtrl : Component, IDragHandler, IWheelHandler
{
    private readonly DragRelay relay = new();

    /// <summary>
    /// Reads as null when the relay's outer view is of another type.
    /// </summary>
    public ScrollRectBase? AnotherScrollRect { get => relay.Outer as ScrollRectBase; set => relay.Outer = value; }

    public ScrollView? ThisScrollRect { get; set; }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (!relay.Begin(pointer, Axis.Vertical))
            ThisScrollRect?.OnBeginDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!relay.Drag(pointer))
            ThisScrollRect?.OnDrag(pointer);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!relay.End(pointer))
            ThisScrollRect?.OnEndDrag(pointer);
    }

    public void OnWheel(float notches) => ThisScrollRect?.OnWheel(notches);
}
