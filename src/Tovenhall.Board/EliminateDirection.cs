namespace Tovenhall.Board;

/// <summary>A side of a cell; <see cref="Up"/> is towards larger row indices.</summary>
internal enum EliminateDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
    None = 4,
}
