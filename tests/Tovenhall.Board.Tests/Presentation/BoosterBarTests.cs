/*
 * Plays the row of booster buttons through taps and checks the hint, the stock, the free time and
 * the prompt. A press takes a booster in hand, a cell then uses it, and the fixture's Events list
 * records what the outside is told, such as a use or a wish to buy. Tests about free time depend
 * on the exact seconds run between steps.
 */
using Tovenhall.Board.Presentation.Hud;
using Tovenhall.Engine.UI;

namespace Tovenhall.Board.Tests.Presentation;

public sealed class BoosterBarTests
{
    private const string Crates = "2 2 H\n2 2 2\nrefill none";

    [Fact]
    public void OneBoosterIsInHandAtATimeAndASecondPressPutsItDown()
    {
        using var board = new BoardFixture(Crates);

        board.Tap("hammerButton");
        Assert.Equal("512", board.TextOf("propHint/head"));

        board.Tap("verticalButton");
        Assert.Equal(("516", "536"), (board.TextOf("propHint/head"), board.TextOf("propHint/contain")));

        board.Tap("verticalButton");
        // With nothing in hand this must not spend a booster, hence the empty event list.
        board.Fire(0, 0);
        Assert.False(board.IsShown("propMask"));
        Assert.Empty(board.Events);
    }

    [Fact]
    public void TheLastBoosterLeavesAnOfferToBuyAndALockedOneDoesNothing()
    {
        using var board = new BoardFixture(Crates);
        board.Board.ChangePropCount(PropType.Horizon, 1);
        // The first flag belongs to the hammer, whose padlock is checked below. Its tap must add
        // no event and select nothing.
        board.Board.SetUIPropUsable(false, true, true, true);

        // Spends the only Horizon, so the next press on its button asks to buy one instead of
        // selecting it.
        board.Use(PropType.Horizon, 0, 0);
        board.Tap("horizonButton");
        board.Tap("hammerButton");

        Assert.Equal(["used Horizon", "buy Horizon"], board.Events);
        Assert.True(board.IsShown("horizonButton/add") && board.IsShown("hammerButton/padlock"));
        Assert.False(board.Manager.IsUIPropSelected());
    }

    [Fact]
    public void FreeTimeThatEndsDuringAShowLeavesNoDebt()
    {
        using var board = new BoardFixture(Crates);
        board.Board.ChangePropCount(PropType.Hammer, 0, freeSeconds: 2);
        board.Run(0.6);
        board.Tap("hammerButton");
        board.Run(0.8);
        var labels = board.Manager.gamingUI.View.Buttons[0].Root.Node.GetAllInChildren<Label>(includeInactive: true);
        var count = labels.Single(label => label.Node.Name == "num");

        // About 1.4 of the 2 free seconds have passed, so the use starts free and the time runs
        // out during the 2 seconds that follow. The stock is 0, and charging at the end would take
        // it below that.
        board.TapCell(0, 0);
        board.Run(2);

        Assert.Equal(["used Hammer"], board.Events);
        Assert.Equal("0", count.Text);
    }

    [Fact]
    public void FreeTimeSparesTheStockAndItsEndPutsTheBoosterDown()
    {
        using var board = new BoardFixture(Crates);
        board.Board.ChangePropCount(PropType.Horizon, 2, freeSeconds: 10);
        board.Step();
        Assert.Equal("00:09", board.TextOf("horizonButton/time"));

        board.Use(PropType.Horizon, 0, 0);
        board.Tap("horizonButton");
        Assert.True(board.Manager.IsUIPropSelected());
        // Outlasts what is left of the free time while the booster is in hand. It must be put down
        // unused, and the stock of 2 is untouched by the earlier free use.
        board.Run(10);

        Assert.Equal(["used Horizon"], board.Events);
        Assert.Equal(("2", false), (board.TextOf("horizonButton/num"), board.Manager.IsUIPropSelected()));
    }

    /// <summary>
    /// The format changes at exactly one hour: 3599 is still minutes and seconds, 3600 is hours and
    /// minutes. 104400 is 86400 + 18000, one day and five hours.
    /// </summary>
    [Theory]
    [InlineData(545, "09:05")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01h 00m")]
    [InlineData(86399, "23h 59m")]
    [InlineData(104400, "01d 05h")]
    public void TheClockShowsItsTwoLargestUnits(int seconds, string text) => Assert.Equal(text, BoosterButton.ClockText(seconds));

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void OnTheLastMovesTheBoosterThatWouldWinBeckonsUntilOneIsChosen(int moves, bool beckons)
    {
        using var board = new BoardFixture($"moves {moves}\ngoal crate\nrefill none\nboard\n  g r b y - 1\n  r b r y - 1\n  g y b g - 1\n  g b g y - 1");

        // The swap makes three reds in row 2 and spends a move without touching the crates, which
        // stand alone in column 5 where one vertical booster can clear all four. Starting from 4
        // leaves 3 moves and the prompt shows; starting from 5 leaves 4 and it doesn't.
        board.Play((3, 1), (2, 1));
        Assert.Equal(beckons, board.IsShown("verticalButton/prompt"));

        board.Tap("hammerButton");
        Assert.False(board.IsShown("prompt"));
    }
}
