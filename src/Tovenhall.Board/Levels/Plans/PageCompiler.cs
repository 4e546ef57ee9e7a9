/*
 * Builds the record of one page from its own statements and the shared ones. Compile works in a
 * fixed order: the vocabulary, the drawings that create the cells, the statements that refer to
 * those cells, and last the random pieces, the flow and the sorted grids. The steps share the
 * record, the legend, the drawings and the cells by place. A fault ends only the statement or line
 * it is in and is gathered in the report, which Compile checks before it goes on to steps that
 * need a sound page.
 */
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Levels.Plans;

/// <summary>Compiles one page of a plan. In a plan of several, the statements before the first page are shared by all.</summary>
internal sealed partial class PageCompiler(PlanSection page, PlanSection? shared, PieceTable pieces, PlanReport report)
{
    private readonly EliminatePageData record = new();
    private readonly Legend legend = new();
    private readonly Dictionary<Cell, PlanCell> cells = [];

    /// <summary>The board, and then its layers.</summary>
    private readonly List<Drawing> drawings = [];

    private readonly Dictionary<string, SpawnerPlan> spawners = [];
    /// <summary>
    /// PlanSection.Once looks for repeats within one section, so a keyword like 'colours' may stand
    /// once in the shared part and once more in the page.
    /// </summary>
    private readonly PlanSection[] scopes = shared is null ? [page] : [shared, page];

    /// <summary>Each type that is placed or spawned, with a line that brings it in.</summary>
    public Dictionary<EliminateItemType, int> FirstUses { get; } = [];

    /// <summary>
    /// Can be used only after ReadDrawings has added the board as the first drawing.
    /// </summary>
    private Drawing Board => drawings[0];

    public EliminatePageData Compile()
    {
        ReadVocabulary();
        ReadDrawings();
        // Without a board there are neither cells nor drawings[0], which the statements below rely
        // on.
        report.ThrowIfAny();

        page.Once("gravity", report, line => ReadArrows(line, line.Arguments, (cell, arrow) => cell.Record.Direction = arrow));
        page.Once("wind", report, ReadWind);
        StampAll();
        page.Each("refill", report, ReadRefill);
        page.Once("tutorial", report, ReadTutorial);
        page.Once("connect", report, _ => record.ConnectToPrePage = 1);
        page.Once("slide", report, line => record.MoveDirection = Word.Direction(line.Arguments));
        page.Once("no-tap", report, line => record.ForbidSingleTapStep = Word.Number(line.Arguments, 1));
        report.ThrowIfAny();

        // Has to follow the statements that place pieces or leave cells empty, since it fills what
        // is still free then.
        FillWithRandomPieces();
        DeriveFlow();
        // Sorted by row and then by column, so the result does not depend on the order in which
        // the cells were added.
        record.Grids = [.. cells.Values.Select(cell => cell.Record).OrderBy(grid => grid.HIndex).ThenBy(grid => grid.WIndex)];
        return record;
    }

    /// <summary>
    /// The two arrays are parallel: the rate at an index belongs to the type at that index.
    /// SpawnerPlan.AddColours pairs them that way.
    /// </summary>
    private static EliminateRandomItemData ReadWeightedPieces(string[] words)
    {
        PlanFault.Unless(words.Length > 0, "expected some pieces, as in 'red green blue:150'");
        var (types, weights) = Word.Weighted(words);
        return new EliminateRandomItemData { RandomTypes = types, RandomRates = weights };
    }

    /// <summary>The legend, colours and spawners. A page's own come after the shared ones, and so replace them.</summary>
    private void ReadVocabulary()
    {
        // These four hold if no scope has a 'colours' line. Such a line replaces the whole set and
        // does not add to it.
        var colours = ReadWeightedPieces(["red", "green", "blue", "yellow"]);
        foreach (var scope in scopes)
        {
            scope.Each("legend", report, block => EachLine(block, legend.Define));
            scope.Once("colours", report, line => colours = ReadWeightedPieces(line.Arguments));
        }

        // A 'fill' line changes only these random pieces; the spawners keep the colours.
        record.RandomItem = colours;
        spawners[SpawnerPlan.Default] = new SpawnerPlan(pieces);
        spawners[SpawnerPlan.Default].AddColours(colours);
        // A second pass, because spawners need the final colours and the complete legend: a shared
        // spawner with the line 'colours' gives the page's colours, even if the shared part has
        // its own.
        foreach (var scope in scopes)
        {
            scope.Once("fill", report, line => record.RandomItem = ReadWeightedPieces(line.Arguments));
            scope.Each("spawner", report, block => ReadSpawner(block, colours));
        }
    }

