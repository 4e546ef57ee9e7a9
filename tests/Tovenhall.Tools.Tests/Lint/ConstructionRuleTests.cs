/*
 * Checks that faults in the tables of construction areas and related events are reported. Each
 * case copies the shipped tables, replaces one of them whole and runs two rules over the result,
 * since a fault may be found by the general table rule or by the construction rule. The shipped
 * tables must pass the construction rule.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Tools.Lint;

namespace Tovenhall.Tools.Tests.Lint;

public sealed class ConstructionRuleTests
{
    /// <summary>
    /// The header alone makes a table with no rows, which is the case of no areas.
    /// </summary>
    private const string AreaHeader = "ID,SubTaskIdStr,RewardIdStr,RewardNumStr,PrefabPath,LanguageId\n";
    private const string SubTaskHeader = "ID,UnlockStarNum,PreconditionsIdStr,LanguageId\n";

    /// <summary>
    /// In the case of row 3, row 9 does exist in the table, so what is wrong is that area 1 does
    /// not list it. Likewise item 99 has no row at all, while item 9 has a row but no figure or
    /// icon.
    /// </summary>
    [Theory]
    [InlineData("ConstructActivityData", AreaHeader, "there are no areas")]
    [InlineData("ConstructActivityData", AreaHeader + "1,1|99,1,10,construction/area1/,3013", "ConstructSubTasksData has no row 99")]
    [InlineData("ConstructSubTasksData", SubTaskHeader + "1,0,,3016\n2,1,,3017\n3,1,9,3018\n4,1,,3019\n5,1,,3020\n6,1,,3021\n7,1,,3022\n8,1,,3023\n9,1,,3024", "row 1 costs 0 stars")]
    [InlineData("ConstructSubTasksData", SubTaskHeader + "1,1,,3016\n2,1,,3017\n3,1,9,3018\n4,1,,3019\n5,1,,3020\n6,1,,3021\n7,1,,3022\n8,1,,3023\n9,1,,3024", "row 3 waits on 9, which is not in area 1")]
    [InlineData("ConstructActivityData", AreaHeader + "1,1,1,10,construction/area9/,3013", "area 1 has no scene or icon bundle")]
    [InlineData("ConstructActivityData", AreaHeader + "1,1|9,1,10,construction/area1/,3013", "area 1 has no figure or icon for its item 9")]
    [InlineData("AdventureIslandData", "ID,RewardIdStr,RewardNumStr,MinRange,MaxRange,CollectTargetNumStr\n1,1,10,1,9,5|10", "row 1 has 2 targets but 1 reward groups")]
    public void AFaultyTableIsReported(string table, string text, string problem)
    {
        using var content = new TemporaryFolder();
        foreach (var path in TestWorld.Assets.List("tables").Append("settings.json"))
            content.Write(path, TestWorld.Assets.ReadText(path));
        // This overwrites the copied file, so the text must bring its own header and all the rows
        // that the case needs.
        content.Write($"tables/{table}.csv", text);
        ILintRule[] rules = [new TablesRule(), new ConstructionRule()];

        var problems = rules.SelectMany(rule => LintCommand.Run(rule, new AssetStore(content.Path))).ToList();

        Assert.Contains(problems, line => line.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedEventsPass()
    {
        var problems = LintCommand.Run(new ConstructionRule(), TestWorld.Assets);
        Assert.Empty(problems);
    }
}
