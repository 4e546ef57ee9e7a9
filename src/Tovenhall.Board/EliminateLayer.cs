namespace Tovenhall.Board;

/// <summary>The nine piece slots of a cell, bottom to top; the matchable piece sits on <see cref="Middle"/>.</summary>
internal enum EliminateLayer
{
    Bottom = 0,
    Down3 = 1,
    Down2 = 2,
    Down1 = 3,
    Middle = 4,
    Up1 = 5,
    Up2 = 6,
    Up3 = 7,
    Top = 8,
}
