using Tovenhall.Board.Difficulty.Data;

namespace Tovenhall.Board.Tests.Difficulty;

/// <summary>Strategy data and boards for the tests of the dynamic difficulty.</summary>
internal static class Strategies
{
    /// <summary>A bomb at 3,3 in a field without a match, which opens enough cells for any shape.</summary>
    public const string BombField = """
        g r y b g r y
        b y r g b y r
        r g b y r g b
        b y r B b y r
        r g b y r g b
        b y r g b y r
        r g b y r g b

        colours red green blue yellow Match5

        """;

    public const string Everyone = """
        strategyRates: { Easy: 1 }, branchRates: { None: 1 }, playerTagRates: { None: 1 }, levelDifficultyRates: { Normal: 1 }
        """;

    public static EliminateDynamicStrategy Read(string yaml) => StrategyReader.Read(yaml, "test");

    /// <summary>Data with one segment, for which every easy run of the first levels qualifies.</summary>
    public static EliminateDynamicStrategy Planting(string generate, string condition = "") => Read($$"""
        easy: [{ name: plain }]
        props:
          - name: test
            qualification: { {{Everyone}}, includeLevelNumbers: [[1, 9]] }
            condition: { {{condition}} }
            generate: { {{generate}} }
        """);

    public static BoardFixture Start(string plan, EliminateDynamicStrategy? data, int? seed = null, DynamicStrategy type = DynamicStrategy.Easy)
    {
        var game = new BoardFixture(plan, seed, start: false);
        game.Board.SetDynamicStrategy(type, 0, data);
        game.Start();
        return game;
    }
}
