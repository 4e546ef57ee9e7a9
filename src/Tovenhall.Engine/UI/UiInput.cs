using Tovenhall.Engine.Input;

namespace Tovenhall.Engine.UI;

/// <summary>Turns the frame's touch, wheel and keys into events for the interface, before anything else reads them.</summary>
public sealed class UiInput(World world)
{
    /// <summary>How far a press must travel to become a drag.</summary>
    public const float DragThreshold = 10;

    private readonly HitTester hits = new(world);
    private PointerEvent pointer;
    private IPressHandler? pressed;
    private IClickHandler? clickable;
    private IDragHandler? draggable;
    private Control? selected;

    /// <summary>The control that the pointer last went down on; none after a press anywhere else.</summary>
    public Control? Selected => selected is { IsAlive: true } ? selected : null;

    public bool IsDragging { get; private set; }

    /// <summary>The topmost solid box at a point of the screen.</summary>
    public Box? HitTest(Vector2 screenPoint) => hits.TopmostAt(screenPoint);

    public void Select(Control? control)
    {
        if (control == selected)
            return;

        var previous = Selected;
        selected = control;
        previous?.OnDeselected();
    }

    internal void Dispatch()
    {
        try
        {
            // A control destroyed since it was pressed is let go, or the last button of a closed window would keep its whole view.
            if (selected is { IsAlive: false })
                selected = null;
            var input = world.Input;
            if (input.Touch is { } touch)
                Dispatch(touch);
            if (input.Wheel != 0)
                HandlerOf<IWheelHandler>(HitTest(input.PointerPosition))?.OnWheel(input.Wheel);
            Selected?.ReadKeys(input);
        }
        catch (Exception exception)
        {
            world.Journal.Unhandled(exception);
        }
    }

    private static T? HandlerOf<T>(Box? hit)
        where T : class
    {
        for (var node = hit?.Node; node is not null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (component.IsActiveAndEnabled && component is T handler)
                    return handler;
            }
        }

        return null;
    }

    private static Node? NodeOf(object? handler) => handler is Component { IsAlive: true } component ? component.Node : null;

    private void Dispatch(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            Press(touch.Position);
            return;
        }

        // A release keeps the step before it, which is what a flick is measured by.
        var isOver = touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled;
        if (!isOver || touch.Delta != Vector2.Zero)
            Move(touch);
        if (isOver)
            Release(mayClick: touch.Phase == TouchPhase.Ended);
    }

    private void Press(Vector2 position)
    {
        pointer = new PointerEvent(position, Vector2.Zero, position);
        var hit = HitTest(position);
        (pressed, clickable, draggable) = (HandlerOf<IPressHandler>(hit), HandlerOf<IClickHandler>(hit), HandlerOf<IDragHandler>(hit));
        IsDragging = false;
        (draggable as ScrollView)?.StopMovement();
        Select(HandlerOf<Control>(hit) is { IsInteractable: true } control ? control : null);
        pressed?.OnPress(pointer);
    }

    private void Move(Touch touch)
    {
        pointer = pointer with { Position = touch.Position, Delta = touch.Delta };
        if (touch.Delta == Vector2.Zero || draggable is not Component { IsActiveAndEnabled: true })
            return;

        if (!IsDragging && Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragThreshold)
            BeginDrag(draggable);
        if (IsDragging)
            draggable.OnDrag(pointer);
    }

    private void BeginDrag(IDragHandler handler)
    {
        IsDragging = true;
        if (NodeOf(clickable) != NodeOf(handler))
            clickable = null;
        if (NodeOf(pressed) != NodeOf(handler))
            EndPress();
        handler.OnBeginDrag(pointer with { Delta = pointer.Position - pointer.PressPosition });
    }

    private void Release(bool mayClick)
    {
        var isClick = mayClick && clickable is not null && clickable == HandlerOf<IClickHandler>(HitTest(pointer.Position));
        var (clicked, dragged) = (isClick ? clickable : null, IsDragging ? draggable : null);
        (clickable, draggable, IsDragging) = (null, null, false);
        EndPress();
        clicked?.OnClick(pointer);
        if (NodeOf(dragged) is not null)
            dragged?.OnEndDrag(pointer);
    }

    private void EndPress()
    {
        var handler = pressed;
        pressed = null;
        if (NodeOf(handler) is not null)
            handler?.OnRelease(pointer);
    }
}
