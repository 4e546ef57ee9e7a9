/*
 * Checks how strategy data is read and applied: picking a level, biasing spawned colours,
 * admitting a run and refusing malformed text. The data is mostly short YAML passed through Read,
 * so the reader is tested together with the tables and qualifications that it builds. Two tests go
 * on to a started board, for which Start sets the data before the game begins.
 */
using Tovenhall.Board.Difficulty;
using Tovenhall.Board.Difficulty.Data;
using Tovenhall.Engine.Assets;
using static Tovenhall.Board.Tests.Difficulty.Strategies;

namespace Tovenhall.Board.Tests.Difficulty;

public sealed class StrategyTests
{
    /// <summary>
    /// The three levels have the indices 0 to 2. Both 5 and -1 give 2, so a negative level is not
    /// raised to the first.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 2)]
    [InlineData(-1, 2)]
    public void ALevelOutsideTheTablesBecomesTheLast(int asked, int used)
    {
        using var game = new BoardFixture(BombField, start: false);

        game.Board.SetDynamicStrategy(DynamicStrategy.Hard, asked, Read("hard: [{ name: a }, { name: b }, { name: c }]"));

        game.Board.GetDynamicStratrgyInfo(out var type, out var level);
        Assert.Equal((DynamicStrategy.Hard, used), (type, level));
    }

    /// <summary>
    /// The windows of a segment must hold together: 14 of 20 moves used leave 6, above stepLeft 5,
    /// and the wide stepRate does not help. stepRate is the share of moves left, so 10 used gives
    /// 0.5 and holds, while 11 gives 0.45 and fails.
    /// </summary>
    [Theory]
    [InlineData("stepLeft: 5, stepRate: [0, 1]", 14, 0, false)]
    [InlineData("stepLeft: 5", 15, 0, true)]
    [InlineData("stepRate: [0.5, 0.75]", 10, 0, true)]
    [InlineData("stepRate: [0.5, 0.75]", 11, 0, false)]
    [InlineData("stepGap: 2", 0, 0, false)]
    [InlineData("stepGap: 2", 6, 0, true)]
    [InlineData("stepGap: 2, radius: 1", 6, 1, true)]
    [InlineData("stepGap: 2, radius: 1", 6, 2, false)]
    [InlineData("stepLeft: 20, targetRate: [0, 0.1]", 1, 0, true)]
    [InlineData("stepLeft: 20, targetRate: [0.5, 1]", 1, 0, false)]
    public void ABiasHoldsWithinItsWindowsAndItsRadius(string segment, int used, int distance, bool holds)
    {
        var table = Read($"almostWin: [{{ segments: [{{ {segment}, rate: 0.5 }}] }}]").AlmostWin[0];

        Assert.Equal(holds ? 0.5f : BiasTable.NoBias, table.RateAt(new MoveCounts(used, 20 - used, 20), (1, 4), distance));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0.000001", false)]
    public void ABiasedSpawnerRepeatsOrShunsItsColourForSevenPiecesOfAMove(string rate, bool repeats)
    {
        using var game = Start(BombField, Read($"easy: [{{ segments: [{{ stepLeft: 99, rate: {rate} }}] }}]"));
        var cell = game.Cell(6, 0);

        EliminateItemType[] colours = [.. Enumerable.Range(0, 40).Select(_ => cell.Spawn(cell)?[0].ItemType ?? default)];

        // Forty pieces give 39 pairs. The first six pairs join the seven biased pieces, and the
        // other outcome must turn up in a later pair to show that the bias has ended.
        bool[] isRepeat = [.. colours.Zip(colours[1..], (before, after) => before == after)];
        Assert.All(isRepeat[..6], repeated => Assert.Equal(repeats, repeated));
        Assert.Contains(!repeats, isRepeat[6..]);
    }

    [Theory]
    [InlineData("includeLevelRates: [[0.5, 0.6]]", true)]
    [InlineData("includeLevelNumbers: [[1, 500]]", true)]
    [InlineData("number: 0", false)]
    [InlineData("includeLevelNumbers: [[1, 500]], number: 1", false)]
    [InlineData("includeLevelNumbers: [[1, 500]], excludeLevelRates: [[0.4, 0.5]]", false)]
    [InlineData("includeLevelNumbers: [[1, 500]], strategyRates: { Easy: 0.25 }", true)]
    [InlineData("includeLevelNumbers: [[1, 500]], branchRates: { None: 0.2 }", false)]
    [InlineData("includeLevelNumbers: [[1, 500]], playerTagRates: { None: 0 }", false)]
    public void ARunQualifiesByItsNumberItsDrawsAndItsLevel(string fields, bool qualifies)
    {
        // The merge key copies the open qualification into the second segment, where the fields of
        // the case are added or override it.
        var data = Read($"props: [{{ qualification: &all {{ {Everyone} }} }}, {{ qualification: {{ <<: *all, {fields} }} }}]");
        // Level 500 of 1000 lies at 0.5, an end of both [0.5, 0.6] and [0.4, 0.5]; ends belong to
        // the range, and exclusion beats inclusion. Some inclusion is required, so number 0 alone
        // is refused.
        var run = new RunProfile([0], DynamicStrategy.Easy, default, default, LevelDifficulty.NotSet, 500, 1000, (0.25f, 0, 1));

        Assert.Equal(qualifies, data.Props[1].Qualification.Admits(run));
    }

    [Theory]
    [InlineData("easy: [{ nmae: x }]")]
    [InlineData("easy: [{ segments: [{ stepRate: [1] }] }]")]
    [InlineData("props: [{ generate: }]")]
    public void MalformedDataIsRefused(string yaml) => Assert.Throws<AssetException>(() => Read(yaml));

    [Fact]
    public void ARunWithoutAStrategyDoesNotDependOnTheData()
    {
        string Play(EliminateDynamicStrategy? data)
        {
            using var game = Start(BombField, data, type: DynamicStrategy.None);
            game.Fire(3, 3);
            game.PlayHint();
            return game.Picture;
        }

        Assert.Equal(Play(new EliminateDynamicStrategy()), Play(null));
    }
}
