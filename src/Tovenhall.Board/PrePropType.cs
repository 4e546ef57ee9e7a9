namespace Tovenhall.Board;

/// <summary>A booster that is put on the board before the first move.</summary>
public enum PrePropType
{
    Bomb = 0,
    Line = 1,
    Missle = 2,
    Exchange = 3,
    None = 4,
}
