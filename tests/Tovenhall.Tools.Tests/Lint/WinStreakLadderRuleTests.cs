/*
 * Changes or removes one row in a temporary copy of the shipped tables, then expects the lint rule
 * to name the resulting problem; the unchanged assets must pass, so the problem stems from that
 * row.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Tools.Lint;

namespace Tovenhall.Tools.Tests.Lint;

public sealed class WinStreakLadderRuleTests
{
    private const string Ladder = "tables/PirateTreasureData.csv";

    /// <summary>
    /// With row 3 at 5 the streak no longer rises above 6; at 11 it lies 5 steps past 6, where the
    /// bar spans 4. Renaming row 10 to 9 gives two rows 9.
    /// </summary>
    [Theory]
    [InlineData("3,0,10,", "3,0,5,1|6,120|1", "row 3 needs a streak above 6")]
    [InlineData("3,0,10,", "3,0,11,1|6,120|1", "row 3's bar spans 4 steps, not the 5")]
    [InlineData("16,1,", "", "group 1 has 7 boxes and its window 8")]
    [InlineData("10,1,", "9,1,5,1|10,40|1", "row 9 is there twice")]
    public void ALadderThatItsWindowCannotShowIsReported(string row, string replacement, string problem)
    {
        using var content = new TemporaryFolder();
        foreach (var path in TestWorld.Assets.List("tables").Append("settings.json"))
            content.Write(path, TestWorld.Assets.ReadText(path));
        var lines = TestWorld.Assets.ReadText(Ladder).Split('\n').Select(line => line.StartsWith(row, StringComparison.Ordinal) ? replacement : line);
        // Dropping empty lines lets the "16,1," case delete its box, leaving group 1 with 7.
        content.Write(Ladder, string.Join('\n', lines.Where(line => line.Length > 0)));

        var problems = LintCommand.Run(new WinStreakLadderRule(), new AssetStore(content.Path));

        Assert.Contains(problems, line => line.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedLaddersPass() => Assert.Empty(LintCommand.Run(new WinStreakLadderRule(), TestWorld.Assets));
}
