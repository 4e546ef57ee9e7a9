/*
 * Plays small boards built from a text plan with drive scripts, then reads the moves left and the
 * win state from the game's Eliminate singleton. Open makes a driver whose world starts on that
 * board, and DriveScript.Play runs the steps against it. The state is read while the driver is
 * still open.
 */
using Tovenhall.Board;
using Tovenhall.DevTools.Bot.Runs;
using Tovenhall.Tools.Drive;

namespace Tovenhall.Tools.Tests.Drive;

public sealed class BoardStepTests
{
    /// <summary>
    /// One row of seven cells, named row first: swapping 0,3 with 0,2 turns "rrgr" into "rrrg",
    /// three reds in a row. That meets "red 3" with one of the two moves left, while swapping the
    /// equal 0,0 and 0,1 matches nothing and costs no move.
    /// </summary>
    private const string Plan = "rrgryBb\nmoves 2\ntutorial\n  swap 0,3 0,2";

    [Theory]
    [InlineData("swap 0,3 0,2", "red 3", 1, true)]
    [InlineData("swap 0,0 0,1", "red 3", 2, false)]
    [InlineData("swap hint", "red 3", 1, true)]
    [InlineData("autoplay", "red 3", 1, true)]
    [InlineData("autoplay", "red 99", 0, false)]
    public void AScriptPlaysTheBoard(string script, string goal, int movesLeft, bool isWon)
    {
        using var driver = Open($"{Plan}\ngoal {goal}");

        new DriveScript("test", script).Play(driver);

        Assert.Equal((movesLeft, isWon), (Eliminate.Instance.GetInteractionLeftCount(), Eliminate.Instance.Manager.IsInWinState));
    }

    /// <summary>A goal that two moves cannot reach is won all the same, the moves topped up as they run low, and never run out.</summary>
    [Fact]
    public void AutoplayToWinKeepsTheMovesFromRunningOut()
    {
        using var driver = Open($"{Plan}\ngoal red 12");

        new DriveScript("test", "autoplay win").Play(driver);

        Assert.True(Eliminate.Instance.Manager.IsInWinState);
        Assert.InRange(Eliminate.Instance.GetInteractionLeftCount(), 1, 5);
    }

    [Fact]
    public void ASwapOffThePageFailsTheScript()
    {
        using var driver = Open(Plan);

        var failure = Assert.Throws<DriveException>(() => new DriveScript("test", "swap 0,0 1,0").Play(driver));

        Assert.EndsWith("the page has no cell 1,0", failure.Message);
    }

    private static Driver Open(string plan) =>
        new(new WorldOptions(TestWorld.Assets), _ => BotLevel.FromPlan(TestWorld.Assets, plan).Open(), _ => { });
}
