namespace Tovenhall.Board.Levels.Plans;

/// <summary>What each character of a drawing stands for: one or more things, each a piece or a feature of the cell.</summary>
internal sealed class Legend
{
    private const string Reserved = ".-+\"" + Drawing.Arrows;

    private const string Standard = """
        _ empty
        ? random
        r red
        g green
        b blue
        y yellow
        p purple
        o orange
        M missile
        H horizon
        V vertical
        B bomb
        @ ball
        1 crate1
        2 crate2
        3 crate3
        4 crate4
        5 crate5
        i ice1
        I ice2
        f frost1
        F frost2
        l rope1
        L rope2
        c cookie1
        C cookie2
        n coconut1
        N coconut2
        m gem1
        G gem2
        k CoverGrass
        K CoverGrass2
        w grass
        j jam
        t tile
        s shell
        a acorn
        D bear
        R rabbit
        $ coin
        * virus
        % plasticine
        U UFO
        W wafer
        T train
        = belt
        e exit
        [ wall left
        ] wall right
        ' wall up
        , wall down
        """;

    private static readonly PlanLine[] StandardLines = [.. PlanReader.Lines(Standard)];

    /// <summary>The line of a standard entry is null.</summary>
    private readonly Dictionary<char, (string[] Words, int? Line)> entries =
        StandardLines.ToDictionary(line => line.Keyword[0], line => (line.Arguments, (int?)null));

    public (string[] Words, int? Line) this[char symbol] =>
        entries.TryGetValue(symbol, out var entry) ? entry : throw new PlanFault($"'{symbol}' is not in the legend");

    /// <summary>Divides the words of an entry at each '+'.</summary>
    public static IEnumerable<string[]> Things(string[] words)
    {
        foreach (var range in Separate(words))
            yield return words[range].Length > 0 ? words[range] : throw new PlanFault("expected a piece or a feature of the cell");
    }

    /// <summary>The character of each piece that has one to itself.</summary>
    public Dictionary<EliminateItemType, char> Symbols() =>
        entries.Where(entry => entry.Value.Words is [var word] && word != "random" && PieceNames.IsName(word))
            .Select(entry => (Type: PieceNames.Placeable(entry.Value.Words[0]), entry.Key))
            .DistinctBy(entry => entry.Type)
            .ToDictionary();

    public void Define(PlanLine line)
    {
        PlanFault.Unless(line.Keyword.Length == 1, "a line of the legend begins with one character and a space");
        PlanFault.Unless(!Reserved.Contains(line.Keyword[0]), $"the characters {Reserved} cannot be redefined");
        entries[line.Keyword[0]] = (line.Arguments, line.Number);
    }

    /// <summary>Pieces in order, by name or as runs of characters: "rgg bomb" is four pieces.</summary>
    public EliminateItemType[] Pieces(string[] words) =>
    [
        .. words.SelectMany(word => PieceNames.IsName(word) || !word.All(entries.ContainsKey) ? [word] : word.Select(NameOf))
            .Select(PieceNames.Placeable),
    ];

    private static List<Range> Separate(string[] words)
    {
        List<Range> ranges = [];
        foreach (var range in ((ReadOnlySpan<string>)words).Split("+"))
            ranges.Add(range);
        return ranges;
    }

    private string NameOf(char symbol) => Word.Single(this[symbol].Words, $"'{symbol}' to stand for a single piece");
}
