/*
 * Checks which move the rules suggest and how the board shows it to an idle player. A hint is
 * either a swap, with a from and a to cell, or a tap, where both are null and read "none". The
 * other grids are the pieces that take part without being dragged. The first test only queries the
 * rules, while the second lets the game run and watches the nudge.
 */
namespace Tovenhall.Board.Tests.Rules;

public class HintTests
{
    [Theory]
    [InlineData("rrgr", "0,3 to 0,2 with 0,0 0,1")]
    [InlineData("ybgpy/ggygg/bpbyp/rryrb", "3,2 to 2,2 with 2,0 2,1 2,3 2,4")]
    [InlineData("rrgx", "no move")]
    [InlineData("rrBg", "none to none with 0,2")]
    [InlineData("rrzg", "no move")]
    [InlineData("r@", "none to none with ")]
    [InlineData("1@M", "0,1 to 0,2 with 0,2")]
    [InlineData("1@1", "no move")]
    public void TheHintIsTheBestMoveThatCanBeMade(string drawing, string expected)
    {
        // In "rrgx" the wall keeps the fourth red from moving, and in "rrzg" the frost keeps the
        // bomb from being tapped. The large drawing also offers three reds in row 0, but the five
        // greens of row 2 win.
        using var board = LaidOut.Board(drawing, "legend\n  x red + wall left\n  z bomb + frost");

        var hint = board.Manager.rules.FindMostHint();

        var others = string.Join(' ', hint?.OtherGrids.Select(LaidOut.Name) ?? []);
        Assert.Equal(expected, hint is null ? "no move" : $"{hint.SwitchFromGrid.Name()} to {hint.SwitchToGrid.Name()} with {others}");
    }

    [Fact]
    public void AfterFiveSecondsThePieceNudgesTowardsItsPartnerUntilTheBoardIsTouched()
    {
        using var board = new BoardFixture("r r g r");
        var (mover, other) = (board[0, 3]!.WaveTransform!, board[0, 0]!.WaveTransform!);

        Assert.InRange(board.RunUntil(() => mover.LocalPosition != Vector2.Zero), 4.8, 5.1);
        board.Run(0.25);
        // The partners lie to the left of the piece in column 3, so it moves in negative X, while
        // they grow in place.
        Assert.True(mover.LocalPosition is { X: < -0.1f, Y: 0 });
        Assert.True(other.LocalScale.X > 1.1f);

        board.TapCell(0, 1);
        board.Run(1);
        Assert.Equal((Vector2.Zero, Vector2.One), (mover.LocalPosition, other.LocalScale));
    }
}
