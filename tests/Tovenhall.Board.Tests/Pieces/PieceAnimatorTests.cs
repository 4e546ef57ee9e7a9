/*
 * Follows one red piece through a tap and a drag to the left, reading its animator's state name
 * and Enabled flag between steps. The order matters: each gesture needs the previous clip to have
 * ended, except the last tap.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Tests.Pieces;

public sealed class PieceAnimatorTests
{
    [Fact]
    public void APieceAnimatesOnlyWhileItAnswersATouchAndAnswersOnlyAtRest()
    {
        using var board = new BoardFixture("r g b y\nrefill none");
        board.Settle();
        var animators = board.Manager.currentPage.Grids.OfType<EliminateGrid>().Select(cell => cell.GetMatchItem()!.ShowGO!.Get<Animator>()!);
        Assert.All(animators, animator => Assert.False(animator.Enabled));

        var red = board[0, 0]!.ShowGO!.Get<Animator>()!;
        board.TapCell(0, 0);
        Assert.Equal(("click", true), (red.StateName, red.Enabled));
        board.Run(1);
        Assert.False(red.Enabled);

        board.Drag(board.PointOf(0, 0), board.PointOf(0, 0) - new Vector2(60, 0), frames: 1);
        board.Step(2);
        Assert.Equal(("switchLeft", true), (red.StateName, red.Enabled));
        // This tap comes in mid-clip, so it must be ignored rather than replace switchLeft with
        // click.
        board.TapCell(0, 0);
        board.Step();
        Assert.Equal("switchLeft", red.StateName);
        board.Run(1);
        Assert.All(animators, animator => Assert.False(animator.Enabled));
    }
}
