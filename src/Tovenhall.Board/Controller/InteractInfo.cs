namespace Tovenhall.Board.Controller;

/// <summary>A frame's touch as the board reads it.</summary>
/// <param name="Type">What the finger did.</param>
/// <param name="Position">Where on the screen it is.</param>
internal readonly record struct InteractInfo(InteractType Type, Vector2 Position);
