/*
 * Spoils one row in a temporary copy of the shipped tables and settings, runs the lint rule over
 * that copy and looks for the expected problem, while the shipped assets themselves must give
 * none.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Tools.Lint;

namespace Tovenhall.Tools.Tests.Lint;

public sealed class TreasureLadderRuleTests
{
    private const string Ladder = "tables/JungleTreasureData.csv";

    /// <summary>
    /// A case's first text is the start of a line, and its second takes the place of that whole
    /// line. The last case lists seven reward ids with seven counts, hence "shows 7 rewards".
    /// </summary>
    [Theory]
    [InlineData("20,", "", "the JungleTreasure ladder needs row 20")]
    [InlineData("4,0,1|3|11|14,1600|60|2|30,81", "4,0,1|3|11|14,1600|60|2|30,999", "row 4 is sold as product 999, which is no treasure product")]
    [InlineData("4,0,1|3|11|14,1600|60|2|30,81", "4,0,1|3|11|14,1600|60|2|30,0", "row 4 is discounted but not sold")]
    [InlineData("3,0,1,80,0", "3,0,1|6|8|9|10|11|13,80|1|1|1|1|1|1,0", "row 3 shows 7 rewards, more than a card holds")]
    public void ALadderThatACardOrTheStoreCannotServeIsReported(string row, string replacement, string problem)
    {
        using var content = new TemporaryFolder();
        foreach (var path in TestWorld.Assets.List("tables").Append("settings.json"))
            content.Write(path, TestWorld.Assets.ReadText(path));
        var lines = TestWorld.Assets.ReadText(Ladder).Split('\n').Select(line => line.StartsWith(row, StringComparison.Ordinal) ? replacement : line);
        // Empty lines are dropped, so an empty replacement removes its row: "20," with "" leaves
        // the ladder without row 20.
        content.Write(Ladder, string.Join('\n', lines.Where(line => line.Length > 0)));

        var problems = LintCommand.Run(new TreasureLadderRule(), new AssetStore(content.Path));

        Assert.Contains(problems, line => line.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedLaddersPass() => Assert.Empty(LintCommand.Run(new TreasureLadderRule(), TestWorld.Assets));
}
