namespace Tovenhall.Engine.Audio.Recipes;

/// <summary>The words between two bar lines, which share the bar's time equally.</summary>
internal sealed record Bar(string[] Words, RecipeLine Line)
{
    public const string Divider = "|";

    /// <summary>Every bar after the first bar line of each of the lines.</summary>
    public static List<Bar> ReadAll(IEnumerable<RecipeLine> lines) =>
    [
        .. from line in lines
           from text in string.Join(' ', line.Words).Split(Divider).Skip(1)
           let words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
           where words.Length > 0
           select new Bar(words, line),
    ];
}
