namespace Tovenhall.Engine.UI;

/// <summary>One moment of a touch, in screen units.</summary>
/// <param name="Position">Where the pointer is.</param>
/// <param name="Delta">Its last step; when a drag begins, all of its way since the press.</param>
/// <param name="PressPosition">Where it went down.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
