namespace Tovenhall.Board.Levels.Plans;

/// <summary>The statements that follow a 'variant' or a 'page' line, or that come before the first of them.</summary>
internal sealed record PlanSection(int Line, string[] Arguments, List<PlanLine> Statements)
{
    public static List<PlanSection> Split(IEnumerable<PlanLine> statements, string keyword)
    {
        List<PlanSection> sections = [new(1, [], [])];
        foreach (var statement in statements)
        {
            if (statement.Keyword == keyword)
                sections.Add(new PlanSection(statement.Number, statement.Arguments, []));
            else
                sections[^1].Statements.Add(statement);
        }

        return sections;
    }

    public IEnumerable<PlanLine> All(string keyword) => Statements.Where(line => line.Keyword == keyword);

    /// <summary>Compiles every statement of a keyword.</summary>
    public void Each(string keyword, PlanReport report, Action<PlanLine> compile)
    {
        foreach (var line in All(keyword))
            report.Try(line.Number, () => compile(line));
    }

    /// <summary>Compiles a statement that may be given once or left out.</summary>
    public void Once(string keyword, PlanReport report, Action<PlanLine> compile) =>
        Each(keyword, report, line =>
        {
            var first = All(keyword).First();
            PlanFault.Unless(line == first, $"'{keyword}' is already given in line {first.Number}");
            compile(line);
        });
}
