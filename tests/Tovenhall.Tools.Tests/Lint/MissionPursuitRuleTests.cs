/*
 * Checks that the rule for the pursuit missions reports rows that cannot be drawn or whose tasks
 * cannot be counted. Each case replaces one row in a temporary copy of the tables and looks for
 * the expected message; the shipped tables must pass.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Tools.Lint;

namespace Tovenhall.Tools.Tests.Lint;

public sealed class MissionPursuitRuleTests
{
    /// <summary>
    /// In the first case row 2 runs on days 1 to 6, so day 7 of its week is left without a mission.
    /// The last case changes a row of the daily collection and expects the problem at task 10,
    /// which depends on it.
    /// </summary>
    [Theory]
    [InlineData("MissionPursuitData", "2,", "2,1|2|3|4|5|6,1,5|6|7|8,1,100", "no row runs the whole of a week of parity 1")]
    [InlineData("MissionPursuitData", "1,", "1,1|2|3|4|5|6|7,0,1|2|3,1,100", "row 1 has 3 stages")]
    [InlineData("MissionPursuitStageData", "2,", "2,5|6|7|1,1,150", "row 1 has task 1 in 2 places")]
    [InlineData("MissionPursuitStageData", "3,", "3,9|10|11,1,250", "stage 3 has 3 tasks for 4 fire points")]
    [InlineData("MissionPursuitTaskData", "1,", "1,9,3,2535,2545", "task 1 counts PlayerFirstTryWinsCompletion, which nothing raises")]
    [InlineData("MissionPursuitTaskData", "11,", "11,6,1,2536,2546", "task 11 counts sky races, which run in odd weeks only")]
    [InlineData("MissionPursuitTaskData", "27,", "27,7,1,2537,2547", "task 27 counts space missions, which run in even weeks only")]
    [InlineData("DailyCollectionActivitiesData", "2,", "2,4|5,110|29|30,7|8|9|10|11|12|13|14", "task 10 counts daily tasks of the missile")]
    public void AMissionThatItsWindowCannotDrawOrNothingCountsIsReported(string table, string row, string replacement, string problem)
    {
        using var content = new TemporaryFolder();
        foreach (var path in TestWorld.Assets.List("tables").Append("settings.json"))
            content.Write(path, TestWorld.Assets.ReadText(path));
        var file = $"tables/{table}.csv";
        // The prefix ends in a comma, so that "2," does not match row 27. If no line matches, the
        // table stays as shipped and the case fails for want of its problem.
        var lines = TestWorld.Assets.ReadText(file).Split('\n').Select(line => line.StartsWith(row, StringComparison.Ordinal) ? replacement : line);
        content.Write(file, string.Join('\n', lines.Where(line => line.Length > 0)));

        var problems = LintCommand.Run(new MissionPursuitRule(), new AssetStore(content.Path));

        Assert.Contains(problems, line => line.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedMissionsPass() => Assert.Empty(LintCommand.Run(new MissionPursuitRule(), TestWorld.Assets));
}
