namespace Tovenhall.Board.Controller;

/// <summary>What the finger did in a frame.</summary>
internal enum InteractType
{
    None,
    Begin,
    Move,
    End,
}
