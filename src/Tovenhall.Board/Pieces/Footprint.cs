using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Pieces;

/// <summary>The cells a piece covers, to the right of and below its anchor cell.</summary>
internal readonly record struct Footprint(int Width, int Height)
{
    public static Footprint OneCell => new(1, 1);

    /// <summary>The size in world units.</summary>
    public Vector2 Extent => new Vector2(Width, Height) * EliminateConstant.GRID_SIDE_SIZE;

    /// <summary>The way from the middle of the anchor cell to the middle of the whole.</summary>
    public Vector2 Middle => new Vector2(Width - 1, 1 - Height) * (EliminateConstant.GRID_SIDE_SIZE / 2);

    /// <summary>The places in reading order.</summary>
    public IEnumerable<CellIndex> CellsFrom(CellIndex anchor)
    {
        for (var row = 0; row < Height; row++)
        {
            for (var column = 0; column < Width; column++)
                yield return anchor + new CellIndex(-row, column);
        }
    }
}
