/*
 * Lets pieces fall on small drawn boards and checks where they come to rest. A drawing lists its
 * rows from the top down, split by slashes, while board indexes count rows from the bottom, so the
 * last row drawn is row 0. Many tests build a board with LaidOut.Board, call Settle and compare
 * cells; some stop partway with RunUntil to act on a piece still on its way.
 * AssertEveryPieceRestsInItsCell checks that a cell's content, the piece's own parent and its
 * drawn position agree.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using Tovenhall.Board.Tests.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Motion;

public class GravityTests
{
    /// <summary>
    /// Ends with a newline so that further statements can follow. Without refill, the cells that
    /// pieces leave stay empty and show in the result.
    /// </summary>
    private const string NoRefill = "refill none\n";

    [Theory]
    [InlineData("r/g/_/_", "", "_/_/r/g")]
    [InlineData("r-/g1/b_", "", "_-/r1/bg")]
    [InlineData("-y/-_/r_/g_", "", "-_/-_/r_/gy")]
    [InlineData("-y/r_/g_/-_", "", "-_/__/gr/-y")]
    [InlineData("x/_", "legend\n  x red + rope", "r/_")]
    [InlineData("x/_", "legend\n  x red + wall down", "r/_")]
    [InlineData("_ _ r g", "gravity left", "rg__")]
    [InlineData("r-z/x-_", "legend\n  x green + portal to z\n  z empty", "_-r/_-g")]
    public void PiecesFallStraightFirstAndSlideOnlyWhereNothingElseWillCome(string drawing, string statements, string settled)
    {
        // Four seeds must give the same picture, so the resting place may not depend on chance.
        for (var seed = 0; seed < 4; seed++)
        {
            using var board = LaidOut.Board(drawing, NoRefill + statements, seed);

            board.Settle();

            Assert.Equal(settled, board.Picture.Replace(" ", "").Replace('\n', '/'));
            AssertEveryPieceRestsInItsCell(board);
        }
    }

    [Fact]
    public void AFallGainsSpeedEveryFrameUpToItsLimit()
    {
        using var board = LaidOut.Board("r/_/_/_/_/_/_/_/_/_/_/_", NoRefill);
        var piece = board[11, 0]!;
        List<float> heights = [];

        board.RunUntil(() => piece.Falling);
        // The first height is the cell's own, so the first difference is the first frame of the
        // fall. A position is added only while the piece falls, which keeps the landing step out
        // of the speeds.
        for (heights.Add(board.Cell(11, 0).Position.Y); piece.Falling; board.Step())
            heights.Add(piece.Node.Position.Y);

        float[] speeds = [.. heights.Zip(heights.Skip(1), (before, after) => (before - after) * 60)];
        // Speed starts at 4.33 and grows by 0.68 a frame: step 17 gives 15.89, and step 18 would
        // give 16.57 but is held at 16.
        Assert.All(speeds.Index(), step => Assert.Equal(Math.Min(4.33 + (0.68 * step.Index), 16), step.Item, 0.01));
        Assert.Same(piece, board[0, 0]);
    }

    [Fact]
    public void AWalledOffCellIsFedByTheSpawnerBesideIt()
    {
        using var board = LaidOut.Board("xr", "legend\n  x empty + wall up\nrefill 0 g\nrefill 1 b");

        board.Settle();

        Assert.Equal("b r", board.Picture);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARiderFallsWithItsPieceAndLandsEvenIfThatIsDestroyedOnTheWay(bool destroyed)
    {
        using var board = LaidOut.Board("x/_/_/_/_/_", NoRefill + "legend\n  x red + frost");
        var (piece, frost) = (board[5, 0]!, board.Cell(5, 0).GetTopCoverItem()!);
        board.RunUntil(() => piece.ParentGrid.HIndex == 3);

        if (destroyed)
            piece.ForceDestroy();
        board.Settle();

        Assert.Equal(destroyed ? 3 : 0, frost.ParentGrid.HIndex);
        AssertEveryPieceRestsInItsCell(board);
    }

    [Fact]
    public void AFallLetsGoOfAPieceThatIsReleasedAndUsedAgain()
    {
        using var board = LaidOut.Board("r-_/_-1/_-1/_-1", NoRefill);
        var piece = board[3, 0]!;
        board.RunUntil(() => piece.Falling);

        piece.ParentGrid.RemoveItem(piece);
        board.Manager.ReleaseItemInstance(piece.Node, piece, Match1);
        // CreateItem hands back the released instance, as Assert.Same shows below. It now lies on
        // top of a blocked column, so a fall still holding it would pull it out of its cell.
        board.Cell(3, 2).ReplaceItem(board.Manager.CreateItem(Match1));
        board.Settle();

        Assert.Same(piece, board[3, 2]);
        AssertEveryPieceRestsInItsCell(board);
    }

    [Theory]
    [InlineData("D/_/_", true)]
    [InlineData("x/_/_", false)]
    public void ATravellerLeavesByTheExitUnlessACoverHoldsIt(string drawing, bool leaves)
    {
        using var board = LaidOut.Board(drawing, $"{NoRefill}goal bear 2\nlegend\n  x bear + frost");

        board.Settle();

        Assert.Equal((leaves, leaves ? 1 : 2), (board[0, 0] is null, board.Goal(DoughNut)));
    }

    /// <summary>
    /// Row and column name the lower left of the piece's four cells. In the last two cases column 0
    /// crosses a gap by portal while column 1 falls through plain cells; a blocker at row 2 of
    /// column 1 leaves the piece at row 4 instead of row 0.
    /// </summary>
    [Theory]
    [InlineData("PP/PP/__/__", "", 0, 0)]
    [InlineData("PP/PP/__/_1", "", 1, 0)]
    [InlineData("PP_/PP_/1__/1__", "", 2, 0)]
    [InlineData("PP-zz/PP-__/xx-__", "\n  x empty + portal to z\n  z empty", 0, 3)]
    [InlineData("PP/PP/x_/-_/-_/__/z_", "\n  x empty + portal to z\n  z empty", 0, 0)]
    [InlineData("PP/PP/x_/-_/-1/__/z_", "\n  x empty + portal to z\n  z empty", 4, 0)]
    public void ALargePieceFallsAsOneAndOnlyWhereAllOfItFits(string drawing, string legend, int row, int column)
    {
        using var board = LaidOut.Board(drawing, $"{NoRefill}legend\n  P penguin{legend}");

        board.Settle();

        var penguin = board[row, column]?.ItemController;
        Assert.NotNull(penguin);
        EliminateItem?[] parts = [board[row + 1, column], board[row, column + 1], board[row + 1, column + 1]];
        Assert.All(parts, part => Assert.Same(penguin, part?.ItemController));
        AssertEveryPieceRestsInItsCell(board);
    }

    /// <summary>
    /// With only the left half blocked, the pack moves one column right and down to row 0. When a
    /// blocker also stands in column 2, the right half cannot go, so the pack stays in row 1.
    /// </summary>
    [Theory]
    [InlineData("XX_/1__", 0, 1)]
    [InlineData("XX_/1_1", 1, 0)]
    public void APackSlidesAsideOnlyIfBothItsHalvesCan(string drawing, int row, int column)
    {
        using var board = LaidOut.Board(drawing, $"{NoRefill}legend\n  X FishBiscuitBoxHorizon");

        board.Settle();

        Assert.NotNull(board[row, column]?.ItemController);
        Assert.Same(board[row, column]?.ItemController, board[row, column + 1]?.ItemController);
        AssertEveryPieceRestsInItsCell(board);
    }

    [Theory]
    [InlineData(". . . . . . ./. - . . . - ./. . . 2 . . ./f . . . . . f/. . 1 . 1 . ./. . . . . . .", "")]
    [InlineData("f f . - z z z/. . . - . . ./. D . - . . ./. . . - . - ./x x x - . . .", "legend\n  x portal to z\n  z mark")]
    [InlineData(". P P . . ./. P P . F ./. . . . . ./. . . . . ./. . . . . ./. . . . . .", "legend\n  P penguin")]
    [InlineData(". . . . . ./. f . - . ./. . . . . ./. . 3 . . ./. . . . . .", "gravity right")]
    public void UnderHurriedPlayEveryPieceEndsUpAtRestInItsCell(string drawing, string statements)
    {
        using var board = LaidOut.Board(drawing, "moves 999\n" + statements);
        var hand = new RandomSource(seed: 1);
        EliminateGrid[] cells = [.. board.Manager.currentPage.Grids.OfType<EliminateGrid>()];
        // Five rounds of 40 swaps make 200 at most, well under the 999 moves, so the moves cannot
        // run out.
        for (var round = 0; round < 5; round++)
        {
            for (var touch = 0; touch < 40; touch++)
            {
                var from = hand.Pick(cells).Place();
                var to = from + hand.Pick(CellIndex.Sides);
                board.Swap((from.Row, from.Column), (to.Row, to.Column));
                board.Step(hand.Range(0, 10));
            }

            board.Settle();
            AssertEveryPieceRestsInItsCell(board);
        }
    }

    private static void AssertEveryPieceRestsInItsCell(BoardFixture board)
    {
        foreach (var grid in board.Manager.currentPage.Grids)
        {
            // A missing cell is null in Grids and yields an empty list here, so grid is not null
            // inside the loop.
            foreach (var piece in grid?.AllItems.OfType<EliminateItem>() ?? [])
            {
                Assert.Equal((grid, false), (piece.ParentGrid, piece.Falling));
                Assert.Equal(0, Vector2.Distance(grid!.Position, piece.Node.Position), 0.001);
            }
        }
    }
}
