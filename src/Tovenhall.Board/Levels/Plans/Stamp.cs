namespace Tovenhall.Board.Levels.Plans;

/// <summary>One thing, such as "crate2" or "portal to 3,4", and the cells that it goes on, in reading order.</summary>
internal sealed record Stamp(string Name, string[] Arguments, Cell[] Cells, Drawing? Drawing, int Line)
{
    public Clauses Options(params string[] keywords) => Clauses.Options(Arguments, keywords);
}
