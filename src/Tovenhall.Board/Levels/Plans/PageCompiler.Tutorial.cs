/*
 * Turns the lines under a 'tutorial' statement into waves of the page's record, one wave for each
 * line. ReadWave collects the touched and the shown cells, lets NewWave check the keyword and
 * create the wave, and then fills in the text, its place and the cells. The drawings must have
 * been read before, because naming cells and placing the text box both need the board.
 */
using static Tovenhall.Board.Levels.EliminateTutoralData;

namespace Tovenhall.Board.Levels.Plans;

internal sealed partial class PageCompiler
{
    /// <summary>How many rows the text box keeps from the cells that a wave shows.</summary>
    private const int TextBoxDistance = 2;

    /// <summary>
    /// A line with a fault adds no wave, since ReadWave throws before the assignment; the lines
    /// after it are still read.
    /// </summary>
    private void ReadTutorial(PlanLine block) =>
        EachLine(block, line => record.TutoralData.Waves = [.. record.TutoralData.Waves, ReadWave(line)]);

    private TutoralWave ReadWave(PlanLine line)
    {
        var clauses = new Clauses(line.Arguments, "show", "say", "box", "missiles", "in-order");
        // Other keywords have no cells here: in 'booster hammer' the head is a name, which
        // ReadCells would refuse.
        var touched = line.Keyword is "swap" or "tap" or "touch" ? ReadCells(clauses.Head) : [];
        var shown = touched.Union(ReadCells(clauses["show"])).ToArray();
        var wave = NewWave(line.Keyword, clauses, touched);
        wave.Info = clauses.Has("say") ? Word.Single(clauses["say"], "a text id, or a text in double quotes").Trim('"') : "";
        PlanFault.Unless(!wave.Info.Any(LevelText.IsSeparator), "a level text cannot hold one of this text's signs: use a text id");

        (wave.InfoH, wave.InfoW) = clauses.Has("box") ? ReadCell(Word.Single(clauses["box"], "one cell")) : TextBoxPlace(shown);
        (wave.InteractGridsH, wave.InteractGridsW) = Cell.Unzip(touched);
        (wave.ShowGridsH, wave.ShowGridsW) = Cell.Unzip(shown);
        (wave.MissleGridH, wave.MissleGridW) = Cell.Unzip(ReadCells(clauses["missiles"]));
        return wave;
    }

    /// <summary>
    /// The arms are tried in order, so the second 'swap' arm catches what the first refuses and
    /// gives it a message of its own.
    /// </summary>
    private static TutoralWave NewWave(string kind, Clauses clauses, Cell[] touched) => (kind, clauses.Head) switch
    {
        ("swap", _) when touched is [var from, var to] && from.IsBeside(to) => new() { IsInOrder = clauses.Flag("in-order") },
        ("swap", _) => throw new PlanFault("a swap needs two cells side by side"),
        ("tap", [_, ..]) => new() { EnableTap = true },
        ("touch", [_, ..]) or ("tell", []) => new(),
        ("point", ["goals"]) => new() { Target = TutoralWave.GoalsTarget },
        ("point", ["moves"]) => new() { Target = TutoralWave.MovesTarget },
        ("booster", [var name]) => new() { UiProp = ReadBooster(name) },
        _ => throw new PlanFault("expected swap CELL CELL, tap CELLS, touch CELLS, booster NAME, point goals, point moves or tell"),
    };

    private static PropType ReadBooster(string name) => name switch
    {
        "hammer" => PropType.Hammer,
        "horizon" => PropType.Horizon,
        "vertical" => PropType.Vertical,
        "shuffle" => PropType.Shuffle,
        _ => throw new PlanFault($"expected hammer, horizon, vertical or shuffle, not '{name}'"),
    };

    /// <summary>In the middle column: above the shown cells if the board has room there, else below them.</summary>
    private Cell TextBoxPlace(Cell[] shown)
    {
        if (shown.Length == 0)
            return new Cell(Board.Height / 2, Board.Width / 2);

        // H grows upwards. On a board 9 high, cells in rows 3 to 4 put the box in row 6. Rows 6 to
        // 7 would need row 9, so it goes to row 4. Rows 1 to 7 leave room on neither side (9 and
        // -1), and then the place above is kept.
        int above = shown.Max(cell => cell.H) + TextBoxDistance;
        int below = shown.Min(cell => cell.H) - TextBoxDistance;
        return new Cell(above < Board.Height || below < 0 ? above : below, Board.Width / 2);
    }
}
