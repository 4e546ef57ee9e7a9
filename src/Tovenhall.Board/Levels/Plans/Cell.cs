namespace Tovenhall.Board.Levels.Plans;

/// <summary>A position on a page: row 0 is the bottom row and column 0 the left one.</summary>
internal readonly record struct Cell(int H, int W)
{
    public static readonly EliminateDirection[] Sides =
        [EliminateDirection.Up, EliminateDirection.Down, EliminateDirection.Left, EliminateDirection.Right];

    public static EliminateDirection Opposite(EliminateDirection side) => (EliminateDirection)((int)side ^ 1);

    /// <summary>The two sides at right angles to one.</summary>
    public static EliminateDirection[] Across(EliminateDirection side) => side <= EliminateDirection.Down ? Sides[2..] : Sides[..2];

    /// <summary>From the top row down, and in each row from the left.</summary>
    public static Cell[] InReadingOrder(IEnumerable<Cell> cells) => [.. cells.OrderByDescending(cell => cell.H).ThenBy(cell => cell.W)];

    /// <summary>The rows and the columns of some cells, as the records hold them.</summary>
    public static (int[] H, int[] W) Unzip(IReadOnlyList<Cell> cells) => ([.. cells.Select(c => c.H)], [.. cells.Select(c => c.W)]);

    public Cell Step(EliminateDirection side) => side switch
    {
        EliminateDirection.Up => this with { H = H + 1 },
        EliminateDirection.Down => this with { H = H - 1 },
        EliminateDirection.Left => this with { W = W - 1 },
        _ => this with { W = W + 1 },
    };

    public bool IsBeside(Cell other) => Math.Abs(H - other.H) + Math.Abs(W - other.W) == 1;

    /// <summary>The block of cells of which this is the top left one, in reading order.</summary>
    public Cell[] Block(int width, int height)
    {
        var (top, left) = this;
        return [.. Enumerable.Range(0, width * height).Select(i => new Cell(top - i / width, left + i % width))];
    }

    public override string ToString() => $"{H},{W}";
}
