/*
 * Plays single swaps and shots on drawn boards and checks what a match hits, which special it
 * leaves and what it does to goals and moves. Play is used where only the outcome matters. Swap
 * starts a move without waiting for its end, so that a test can step in while pieces are still
 * moving or a goal is still being collected. Rows count from the bottom, while drawings and Hits
 * list the top row first.
 */
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Reactions;

public sealed class MatchTests
{
    [Fact]
    public void AMatchHitsEachNeighbourOnce()
    {
        using var board = CrateYard.Open("""
            555555
            5rrbr5
            555555
            """);

        board.Play((1, 4), (1, 3));

        // The matched reds lie in columns 1 to 3. Crates above, below and to the left lose one
        // life each, and the one beside the blue piece, which only changed places, loses none.
        Assert.Equal(".111..\n1___b.\n.111..", board.Hits());
    }

    [Theory]
    [InlineData("5r55\nrgrr", 1, Vertical)]
    [InlineData("55r55\nrrgrr", 2, Exchange)]
    public void ALongRowLeavesItsSpecialOnTheSwappedCell(string drawing, int column, EliminateItemType special)
    {
        using var board = CrateYard.Open(drawing);

        board.Play((1, column), (0, column));

        Assert.Equal(special, board.TypeAt(0, column));
        // The new piece must also be free for the next move and rest exactly on its cell, not
        // merely have the right type.
        Assert.False(board[0, column]!.IsItemBusy());
        Assert.Equal(board.Cell(0, column).Position, board[0, column]!.Node.Position);
        Assert.Equal(1, board.Manager.syntheticCounter.GetCount(special));
    }

    /// <summary>
    /// The dragged piece comes from above (u), below (d) or the right (r) into the cell where the new piece is born. A piece born in a
    /// column then falls into the cells the match has left.
    /// </summary>
    [Theory]
    [InlineData("55r55\nrrgrr", 0, 2, 'u', Exchange)]
    [InlineData("55r55\n55r55\nrrgrr\n55r55", 1, 2, 'd', Exchange)]
    [InlineData("5r55\n5r55\nrgrr\n5r55", 1, 1, 'd', Bomb)]
    [InlineData("55r5\n55r5\nrrgr\n55r5", 1, 2, 'd', Bomb)]
    [InlineData("r5\ngr\nr5\nr5", 2, 0, 'r', Horizon, 2)]
    [InlineData("55r5\nrrgr", 0, 2, 'u', Vertical)]
    [InlineData("5rr5\nrrgr\n55r5", 1, 2, 'd', Vertical)]
    [InlineData("5rr\nrrg\n55r", 1, 2, 'd', Missle)]
    [InlineData("rr5\nrgr", 0, 1, 'r', Missle)]
    [InlineData("55r\nrrg", 0, 2, 'u', None)]
    public void ASwapMakesTheStrongestPieceOnTheCellItFills(string drawing, int row, int column, char from, EliminateItemType made, int fallsBy = 0)
    {
        using var board = CrateYard.Open(drawing);

        // For 'd' with row 1 and column 2 the piece is dragged from (0, 2) up to (1, 2). In
        // "55r5/55r5/rrgr/55r5" it completes both a row of four and a column of three, and the
        // Bomb wins over the Vertical.
        board.Play(from switch { 'u' => (row + 1, column), 'd' => (row - 1, column), _ => (row, column + 1) }, (row, column));

        EliminateItemType[] specials = [Exchange, Bomb, Horizon, Vertical, Missle];
        // FirstOrDefault falls back to None when the cell holds no special. In the column of four
        // the piece is born in row 2 and is looked for in row 0, as two cleared cells lie below
        // it.
        Assert.Equal(made, specials.FirstOrDefault(special => special == board.TypeAt(row - fallsBy, column)));
        Assert.Equal(made == None ? 0 : 1, specials.Sum(board.Manager.syntheticCounter.GetCount));
    }

    [Fact]
    public void ACoverTakesTheHitOfAMatchAndAFloorTakesOneToo()
    {
        using var board = CrateYard.Open("XYbr", "legend\n  X red + CoverIce1\n  Y red + UnderIce1");

        board.Play((0, 3), (0, 2));

        // The covered red in column 0 survives as r and loses its ice. The red in column 1 goes
        // together with the floor under it.
        Assert.Equal("r__b", board.Hits());
        Assert.Null(board.Cell(0, 0).GetTopCoverItem());
        Assert.True(board.Cell(0, 1).IsGridEmpty());
    }

    [Fact]
    public void AGoalDropsWhenItsCopyLands()
    {
        using var board = CrateYard.Open("rrbr", "goal red 10");

        board.Swap((0, 3), (0, 2));
        board.SecondsUntil(() => board.Manager.TargetCount(Match1, includePreCount: false) == 7);

        // The rules' own count falls to 7 at once, while the goal that is shown still reads 10
        // until the copies have flown there.
        Assert.Equal(10, board.Goal(Match1));
        Assert.InRange(board.SecondsUntil(() => board.Goal(Match1) == 7), 0.2, 2);
    }

    [Fact]
    public void ExtraMovesAreGrantedOnce()
    {
        using var board = CrateYard.Open("HX", "legend\n  X Step2");

        board.Fire(0, 0);

        // The shot costs one of the 30 moves and Step2 gives two back: 30 - 1 + 2 = 31.
        Assert.Equal(31, board.Moves);
    }

    [Fact]
    public void ASpecialSwappedIntoAMatchFiresWithIt()
    {
        using var board = CrateYard.Open("55555\nrrVr5");

        board.Play((0, 2), (0, 3));

        // The V ends in column 3 beside the three reds and fires up its column, so the crate above
        // it is hit while the one to its right in the row is not.
        Assert.Equal("1111.\n____.", board.Hits());
        Assert.Equal(29, board.Moves);
    }

    [Fact]
    public void ASwapThatLosesAPieceOnTheWayPutsTheOtherBackAndCostsNothing()
    {
        using var board = CrateYard.Open("rrbr");
        board.Swap((0, 3), (0, 2));
        board.SecondsUntil(() => board[0, 3]!.Switching);

        // While the swap is under way the cells still hold their old pieces, so this removes the
        // blue one. The red then returns to column 3 instead of completing the match.
        board.Manager.reactions.ForceDestroyOneItem(board[0, 2]);
        board.Run(0.3);

        Assert.Equal(("rr_r", 30), (board.Hits(), board.Moves));
        Assert.Equal(board.Cell(0, 3).Position, board[0, 3]!.Node.Position);
        Assert.False(board[0, 3]!.Switching);
    }
}
