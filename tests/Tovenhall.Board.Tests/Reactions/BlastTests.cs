/*
 * Fires special pieces in yards of crates and checks which cells are hit, how often, when, and for
 * what score. Most tests draw a board with CrateYard, fire or combine pieces, and compare Hits, a
 * picture with a digit for the hits on a cell, a dot for an untouched one and an underscore for an
 * emptied one. Others call the reactions object directly to clear a piece outright, and then
 * examine its lives, covers or position.
 */
using Tovenhall.Board.Reactions;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Reactions;

public sealed class BlastTests
{
    [Theory]
    [InlineData("H", 60, "......... ......... ......... ......... 1111_1111 ......... ......... ......... .........")]
    [InlineData("V", 60, "....1.... ....1.... ....1.... ....1.... ...._.... ....1.... ....1.... ....1.... ....1....")]
    [InlineData("B", 90, "......... ......... ..11111.. ..11111.. ..11_11.. ..11111.. ..11111.. ......... .........")]
    public void ATappedSpecialHitsItsAreaOnceForOneMove(string piece, int score, string hits)
    {
        using var board = CrateYard.Around(piece);

        board.Fire(4, 4);

        // Rows are parted by spaces in the expected text, so the picture's line breaks are
        // replaced before comparing.
        Assert.Equal(hits, board.Hits().Replace('\n', ' '));
        Assert.Equal((29, score), (board.Moves, board.Score));
    }

    [Theory]
    [InlineData("HV", 300, "....1.... ....1.... ....1.... ....1.... 1111__111 ....1.... ....1.... ....1.... ....1....")]
    [InlineData("HH", 300, "....1.... ....1.... ....1.... ....1.... 1111__111 ....1.... ....1.... ....1.... ....1....")]
    [InlineData("BH", 1000, "...111... ...111... ...111... 111222111 1112__111 111222111 ...111... ...111... ...111...")]
    [InlineData("VB", 1000, "...111... ...111... ...111... 111222111 1112__111 111222111 ...111... ...111... ...111...")]
    [InlineData("BB", 300, "111111111 111111111 111111111 111111111 1111__111 111111111 111111111 111111111 111111111")]
    [InlineData("@@", 3000, "111111111 111111111 111111111 111111111 1111__111 111111111 111111111 111111111 111111111")]
    public void ACombinationIsCentredOnTheCellItWasDraggedTo(string pair, int score, string hits)
    {
        using var board = CrateYard.Around(pair);

        // The drag ends on column 4, so the vertical line must run there and not through column 5,
        // where it began. With a bomb and a line, three rows cross three columns, and the cells
        // where they cross are hit twice.
        board.Play((4, 5), (4, 4));

        Assert.Equal(hits, board.Hits().Replace('\n', ' '));
        Assert.Equal((29, score), (board.Moves, board.Score));
    }

    [Fact]
    public void ABombReachesItsNeighboursFirstAndItsCornersAfter220Milliseconds()
    {
        using var board = CrateYard.Around("B");
        board.TapCell(4, 4);
        // Timing starts when the bomb leaves its cell, not at the tap.
        board.SecondsUntil(() => board[4, 4] is null);

        var first = board.SecondsUntil(() => board.TotalHits() > 0);
        // The first four hits are the direct neighbours; 24 is the five by five square less the
        // bomb's own cell.
        Assert.Equal(4, board.TotalHits());
        var last = first + board.SecondsUntil(() => board.TotalHits() == 24);

        Assert.InRange(first, 0.12, 0.18);
        Assert.InRange(last, 0.18, 0.24);
    }

    [Fact]
    public void TwoBombsSwellAndThenReachTheCornersOfTheirNineByNineSquareLast()
    {
        using var board = CrateYard.Around("BB");
        board.Swap((4, 5), (4, 4));
        board.SecondsUntil(() => board[4, 4] is null);

        var first = board.SecondsUntil(() => board.TotalHits() > 0);
        // Three and not four, because one neighbour of the centre is the other bomb's cell. The
        // full count is 81 - 2 = 79.
        Assert.Equal(3, board.TotalHits());
        var last = first + board.SecondsUntil(() => board.TotalHits() == 79);

        Assert.InRange(first, 1.32, 1.38);
        Assert.InRange(last, 1.64, 1.70);
    }

    [Fact]
    public void ALineWithABombAtTheEdgeCompletesThoughTwoOfItsLinesMissTheBoard()
    {
        using var board = CrateYard.Open("5555\n5555\nH555\nB555");
        var completions = 0;

        // Centred on 0,0 the lines are rows and columns -1, 0 and 1, so one row and one column lie
        // off the board. They must still count as finished, or onComplete would not come; it must
        // also not come twice.
        board.Manager.reactions.PropReactions([board.Manager.rules.Combine(board[0, 0], board[1, 0])], onComplete: () => completions++);
        board.Settle();

        Assert.Equal(1, completions);
    }

    [Fact]
    public void ALineCrossesHolesAndEndsWithAStopper()
    {
        using var board = CrateYard.Open("55-5H5S55", "legend\n  S Shooter");

        board.Fire(0, 4);

        // The hole at column 2 does not stop the line, but the Shooter at column 6 does, so the
        // two crates beyond it stay untouched.
        Assert.Equal("11-1_1?..", board.Hits());
    }

