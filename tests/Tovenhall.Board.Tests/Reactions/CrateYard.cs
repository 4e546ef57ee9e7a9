namespace Tovenhall.Board.Tests.Reactions;

/// <summary>Boards of five-life crates, on which nothing falls and every cell shows how often it was hit.</summary>
internal static class CrateYard
{
    private const int Lives = 5;

    /// <summary>Nine by nine crates with some pieces in the middle row, from the middle column on.</summary>
    public static BoardFixture Around(string pieces, string statements = "")
    {
        var rows = Enumerable.Range(0, 9).Select(row => row == 4 ? $"5555{pieces}".PadRight(9, '5') : "555555555");
        return Open(string.Join('\n', rows), statements);
    }

    public static BoardFixture Open(string drawing, string statements = "") => new($"{drawing}\nrefill none\n{statements}");

    /// <summary>The hits that each crate has taken, top row first, with a dot for none.</summary>
    public static string Hits(this BoardFixture board) =>
        string.Concat(board.Picture.Where(symbol => symbol != ' ').Select(symbol => symbol switch
        {
            '5' => '.',
            >= '1' and <= '4' => (char)('0' + Lives - (symbol - '0')),
            _ => symbol,
        }));

    public static int TotalHits(this BoardFixture board) => board.Hits().Where(char.IsDigit).Sum(hits => hits - '0');

    /// <summary>The game seconds until something comes true.</summary>
    public static double SecondsUntil(this BoardFixture board, Func<bool> condition)
    {
        var start = Clock.GameTime;
        Assert.True(board.TryRunUntil(condition, 30));
        return Clock.GameTime - start;
    }
}
