using System.Text.RegularExpressions;

namespace Tovenhall.Board.Levels.Plans;

/// <summary>A line of a plan without its comment, and the lines indented under it.</summary>
internal sealed partial class PlanLine(int number, string text)
{
    public int Number => number;

    public string Text => text;

    /// <summary>A text in double quotes is one word, and keeps its quotes.</summary>
    public string[] Words { get; } = [.. WordPattern().Matches(text).Select(match => match.Value)];

    public string Keyword => Words[0];

    public string[] Arguments => Words[1..];

    public List<PlanLine> Body { get; } = [];

    [GeneratedRegex("\"[^\"]*\"|\\S+")]
    private static partial Regex WordPattern();
}
