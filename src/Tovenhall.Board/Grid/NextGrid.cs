namespace Tovenhall.Board.Grid;

/// <summary>A neighbour that a piece may fall on to, straight or diagonally.</summary>
internal readonly record struct NextGrid(EliminateGrid Grid, bool IsStraight);
