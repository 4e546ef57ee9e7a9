/*
 * Covers the time after the goals are met, when leftover moves become special pieces that fire
 * before the win is reported. Most tests win a small level with a prepared H and then wait for
 * events while counting moves. The rest check the two calculations behind it: the coins that
 * special pieces will pay, and the cells where new pieces are placed.
 */
using Tovenhall.Board.Reactions;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Reactions;

public sealed class BonusTimeTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(25)]
    public void EveryMoveLeftBecomesASpecialPieceAndAllHaveFiredBeforeTheWinIsReported(int moves)
    {
        using var board = new BoardFixture($". . . . .\n. . . . .\n. . . . .\nH . . . 1\ngoal crate\nmoves {moves}");

        board.TapCell(0, 0);
        // The win event is the signal to look: by then no moves and no special pieces may be left.
        board.RunUntil(() => board.Events.Contains("won 0"), 120);

        board.Board.GetSyntheticInfo(out var missiles, out var rows, out var columns, out var bombs, out _);
        Assert.Equal(0, board.Moves);
        // The opening tap costs one move, so a level of 4 moves must yield at least 3 special
        // pieces.
        Assert.True(missiles + rows + columns + bombs >= moves - 1);
        Assert.DoesNotContain(board.Picture, "@BHMV".Contains);
    }

    [Fact]
    public void ATapStopsTheMovesThatHaveNotFlownYet()
    {
        using var board = new BoardFixture(". . . . .\n. . . . .\n. . . . .\nH . . . 1\ngoal crate\nmoves 9");
        board.TapCell(0, 0);
        // The tap is made partway: 9 moves less the opening one leave 8, and two have flown when 6
        // remain. The count must then stay at 6.
        board.RunUntil(() => board.Moves == 6, 10);

        board.TapCell(2, 2);
        board.Run(5);

        Assert.Equal(6, board.Moves);
        Assert.Single(board.Events, "won 0");
    }

    [Theory]
    [InlineData("$ $ H $", 3)]
    [InlineData("$ $ $ B $ H", 4)]
    [InlineData("$ $ M $ $", 2)]
    [InlineData("$ @ V $", 0)]
    public void EachCoinUnderASpecialPieceIsPaidOnce(string row, int coins)
    {
        using var board = new BoardFixture($"{row}\ngoal coin 1\nrefill none");

        // In the second row the bomb and the H reach some of the same coins, yet the four coins
        // give 4. In the last row the V covers its own column, so neither coin counts.
        Assert.Equal(coins, board.Manager.reactions.PropCoveredCoinCount());
    }

    /// <summary>The last move drops a row special onto a coin; bonus time fires it, and it pays a coin for itself.</summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(0.5)]
    [InlineData(1)]
    public void ACoinLevelSkippedWhileASpecialFiresStillPaysWhatItCollects(double skipAfterFiring)
    {
        using var board = new BoardFixture("H $ $ $ $\nr r g r b\nmoves 1\ngoal coin 0\nrefill none");
        board.Board.SetTapToContinue(true, show: true);
        board.Play((0, 3), (0, 2));
        Assert.Equal(("H _ $ g b", 2), (board.Picture.Split('\n')[^1], board.Goal(Coin)));

        // A negative value means no skip. Otherwise the delay runs from the moment the H is dying
        // or gone, so the tap falls during or after its blast.
        if (skipAfterFiring >= 0)
        {
            board.RunUntil(() => board[0, 0] is not { Dying: false }, 10);
            board.Run(skipAfterFiring);
            board.TapCell(1, 4);
        }

        board.RunUntil(() => board.Events.Count > 1, 20);
        // Two coins are in hand after the move; the H collects the one at 0,2 and pays one for
        // itself, making 4 whenever the tap comes.
        Assert.Equal(["bonus", "won 4"], board.Events);
    }

    [Fact]
    public void SpecialPiecesThatMustBeSqueezedInTakeTheLeastCoveredCells()
    {
        using var world = new TestWorld();
        var map = new UncoverMap(Row(0, 5));

        map.Place(new CellIndex(0, 4), Row(0, 2));
        map.Place(new CellIndex(0, 5), Row(0, 0));

        // Columns 4 and 5 are occupied. Column 0 is covered twice, 1 and 2 once and 3 not at all,
        // so 3 is drawn, and the three least covered are 3, 1 and 2.
        Assert.Equal(new CellIndex(0, 3), map.DrawUncovered());
        Assert.Equal([3, 1, 2], map.LeastCovered(3).Select(cell => cell.Column));

        static CellSet Row(int from, int to) => CellSet.Rectangle(new CellIndex(0, from), new CellIndex(0, to));
    }
}