    [Fact]
    public void ASpecialInABlastFiresInItsTurn()
    {
        using var board = CrateYard.Open("555\n555\nH5V");

        board.Fire(0, 0);

        // The H reaches the V at 0,2, which then clears its own column. The chain costs one move
        // and scores 60 for the first piece and 120 for the second.
        Assert.Equal("..1\n..1\n_1_", board.Hits());
        Assert.Equal((29, 60 + 120), (board.Moves, board.Score));
    }

    [Fact]
    public void ABlastBreaksOnlyTheWallsThatItHasOnBothSides()
    {
        using var board = CrateYard.Open("5555\nHXY5", "legend\n  X crate5 + wall right\n  Y crate5 + wall up");

        board.Fire(0, 0);

        // The wall between 0,1 and 0,2 has both cells in the row blast and breaks. The wall above
        // 0,2 borders 1,2, which the blast does not reach, so it stays.
        Assert.False(board.Cell(0, 1).ExistClapBoard(EliminateDirection.Right));
        Assert.True(board.Cell(0, 2).ExistClapBoard(EliminateDirection.Up));
    }

    [Fact]
    public void ALineCarriesGrassOnFromWhereItFindsIt()
    {
        using var board = CrateYard.Open("rHgXb", "legend\n  X red + grass");

        board.Fire(0, 1);

        // Grass lies at column 3. The line running right picks it up there and lays it on column
        // 4, while column 2, passed earlier, stays bare.
        Assert.Equal([false, false, false, true, true], Enumerable.Range(0, 5).Select(column => board.Cell(0, column).ExistGrass()));
    }

    [Theory]
    [InlineData("H", 8, false)]
    [InlineData("V", 8, true)]
    [InlineData("B", 24, false)]
    [InlineData("B", 24, true)]
    public void ASpecialThatIsHitOrClearedFiresOnce(string piece, int hits, bool isCleared)
    {
        using var board = CrateYard.Around(piece, "goal Prop 5");
        var reactions = board.Manager.reactions;

        // Clearing and hitting take different routes to the same firing. The Prop goal falls from
        // 5 to 4, which shows that the piece is counted once on either route.
        if (isCleared)
            Assert.True(reactions.DestroyOneItemDefinitely(board[4, 4], flyList: null));
        else
            reactions.DestroyOneGridOneLife(board.Cell(4, 4), Missle, reactions.ReactionCount());
        board.Settle();

        Assert.Equal((hits, 4), (board.TotalHits(), board.Goal(Prop)));
    }

    [Theory]
    [InlineData("5", true)]
    [InlineData("S", false)]
    [InlineData("X", false)]
    public void ClearingAPieceEndsWhenAHitNoLongerCostsItALife(string piece, bool isCleared)
    {
        // The icecream covers two by two cells, so it needs a drawing of two rows.
        var drawing = piece == "X" ? "XXr\nXXg" : $"{piece}r";
        using var board = CrateYard.Open(drawing, piece switch { "S" => "legend\n  S Shooter", "X" => "legend\n  X icecream", _ => "" });
        board[0, 0]!.ItemController?.Animating = true;

        var (item, reactions) = (board[0, 0]!, board.Manager.reactions);
        // Hits get consecutive reaction numbers. A crate with five lives uses firstHit to firstHit
        // + 4, so finding firstHit + 5 on the piece would mean that clearing went on too long.
        var firstHit = reactions.ReactionCount() + 1;

        Assert.Equal(isCleared, EliminateReact.CanDestroyDefinitely(item));
        Assert.Equal(isCleared, reactions.DestroyOneItemDefinitely(item, flyList: null));
        Assert.False(item.ContainReactionIndex(firstHit + 5));
    }

    [Fact]
    public void ClearingACellOfAShutterWindsItUpRowAfterRow()
    {
        using var board = CrateYard.Open("H X X X\n- X X X\n- X X X", "legend\n  X crate5 + shutter down");

        board.Manager.reactions.DestroyOneItemDefinitely(board.Cell(0, 1).GetTopCoverItem(), flyList: null);
        board.Settle();

        // The hit was given at row 0, yet the covers at row 2 are gone too, so the whole shutter
        // has wound up. The crates beneath show no hits.
        Assert.All(Enumerable.Range(1, 3), column => Assert.Null(board.Cell(2, column).GetTopCoverItem()));
        Assert.Equal("H.../-.../-...", board.Hits().Replace('\n', '/'));
    }

    [Fact]
    public void ClearingATrainMovesItOnAndClearingAGeneratorOnlyReloadsIt()
    {
        using var board = CrateYard.Open("T>>5G", "legend\n  G Generator3");
        var (train, generator) = (board[0, 0]!, board[0, 4]!);

        Assert.True(board.Manager.reactions.DestroyOneItemDefinitely(train, flyList: null));
        Assert.False(board.Manager.reactions.DestroyOneItemDefinitely(generator, flyList: null));

        // Clearing returns true for the train although the same object lives on, one rail further.
        // The generator returns false and is left with its life index at the top again.
        Assert.Equal((train, null), (board[0, 1], board[0, 0]));
        Assert.Equal((false, generator.TotalLifeCount - 1), (generator.Dying, generator.LifeIndex));
    }
}
