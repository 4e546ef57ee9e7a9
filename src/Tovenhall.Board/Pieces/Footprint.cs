namespace Tovenhall.Board.Pieces;

/// <summary>The cells a piece covers, to the right of and below its anchor cell.</summary>
internal readonly record struct Footprint(int Width, int Height)
{
    public static Footprint OneCell => new(1, 1);
}