    private void ReadSpawner(PlanLine block, EliminateRandomItemData colours)
    {
        PlanFault.Unless(block.Body.Count > 0, "list what the spawner gives, indented under it");
        string name = block.Arguments is [] ? SpawnerPlan.Default : Word.Single(block.Arguments, "one name");
        // Starts from nothing, also when the name is taken. A 'spawner' block without a name
        // therefore drops the colours that the default one had, which is why the check below asks
        // for them.
        var spawner = spawners[name] = new SpawnerPlan(pieces);
        EachLine(block, line => spawner.Read(line, colours, legend));
        PlanFault.Unless(name != SpawnerPlan.Default || spawner.GivesColours, "the usual spawner gives no colour: add the line 'colours'");
    }

    /// <summary>
    /// Creates a PlanCell for each cell of the board; holes get none, and so At refuses them.
    /// </summary>
    private void ReadDrawings()
    {
        page.Once("board", report, block => drawings.Add(new Drawing(block, report)));
        // Once refuses a second 'board', so there is at most one drawing at this point.
        if (drawings.Count == 0)
        {
            report.Add(page.Line, "the page has no 'board'");
            return;
        }

        (record.Width, record.Height) = (Board.Width, Board.Height);
        foreach (var place in Board.Cells)
            cells[place] = new PlanCell(place, pieces);
        if (cells.Count == 0)
            report.Add(page.All("board").First().Number, "the board is all holes");
        page.Each("layer", report, block => drawings.Add(ReadOverlay(block)));
    }

    /// <summary>
    /// Throws before the caller can add the drawing, so all entries of drawings have the board's
    /// size and a Cell means the same place in each.
    /// </summary>
    private Drawing ReadOverlay(PlanLine block)
    {
        var drawing = new Drawing(block, report);
        PlanFault.Unless(
            drawing.Width == Board.Width && drawing.Height == Board.Height,
            $"this drawing is {drawing.Width} x {drawing.Height}, but the board is {Board.Width} x {Board.Height}");
        return drawing;
    }

    private void FillWithRandomPieces()
    {
        foreach (var cell in cells.Values.Where(cell => !cell.HasMiddlePiece && !cell.StartsEmpty))
            AddItem(EliminateItemType.Random, cell.Place);
    }

    /// <summary>
    /// Each line is tried by itself, so a fault is reported at that line's number and not at the
    /// block's.
    /// </summary>
    private void EachLine(PlanLine block, Action<PlanLine> compile)
    {
        foreach (var line in block.Body)
            report.Try(line.Number, () => compile(line));
    }

    private PlanCell At(Cell place) => cells.GetValueOrDefault(place) ?? throw new PlanFault("the board has no cell here", place);

    /// <summary>Cells named as "3,4", as a block "3,4..5,6" (without its holes), or by a character drawn in them.</summary>
    private Cell[] ReadCells(string[] words) => [.. words.SelectMany(ReadCells)];

    private Cell[] ReadCells(string word)
    {
        // The parts around '..' decide. A single part of one character is a symbol and is looked
        // up in the board and all layers; '3,4..5,6' has two parts; '3,4' is one longer part and
        // must be a cell of the page.
        var found = word.Split("..") switch
        {
            [[var symbol]] => drawings.SelectMany(drawing => drawing.Cells.Where(cell => drawing[cell] == symbol)).Distinct(),
            [var one, var other] => Between(ReadCell(one), ReadCell(other)).Where(cells.ContainsKey),
            _ => [At(ReadCell(word)).Place],
        };
        // Only a symbol that is drawn nowhere or a block of nothing but holes gets here empty, as
        // At has already thrown for a single cell.
        return Cell.InReadingOrder(found) is { Length: > 0 } ordered ? ordered : throw new PlanFault($"'{word}' names no cell of the page");
    }

    /// <summary>
    /// Checks against the largest size of a level text, not against this board. Callers that need
    /// an existing cell use At or filter by cells.
    /// </summary>
    private static Cell ReadCell(string word) =>
        word.Split(',') is [var row, var column]
            ? new Cell(Word.Number(row, 0, LevelText.MaxRows - 1), Word.Number(column, 0, LevelText.MaxColumns - 1))
            : throw new PlanFault($"expected a cell as ROW,COLUMN, not '{word}'");

    /// <summary>
    /// Any two opposite corners will do. The block is laid from its top left, which has the larger
    /// H and the smaller W: '3,4..5,6' starts at row 5, column 4 and is 3 wide and 3 high.
    /// </summary>
    private static Cell[] Between(Cell one, Cell other) =>
        new Cell(Math.Max(one.H, other.H), Math.Min(one.W, other.W)).Block(Math.Abs(one.W - other.W) + 1, Math.Abs(one.H - other.H) + 1);
}
