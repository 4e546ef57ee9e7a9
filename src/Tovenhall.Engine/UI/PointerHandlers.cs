namespace Tovenhall.Engine.UI;

// Each kind of event goes to the nearest enabled handler on the solid box under the pointer, or on a node above it.

/// <summary>Hears the pointer go down, and come up again or be taken over by a drag.</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent pointer);

    void OnRelease(PointerEvent pointer);
}

/// <summary>Hears a press that is released over the same handler.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}

/// <summary>Hears a press that moves. The handler keeps the drag to its end, wherever the pointer goes.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer);
}

/// <summary>Hears the wheel; away from the player is positive.</summary>
public interface IWheelHandler
{
    void OnWheel(float notches);
}
