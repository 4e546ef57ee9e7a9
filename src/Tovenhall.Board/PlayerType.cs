namespace Tovenhall.Board;

/// <summary>The player branch that selects level variants and tuning.</summary>
public enum PlayerType
{
    None = 0,
    A = 1,
    B = 2,
    C = 3,
    D = 4,
    E = 5,
    F = 6,
    G = 7,
}
