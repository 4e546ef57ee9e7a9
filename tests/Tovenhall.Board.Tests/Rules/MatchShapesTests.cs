/*
 * Checks the shape tables that matching relies on, without a board. Ready holds the finished
 * matches and AfterSwitch the patterns that are one swap short of one. StrongestIn takes the first
 * family that fits, so its answers also depend on Ready being ordered from the strongest family
 * down.
 */
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Rules;

public class MatchShapesTests
{
    /// <summary>
    /// A set of pieces without a core therefore can't contain a finished match.
    /// </summary>
    [Fact]
    public void EveryMatchHoldsACore() => Assert.All(
        MatchShapes.Ready.SelectMany(family => family.Shapes), shape => Assert.False(MatchShapes.Cores.AnchorsIn(shape.Cells).IsEmpty));

    [Fact]
    public void EverySwapPatternIsNoMatchYetAndBecomesTheOneItPromises()
    {
        foreach (var family in MatchShapes.AfterSwitch)
        {
            // The two tables name the line pieces the other way round, so Horizon in AfterSwitch
            // has to become Vertical in Ready and the reverse.
            var promised = family.SyntheticType switch { Horizon => Vertical, Vertical => Horizon, var same => same };
            foreach (var shape in family.Shapes)
            {
                // For three in a row drawn as rr_r, the pattern holds columns 0, 1 and 3. Taking
                // away 3 and adding the birth cell 2 gives 0, 1, 2.
                var swapped = shape.Cells - shape.SwitchFrom + shape.Birth;

                Assert.Null(StrongestIn(shape.Cells));
                Assert.Equal(promised, StrongestIn(swapped));
            }
        }
    }

    [Fact]
    public void AShapeFitsWhereverThePageHasRoomAndNeverAcrossAnEdge()
    {
        foreach (var shape in MatchShapes.Ready.Concat(MatchShapes.AfterSwitch).SelectMany(family => family.Shapes))
        {
            // The expected anchors are found cell by cell. Places are numbered without gaps, so
            // shifting a whole shape at once could carry it over an edge into another row.
            CellIndex[] roomy = [.. CellSet.All.Where(anchor => shape.Cells.All(offset => (anchor + offset).IsOnBoard))];

            Assert.Equal(roomy, shape.AnchorsIn(CellSet.All));
            Assert.Equal(roomy, CellSet.All.Where(anchor => shape.FitsAt(anchor, CellSet.All)));
        }
    }

    /// <summary>
    /// Null means no match at all. It must differ from None, which is the type of a plain match of
    /// three.
    /// </summary>
    private static EliminateItemType? StrongestIn(CellSet pieces) =>
        MatchShapes.Ready.FirstOrDefault(family => !family.AnchorsIn(pieces).IsEmpty)?.SyntheticType;
}
