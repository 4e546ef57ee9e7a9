using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Tests.Rules;

/// <summary>Boards for questions to the rules: shown, but not yet played for a frame, so that they lie exactly as drawn.</summary>
internal static class LaidOut
{
    /// <param name="drawing">The rows from the top, with a slash between them.</param>
    /// <param name="statements">The rest of the plan.</param>
    /// <param name="seed">Seeds the random sources; <see cref="TestSeed"/> unless given.</param>
    public static BoardFixture Board(string drawing, string statements = "", int? seed = null)
    {
        var board = new BoardFixture($"{drawing.Replace('/', '\n')}\n{statements}", seed, start: false);
        board.Show();
        return board;
    }

    public static string Name(this EliminateGrid? grid) => grid is null ? "none" : $"{grid.HIndex},{grid.WIndex}";

    public static string Describe(this IEnumerable<EliminateReactInfo> matches) =>
        string.Join("; ", matches.Select(match => $"{match.SyntheticType} of {match.MatchItems.Count} at {match.SyntheticGrid.Name()}"));
}
