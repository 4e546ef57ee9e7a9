/*
 * Hits pieces that fill several cells under one shared controller and checks how many lives it
 * loses. Indexing the board gives the listener in one cell, and its ItemController holds the
 * lives. The hits come from a bomb on the board, through a listener, or straight from a call on
 * the controller. Block draws a square piece with a bomb beside it.
 */
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Pieces;

public sealed class ControllerHitTests
{
    [Theory]
    [InlineData("HardBottles", 1)]
    [InlineData("Bottles", 4)]
    public void OneBlastOverAllItsCellsHitsMostControllersOnce(string name, int hits)
    {
        using var board = Block(name, 2);
        var controller = board[0, 0]!.ItemController!;
        var lives = controller.BroadLifeCount();

        board.Fire(0, 2);

        Assert.Equal(lives - hits, controller.BroadLifeCount());
    }

    [Theory]
    [InlineData("bulb colours r", 1)]
    [InlineData("ChickenTarget", 3)]
    public void ABombOverThreeCellsOfAPieceCostsItOneLifeUnlessItsKindCountsEachCell(string name, int hits)
    {
        using var board = new BoardFixture($"ZZZ---\nZZZ-B-\nZZZ---\nlegend\n  Z {name}\nrefill none");
        var controller = board[0, 0]!.ItemController!;
        var lives = controller.BroadLifeCount();

        // The bomb stands two columns from the piece's edge, so its blast reaches only column 2,
        // in three rows.
        board.Fire(1, 4);

        Assert.Equal(lives - hits, controller.BroadLifeCount());
    }

    [Theory]
    [InlineData("Coke", 2, 6, Match1, false)]
    [InlineData("Coke", 2, 6, Bomb, true)]
    [InlineData("Coke", 2, 5, Match1, true)]
    [InlineData("ChickenTarget", 3, 5, Match1, true)]
    [InlineData("ChickenTarget", 3, 4, Match1, false)]
    [InlineData("ChickenTarget", 3, 4, Bomb, true)]
    [InlineData("Penguin", 2, 0, Bomb, false)]
    public void AGateDecidesWhichHitsCount(string name, int side, int stage, EliminateItemType cause, bool counts)
    {
        using var board = Block(name, side);
        var controller = board[0, 0]!.ItemController!;
        controller.LifeIndex = stage;

        controller.FromListenerDestroy(cause, board[0, 0], reactionIndex: 1);

        Assert.Equal(counts, controller.LifeIndex < stage || controller.Dying);
    }

    [Fact]
    public void AControllerStandsAmidItsListenersAndTakesThemAlongWhenItGoes()
    {
        using var board = Block("HardBottles", 2);
        var controller = board[0, 0]!.ItemController!;
        Assert.Equal(0, Vector2.Distance(controller.Node.Position, (board.Cell(0, 0).Position + board.Cell(1, 1).Position) / 2), 0.001f);

        // Each blow carries its own reaction number, so they count as separate hits and the loop
        // uses up the lives.
        for (var reaction = 1; reaction <= controller.TotalLifeCount; reaction++)
            board[0, 0]!.PropDestroy(false, reaction, Bomb);
        board.Run(0.5);

        Assert.All([board[0, 0], board[0, 1], board[1, 0], board[1, 1]], Assert.Null);
        Assert.False(controller.Initialized);
    }

    private static BoardFixture Block(string piece, int side)
    {
        var cells = new string('Z', side);
        // Rows are nine wide: for side 2 that is ZZ and seven dashes, and the lowest row is ZZ, B,
        // five dashes and M, which puts the bomb at (0, side). Side must be at least 2, since the
        // dash string has only seven characters.
        var upperRows = string.Concat(Enumerable.Repeat(cells + "-------"[..(9 - side)] + "\n", side - 1));
        return new($"{upperRows}{cells}{"B------"[..(8 - side)]}M\nlegend\n  Z {piece}\nrefill none");
    }
}
