/*
 * Checks that the table of levels and the level files agree in number and in type, using a small
 * library of two shipped levels and a table written to contradict them.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Tools.Lint;

namespace Tovenhall.Tools.Tests.Lint;

public sealed class LevelsRuleTests
{
    [Fact]
    public void EachLevelNeedsARowThatKnowsWhetherItIsACoinLevel()
    {
        using var content = new TemporaryFolder();
        foreach (var path in TestWorld.Assets.List("tables").Concat(TestWorld.Assets.List("pieces")).Append("settings.json"))
            content.Write(path, TestWorld.Assets.ReadText(path));
        // Level 2 is a copy of shipped level 9, whose goals include coins. The text and its plan
        // are copied together, the plan under a number of three digits.
        foreach (var (level, from) in new[] { (1, 1), (2, 9) })
        {
            content.Write($"levels/main/{level}.txt", TestWorld.Assets.ReadText($"levels/main/{from}.txt"));
            content.Write($"levels/plans/main/{level:000}.plan", TestWorld.Assets.ReadText($"levels/plans/main/{from:000}.plan"));
        }

        // Both types are the wrong way round, and row 3 has no level.
        content.Write("tables/LevelData.csv", "ID,Type\n1,GoldCoinLevel\n2,NormalLevel\n3,NormalLevel\n");

        Assert.Equal(
            [
                "levels: tables/LevelData: 3 rows for 2 levels",
                "levels: tables/LevelData: level 1 is a GoldCoinLevel, but its goals do not include coins",
                "levels: tables/LevelData: level 2 is a NormalLevel, but its goals include coins",
            ],
            LintCommand.Run(new LevelsRule(), new AssetStore(content.Path)).Order());
    }
}
