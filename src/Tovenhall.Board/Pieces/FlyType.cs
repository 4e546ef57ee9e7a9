namespace Tovenhall.Board.Pieces;

/// <summary>Why a piece flies.</summary>
internal enum FlyType
{
    None = 0,
    Target = 1,
    Generate = 2,
}
