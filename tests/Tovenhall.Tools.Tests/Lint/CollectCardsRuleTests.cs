/*
 * Checks the rule for the card albums by breaking one shipped table at a time. Each case copies
 * the tables to a temporary folder, swaps in rows by their ID, runs the rule over the copy and
 * looks for the expected message. A last test runs the rule over the shipped tables, which must
 * give no problem.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Tools.Lint;

namespace Tovenhall.Tools.Tests.Lint;

public sealed class CollectCardsRuleTests
{
    /// <summary>
    /// Four rows have to change together, since a single one left as shipped could still give the
    /// album a card of 3 stars.
    /// </summary>
    private const string NoThreeStars = "3,2,0,1,50,30\n4,2,0,1,30,20\n5,2,0,1,15,10\n6,2,1,0,8,6";

    /// <param name="rows">Rows that stand in for the shipped rows of the same ID.</param>
    [Theory]
    [InlineData("CollectCardsTimeData", "6,2026,11,1|2", "no period holds month 12")]
    [InlineData("CollectCardsThematicData", "1,4111,1|2|3|4|5|6|7|8,1,300,kit/icons/coin,pieces/cookie_strip#oven", "set 1 holds 8 cards, not 9")]
    [InlineData("CollectCardsData", "2,2,4102,7|8|9|10|11,1,5000", "album 2 holds 5 sets, album 1 6")]
    [InlineData("CollectCardsItemTypeData", "1,1,0,1,0,60", "type 1 weighs nothing")]
    [InlineData("CollectCardsItemTypeData", "2,2,0,1,20,50", "type 2 weighs nothing")]
    [InlineData("CollectCardsItemTypeData", NoThreeStars, "album 1 has no card of 3 stars or more")]
    [InlineData("CollectCardsStarData", "1,100,1|6,200", "row 1 lists 2 rewards and 1 counts")]
    [InlineData("CollectCardsThematicData", "2,4112,10|11|12|13|14|15|16|17|18,18|1,1|300,items/boosters#bomb,pieces/jelly_bear", "the daily collection's doubling")]
    [InlineData("CollectCardsData", "1,0,4101,1|2|3|4|5|6,1,3000", "album 1 gives badge 0, not one of 1 to 6")]
    [InlineData("CollectCardsData", "1,7,4101,1|2|3|4|5|6,1,3000", "album 1 gives badge 7, not one of 1 to 6")]
    public void AnAlbumThatItsWindowsOrDrawsCannotUseIsReported(string table, string rows, string problem)
    {
        using var content = new TemporaryFolder();
        foreach (var path in TestWorld.Assets.List("tables").Append("settings.json"))
            content.Write(path, TestWorld.Assets.ReadText(path));
        var file = $"tables/{table}.csv";
        var standIns = rows.Split('\n').ToDictionary(row => row[..(row.IndexOf(',', StringComparison.Ordinal) + 1)]);
        var lines = TestWorld.Assets.ReadText(file).Split('\n')
            .Select(line => standIns.GetValueOrDefault(line[..(line.IndexOf(',', StringComparison.Ordinal) + 1)], line));
        content.Write(file, string.Join('\n', lines.Where(line => line.Length > 0)));

        var problems = LintCommand.Run(new CollectCardsRule(), new AssetStore(content.Path));

        // The broken row may cause other problems as well; the case asks for this one among them.
        Assert.Contains(problems, line => line.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedAlbumsPass() => Assert.Empty(LintCommand.Run(new CollectCardsRule(), TestWorld.Assets));
}
