/*
 * Turns the text of a plan into statements with their bodies. Lines drops comments and blank
 * lines, and Read sets a leading drawing aside as a 'board' and sorts the other lines by their
 * indent. Misplaced lines and unknown keywords are reported together, and Read returns only if the
 * report holds no errors.
 */
using System.Text.RegularExpressions;

namespace Tovenhall.Board.Levels.Plans;

/// <summary>Splits a plan into statements. Each starts at the left margin; the lines indented under it are its body.</summary>
internal static partial class PlanReader
{
    private static readonly string[] Blocks = ["board", "layer", "gravity", "wind", "legend", "spawner", "tutorial"];

    private static readonly string[] Keywords =
    [
        .. Blocks, .. LevelCompiler.LevelKeywords,
        "goal", "page", "variant", "colours", "fill", "at", "refill", "connect", "slide", "no-tap",
    ];

    public static List<PlanLine> Read(string plan, PlanReport report, bool mayStartWithDrawing)
    {
        var lines = Lines(plan);
        var statements = new List<PlanLine>();
        // A drawing at the very start gets a 'board' statement with the number of its first row.
        // It ends before the first line that begins with a keyword, and is removed here so that
        // its indent does not affect the margin.
        if (mayStartWithDrawing && lines.Count > 0 && !Keywords.Contains(lines[0].Keyword))
        {
            statements.Add(new PlanLine(lines[0].Number, "board"));
            statements[0].Body.AddRange(lines.TakeWhile(line => !Keywords.Contains(line.Keyword)));
            lines.RemoveRange(0, statements[0].Body.Count);
        }

        // The smallest indent counts as the margin, so a plan that is indented as a whole still
        // works. With no lines left it is 0.
        int margin = lines.Select(Indent).DefaultIfEmpty().Min();
        foreach (var line in lines)
        {
            // Lines under an unknown keyword also go into its body, so a misspelt 'legend' brings
            // one error and not another for each line below it.
            if (Indent(line) == margin)
                statements.Add(line);
            else if (statements is [.., var block] && (Blocks.Contains(block.Keyword) || !Keywords.Contains(block.Keyword)))
                block.Body.Add(line);
            else
                report.Add(line.Number, $"only the lines under {string.Join(", ", Blocks)} are indented");
        }

        foreach (var line in statements.Where(line => !Keywords.Contains(line.Keyword)))
            report.Add(line.Number, Word.Unknown("statement", line.Keyword, Keywords));
        report.ThrowIfAny();
        return statements;
    }

    /// <summary>
    /// Lines are numbered from 1 before the empty ones are dropped, so the numbers match the text.
    /// The filter also ensures that PlanLine.Keyword has a first word to return.
    /// </summary>
    public static List<PlanLine> Lines(string plan) =>
    [
        .. plan.Split('\n')
            .Select((text, i) => new PlanLine(i + 1, BeforeComment().Match(text).Value))
            .Where(line => line.Words.Length > 0),
    ];

    private static int Indent(PlanLine line) => line.Text.Length - line.Text.TrimStart().Length;

    /// <summary>
    /// A '#' between double quotes does not start a comment: of 'say "a#b" # note', all before the
    /// second '#' is kept.
    /// </summary>
    [GeneratedRegex("^(\"[^\"]*\"|[^#])*")]
    private static partial Regex BeforeComment();
}
