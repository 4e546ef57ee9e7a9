/*
 * Checks which drags, swaps and taps a board accepts, judged mainly by the count of moves left.
 * Cells are named by row and then column, with row 0 as the last drawn line. A game starts with 30
 * moves and these pages turn refilling off, so 29 means that exactly one touch was taken.
 */
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Controller;

public sealed class TouchTests
{
    [Theory]
    [InlineData(1.0f, 0.9f, 29)]
    [InlineData(0.9f, 1.0f, 30)]
    [InlineData(0.4f, 0.1f, 30)]
    public void TheLongerSideOfADragThatLeavesItsCellChoosesTheNeighbour(float right, float up, int moves)
    {
        // Going right puts three r into the last column and costs a move. Going up matches
        // nothing, and a drag of 0.4 cells stays inside its cell, so both leave 30.
        using var board = new BoardFixture("""
            p b r
            g o r
            B r b
            refill none
            """);
        var start = board.PointOf(0, 1);
        var pitch = board.PointOf(0, 2).X - start.X;

        board.Drag(start, start + (pitch * new Vector2(right, up)), frames: 1);
        board.Settle();

        Assert.Equal(moves, board.Moves);
    }

    [Theory]
    [InlineData("r r b r\nat 0,2 wall right", 3, 2)]
    [InlineData("r r b r\nat 0,2 wall right", 2, 3)]
    [InlineData("r r b r\nat 0,3 locker1", 2, 3)]
    [InlineData("r r 1 r", 3, 2)]
    [InlineData("r r - r", 3, 2)]
    public void ASwapThroughAWallOrWithAFixedPieceIsRefused(string row, int from, int to)
    {
        // With nothing in the way, r r b r would become r r r b and cost a move.
        using var board = new BoardFixture($"B g y p\n{row}\nrefill none");
        var before = board.Picture;

        board.Swap((0, from), (0, to));
        board.Settle();

        Assert.Equal((30, before), (board.Moves, board.Picture));
    }

    [Fact]
    public void NoTouchIsTakenWhileInputIsOff()
    {
        using var board = new BoardFixture("B g\nrefill none");

        board.Board.SetInteraction(false);
        board.Fire(0, 0);
        Assert.Equal(Bomb, board.TypeAt(0, 0));

        board.Board.SetInteraction(true);
        board.Fire(0, 0);
        Assert.Equal(29, board.Moves);
    }

    [Fact]
    public void APageMayForbidTapsDuringTheFirstMoves()
    {
        using var board = new BoardFixture("r r b r - H\nno-tap 1\nrefill none");

        board.Fire(0, 5);
        Assert.Equal(30, board.Moves);

        // This swap lines up three r and spends the one barred move, so the tap after it is the
        // second to count.
        board.Play((0, 3), (0, 2));
        board.Fire(0, 5);
        Assert.Equal(28, board.Moves);
    }
}
