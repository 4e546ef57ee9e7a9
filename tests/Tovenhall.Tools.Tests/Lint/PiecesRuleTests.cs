/*
 * Checks the rule for pieces on tables of one or two rows, parsed from text under the name t.
 */
using Tovenhall.Board.Pieces;
using Tovenhall.Tools.Lint;

namespace Tovenhall.Tools.Tests.Lint;

public class PiecesRuleTests
{
    /// <summary>
    /// A message starts with the table's name and the line of the row, so t:2 is the second row.
    /// Such short tables also lack rows like Match2, so the expected problem need not be the only
    /// one.
    /// </summary>
    [Theory]
    [InlineData("Match1: {}", "pieces: Match2 has no row")]
    [InlineData("Hat: {}", "t:1: Hat has no template")]
    [InlineData("Jam: { totalLifeCount: 0 }", "t:1: Jam needs at least one stage")]
    [InlineData("Jam: { targetType: self, flyType: TargetPop }", "t:1: Jam flies to its goal but has no flying template")]
    [InlineData("UFO: { listener: UFOListener }\nUFOListener: {}", "t:1: UFO would outlive its listeners")]
    [InlineData("UFO: { listener: UFOListener }\nUFOListener: { targetType: UFO }", "t:1: UFO has a listener that counts")]
    [InlineData("Letter: {}\nLetter1x2: { itemType: Letter, layer: Top }", "t:2: Letter1x2 shares its template with Letter")]
    public void ReportsARowThatTheBoardCannotPlay(string table, string problem) =>
        Assert.Contains(PiecesRule.Check(PieceTable.Parse([("t", table)])), line => line.StartsWith(problem, StringComparison.Ordinal));
}
