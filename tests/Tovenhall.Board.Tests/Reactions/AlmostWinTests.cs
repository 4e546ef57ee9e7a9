/*
 * Tests the judgement whether one more action could finish every goal. The theory asks the
 * reactions object directly on small drawn boards, and the fact asks through the board's public
 * call, which also depends on the moves left. Rows are drawn from the top down.
 */
namespace Tovenhall.Board.Tests.Reactions;

public sealed class AlmostWinTests
{
    /// <summary>The answer is a booster's name, "swap" or "no". Lines are parted by bars.</summary>
    [Theory]
    [InlineData("1 r|goal crate", "Hammer")]
    [InlineData("2 r|goal crate", "no")]
    [InlineData("1 r|goal crate 2", "no")]
    [InlineData("1 r 1|goal crate", "Horizon")]
    [InlineData("1 g|r b|1 y|goal crate", "Vertical")]
    [InlineData("1 g b|r b 1|goal crate", "no")]
    [InlineData("g y 1|1 b V|goal crate", "Horizon")]
    [InlineData("g b 1|1 M y|goal crate", "Horizon")]
    [InlineData("g r b|at 0,1 frost|goal red 1", "no")]
    [InlineData("$ r|goal coin 1", "no")]
    [InlineData("1 r g b y p 1|r g b y p o r|g b B B o r g|b y p o r g b|y p o r g b 1|goal crate", "swap")]
    [InlineData("1 r g b|r 1 b y|g b 1 o|b y p M|y p o M|goal crate", "swap")]
    [InlineData("1 r g b 1|r 1 b y g|g b 1 o r|b y p M b|y p o M y|goal crate", "no")]
    [InlineData("@ r g b|g b r g|g y g r|goal red 3", "swap")]
    [InlineData("D g|r b|g y|goal bear", "Vertical")]
    [InlineData("D g|2 b|g y|goal bear", "no")]
    [InlineData("Q Q r|goal linker|legend|  Q linker", "Horizon")]
    [InlineData("W W r|g b y|goal wafer", "no")]
    [InlineData("Z Z r|Z Z g|b y p|goal penguin|legend|  Z penguin", "no")]
    [InlineData("r g b|at 0,0 grass|goal grass 2", "Horizon")]
    [InlineData("r g b|g b y|b y r|at 0,0 grass|goal grass 8", "no")]
    public void TheJudgeNamesTheFirstActionThatWouldFinishEveryGoal(string plan, string expected)
    {
        // Bars become line breaks, and refill none keeps new pieces from affecting the answer. In
        // "g y 1|1 b V" a row booster on the lower row hits one crate and the V, whose column
        // takes the other, so the answer is Horizon.
        using var board = new BoardFixture(plan.Replace('|', '\n') + "\nrefill none", start: false);
        board.Show();

        var isAlmostWon = board.Manager.reactions.ExistSomeReactionClearAllTarget(isUIPropJudge: true, out var booster);

        // A true result with PropType.None means that a swap is enough; otherwise the out value
        // names the booster.
        Assert.Equal(expected, !isAlmostWon ? "no" : booster == PropType.None ? "swap" : booster.ToString());
    }

    [Fact]
    public void TheHostIsToldOnlyWithinTheLastTwoMoves()
    {
        using var board = new BoardFixture("V - V - 1 - V\ngoal crate\nmoves 4\nrefill none");

        // The single crate could be finished from the start, so the answer turns on the moves: 3
        // left gives false, 2 left gives true.
        board.Fire(0, 0);
        Assert.False(board.Board.ExistSomeReactionClearAllTarget());

        board.Fire(0, 2);
        Assert.True(board.Board.ExistSomeReactionClearAllTarget());
    }
}
