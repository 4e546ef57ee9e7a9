namespace Tovenhall.Board.Levels.Plans;

/// <summary>A page drawn with one character for each cell. Spaces mean nothing.</summary>
internal sealed class Drawing
{
    public const char Hole = '-';
    public const char Plain = '.';

    /// <summary>In the order of the directions.</summary>
    public const string Arrows = "^v<>";

    private readonly List<PlanLine> lines;
    private readonly string[] rows;

    public Drawing(PlanLine block, PlanReport report)
    {
        lines = block.Body;
        rows = [.. lines.Select(line => string.Concat(line.Words))];
        if (rows.Length == 0)
            report.Add(block.Number, $"'{block.Keyword}' needs a drawing, indented under it");
        else if (Width > LevelText.MaxColumns || Height > LevelText.MaxRows)
            report.Add(block.Number, $"a page is at most {LevelText.MaxColumns} x {LevelText.MaxRows} cells; this is {Width} x {Height}");

        foreach (var (row, line) in rows.Zip(lines).Where(pair => pair.First.Length != Width))
            report.Add(line.Number, $"this row has {row.Length} cells, but the first has {Width}");
        report.ThrowIfAny();
    }

    public int Width => rows[0].Length;

    public int Height => rows.Length;

    /// <summary>Every position that is not drawn as a hole, in reading order.</summary>
    public IEnumerable<Cell> Cells => new Cell(Height - 1, 0).Block(Width, Height).Where(cell => this[cell] != Hole);

    public char this[Cell cell] => Contains(cell) ? rows[Height - 1 - cell.H][cell.W] : Hole;

    public int? LineOf(Cell cell) => Contains(cell) ? lines[Height - 1 - cell.H].Number : null;

    public EliminateDirection? ArrowAt(Cell cell) => Arrows.IndexOf(this[cell]) is var side and >= 0 ? (EliminateDirection)side : null;

    /// <summary>The sides by which a path leaves a cell: each arrow shows the way by which the path enters its cell.</summary>
    public EliminateDirection[] WaysOut(Cell cell) => [.. Cell.Sides.Where(side => ArrowAt(cell.Step(side)) == side)];

    private bool Contains(Cell cell) => cell.H >= 0 && cell.H < Height && cell.W >= 0 && cell.W < Width;
}
