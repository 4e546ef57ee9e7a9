/*
 * Checks how piece rows are parsed and inherited, and then whether the shipped table agrees with
 * the rules the board relies on. The parser tests feed PieceTable.Parse small named texts, while
 * the others read the shared Table loaded from the test assets, so a changed row there can fail
 * them without any change in code.
 */
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Assets;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Pieces;

public class PieceTableTests
{
    private static readonly PieceTable Table = PieceTable.Load(TestWorld.Assets);

    [Fact]
    public void ARowTakesItsParentsInOrderAndThenItsOwnFields()
    {
        // The row comes before the text with its parents, so lookup can't depend on order. Later
        // parents win over earlier ones and own fields over both: 3 comes from tough, Down1 from
        // low, and enableFall is false although low says true.
        var table = PieceTable.Parse([
            ("rows", "Shell: { like: [tough, low], enableFall: false, size: 2x3 }"),
            ("families", "tough: { totalLifeCount: 3, layer: Up1, targetType: [self, None] }\nlow: { layer: Down1, enableFall: true }"),
        ]);

        var shell = Assert.Single(table.All);
        Assert.Equal((3, EliminateLayer.Down1, false), (shell.TotalLifeCount, shell.Layer, shell.EnableFall));
        Assert.Equal(new Footprint(2, 3), shell.Size);
        // The word self turns into the row's own type, and a stage past the end of the two-entry
        // list reads None.
        Assert.Equal([Shell, None, None], Enumerable.Range(0, 3).Select(stage => shell.TargetType[stage]));
    }

    /// <summary>
    /// Each message starts with the text's name and the line of the mistake. In the last case only
    /// that position is checked, so its wording is free to change.
    /// </summary>
    [Theory]
    [InlineData("Shel: {}", "t:1: 'Shel' is no item type")]
    [InlineData("a:\n  enableFal: true\nShell: { like: a }", "t:2: 'enableFal' is no field")]
    [InlineData("Shell: { layer: 12 }", "t:1: '12' is no EliminateLayer")]
    [InlineData("Shell: { enableFall: [true, false] }", "t:1: this field takes one value")]
    [InlineData("Shell: { like: nothing }", "t:1: 'nothing' is neither")]
    [InlineData("a: { like: Shell }\nShell: { like: a }", "t:2: 'Shell' inherits from itself")]
    [InlineData("Shell: {}\nShell: {}", "t:2: ")]
    public void AMistakeIsReportedWithItsLine(string text, string message) =>
        Assert.StartsWith(message, Assert.Throws<AssetException>(() => PieceTable.Parse([("t", text)])).Message);

    [Fact]
    public void EveryEffectOfAStageIsReachedByThePiecesThatHaveIt()
    {
        // Keeps the pieces that have no effect for an absurdly high stage, and groups them by the
        // effect of their destruction.
        var families = Table.All.Where(piece => EliminateConstant.GetParticleName(piece.Type, false, int.MaxValue) == "")
            .GroupBy(piece => EliminateConstant.GetParticleName(piece.Type, true, 0));

        // The first hit on a piece with n stages leaves stage n - 2, so no effect may be waiting for stage n - 1.
        Assert.All(families, family =>
        {
            // For a family whose toughest piece has 3 stages this asks about stage 2, as hits
            // leave 1 and then 0. The minimum of 1 covers families with a single stage.
            var topStage = Math.Max(1, family.Max(piece => piece.TotalLifeCount) - 1);
            Assert.Equal("", EliminateConstant.GetParticleName(family.First().Type, false, topStage));
        });
    }

    [Fact]
    public void AMatchReachesTheFloorBelowItButNeverTheColoursNextToIt()
    {
        Assert.All(Table.All.Where(piece => piece.EnableMatch), piece => Assert.True(piece.EnableSecondDestroy));
        Assert.All(Table.All.Where(piece => piece.EnableMatch), piece => Assert.Equal(None, piece.MatchInfluence[0]));
        Assert.All(Table.All.Where(piece => piece.Layer == EliminateLayer.Down1), floor => Assert.Equal(All, floor.MatchInfluence[0]));
    }
}
