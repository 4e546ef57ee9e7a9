/*
 * Checks how walls between cells limit falling, swapping and line blasts. Walls are written in the
 * plan as sides of a cell, and a wall belongs to the border, so it can be seen from both cells
 * that share it.
 */
using static Tovenhall.Board.EliminateDirection;

namespace Tovenhall.Board.Tests.Grid;

public sealed class ClapBoardTests
{
    /// <summary>
    /// The columns are those in row 0 still open to a piece at (1, 1). A wall below closes only the
    /// straight way, and a diagonal closes when two walls together bar both ways round the corner.
    /// </summary>
    [Theory]
    [InlineData("at 1,1 wall down", "0 2")]
    [InlineData("at 1,1 wall left", "0 1 2")]
    [InlineData("at 1,1 wall down left", "2")]
    [InlineData("at 1,1 wall down\nat 1,2 wall down", "0")]
    [InlineData("at 1,1 wall left\nat 0,1 wall left", "1 2")]
    [InlineData("at 0,0 wall up right", "1 2")]
    public void WallsCloseADiagonalOnlyInPairs(string walls, string openColumns)
    {
        using var game = new BoardFixture($"g r b\nr b B\n{walls}");

        var open = game.Cell(1, 1).GetNextGrids().ToArray().Select(next => next.Grid.WIndex).Order();

        Assert.Equal(openColumns, string.Join(' ', open));
    }

    [Fact]
    public void AWallRefusesTheSwapAcrossItFromBothSides()
    {
        // Without the wall this swap would put three reds in the bottom row, so only the wall can
        // refuse it.
        using var game = new BoardFixture("g r b B\nr b r g\nat 0,1 wall up");
        var before = (game.Picture, game.Moves);

        game.Play((1, 1), (0, 1));
        game.Play((0, 1), (1, 1));

        Assert.Equal(before, (game.Picture, game.Moves));
    }

    [Fact]
    public void ALineBreaksTheWallsThatItCrossesButNotThoseAlongIt()
    {
        using var game = new BoardFixture("""
            g y b
            H b r
            at 0,1 wall right up
            at 0,2 wall left
            refill none
            """);
        // Three sides are written but two walls counted, because the right of (0, 1) and the left
        // of (0, 2) are one border.
        Assert.Equal(2, game.Manager.currentPage.GetItemCount(EliminateItemType.ClapBoard));

        game.Fire(0, 0);

        Assert.False(game.Cell(0, 1).ExistClapBoard(Right) || game.Cell(0, 2).ExistClapBoard(Left));
        Assert.True(game.Cell(0, 1).ExistClapBoard(Up) && game.Cell(1, 1).ExistClapBoard(Down));
        Assert.Equal(1, game.Manager.currentPage.GetItemCount(EliminateItemType.ClapBoard));
    }
}
