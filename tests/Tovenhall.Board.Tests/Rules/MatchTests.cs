/*
 * Asks the rules for the matches on a laid out board and compares them as text: the special that
 * is made, the number of pieces and the row and column of its birth. Matches are looked for across
 * the whole board, as in a cascade, or from one swapped cell, which limits them to its colour. The
 * last tests cover the waiting time while pieces fall, the dry run on a bare layout and the order
 * of cells for handing out specials.
 */
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Rules;

public class MatchTests
{
    private const string Frosted = "legend\n  x red + frost\n  u WaterBalloon\n  s MiniGameSoap";

    [Theory]
    [InlineData("rrgr", "")]
    [InlineData("rrr", "None of 3 at 0,1")]
    [InlineData("rrrr", "Vertical of 4 at 0,1")]
    [InlineData("r/r/r/r", "Horizon of 4 at 1,0")]
    [InlineData("rrrrrr", "Exchange of 5 at 0,2")]
    [InlineData("ggrgg/bbrbb/rrrrr", "Exchange of 7 at 0,2")]
    [InlineData("rgb/rbg/rrr", "Bomb of 5 at 0,0")]
    [InlineData("rrr/rrr/rrr", "Bomb of 5 at 0,0; Missle of 4 at 1,1")]
    [InlineData("rrgb/rrrr", "Vertical of 4 at 0,1")]
    [InlineData("grr/rrr", "Missle of 5 at 0,2")]
    [InlineData("rrr/ggg", "None of 3 at 0,1; None of 3 at 1,1")]
    [InlineData("rgbgbgbgb/gbgbgbgrr", "")]
    [InlineData("rxrr", "Vertical of 4 at 0,0")]
    [InlineData("xxxx", "Vertical of 4 at 0,1")]
    [InlineData("uuu", "None of 3 at 0,1")]
    [InlineData("sss", "")]
    public void ACascadeMakesTheStrongestPieceItCan(string drawing, string matches)
    {
        using var board = LaidOut.Board(drawing, Frosted);

        // Pieces are used once: of nine reds the Bomb takes row 0 and column 0, and the square
        // left over makes a Missle. In "rgbgbgbgb/gbgbgbgrr" the three reds are neighbours only by
        // number, across the page's edge. A frosted cell is passed over as birthplace if another
        // is free, so "rxrr" gives 0,0 instead of 0,1.
        Assert.Equal(matches, board.Manager.rules.MatchSynthetic(forbidEmptyAndFalling: false).Describe());
    }

    [Theory]
    [InlineData("rrrr", 3, "Vertical of 4 at 0,3")]
    [InlineData("rrxr", 2, "Vertical of 4 at 0,2")]
    [InlineData("rrrrgr", 5, "Vertical of 4 at 0,0")]
    [InlineData("rrrg", 3, "")]
    [InlineData("sss", 2, "None of 3 at 0,2")]
    public void ASwapMatchesItsOwnColourAndTheSpecialIsBornOnTheSwappedCell(string drawing, int swapped, string matches)
    {
        using var board = LaidOut.Board(drawing, Frosted);

        // In "rrrg" the swapped piece is green, so the reds are left alone. The swapped cell is
        // the birthplace even when frosted, and soap, which no cascade matches, does match here.
        Assert.Equal(matches, board.Manager.rules.MatchSynthetic(board.Cell(0, swapped)).Describe());
    }

    [Theory]
    [InlineData("rrr", 7)]
    [InlineData("rrrr", 4)]
    [InlineData("rrrrr", 0)]
    public void WhilePiecesFallAMatchRestsForSomeFramesFirst(string drawing, int frames)
    {
        using var board = LaidOut.Board(drawing);
        // With the manager disabled, the test itself asks for the match and measures the wait.
        // Seconds times 60 give frames: 7 for three pieces, 4 for four and none for five.
        board.Manager.Enabled = false;
        board.Step();

        var waited = board.RunUntil(() => board.Manager.rules.MatchSynthetic(forbidEmptyAndFalling: true).Count > 0);

        Assert.Equal(frames, Math.Round(waited * 60));
    }

    [Fact]
    public void ADryRunListsOverlappingShapesOrTheSwapsThatWouldMakeThem()
    {
        using var board = LaidOut.Board("rgbrg/gbrgb");
        var layout = new int[12, 9];
        for (var column = 0; column < 5; column++)
            layout[0, column] = column == 2 ? 0b01 : 0b11;
        layout[1, 2] = 0b10;

        var present = board.Manager.rules.RehearsalMatchSynthetic(layout, isInteractionShape: false);
        var swaps = board.Manager.rules.RehearsalMatchSynthetic(layout, isInteractionShape: true);

        // Overlaps are all listed: a run of five holds one five, two fours and three threes. The
        // last family comes out the same in both modes, as the final check shows.
        Assert.Equal([1, 0, 0, 2, 0, 3], present.Select(family => family.Count));
        var ball = Assert.Single(swaps[0]);
        Assert.Equal((Match2, new CellIndex(0, 2)), (ball.MatchType, ball.Placement.Birth));
        Assert.Equal(present[5], swaps[5]);
    }

    [Fact]
    public void SpecialsAreHandedOutOnPlainPiecesAndLastWhereTheyWouldSpoilAColourBall()
    {
        for (var seed = 0; seed < 10; seed++)
        {
            using var board = LaidOut.Board("Bx1M@/gbrbg/rrgrr", Frosted, seed);

            var order = board.Manager.rules.GetCanGenerateGridsInOrder();

            // The ten plain pieces of the two lower rows each come once. The top row has only
            // specials, a crate and a frosted red, which are left out.
            Assert.Equal(10, order.Distinct().Count(grid => grid.HIndex < 2));
            Assert.Equal(10, order.Count);
            // Dragging the red of row 1 down would make five in a row, so no red may come first.
            Assert.NotEqual(Match1, order[0].MatchType());
            Assert.Equal(5, board.Manager.rules.CountGridsPropBonus());
        }
    }
}
