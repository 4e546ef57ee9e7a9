/*
 * Runs small drawn boards through hits and checks what magic bottles, rockets, mines, fish bowls,
 * vines, dyeing balls, vending machines and cookie strips do to the rest of the board. A test
 * draws its plan, hits a cell through Hammer, Fire or a tap, and then reads pieces and goals back.
 * Rows count from the bottom, so row 0 is the last drawn line. Hammer also checks that the board
 * is sound, while tests that must catch a level ending use RunUntil instead.
 */
using Tovenhall.Board.Elements.DyeingBalls;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Elements;

/// <summary>The obstacles that send something out. Each board has a corner with a move in it, so that it is never reshuffled.</summary>
public sealed class LauncherTests
{
    /// <summary>
    /// Without a refill nothing new falls in, so the pieces and goals counted afterwards come from
    /// the drawn board alone. The leading line break ends the plan line it is appended to.
    /// </summary>
    private const string Still = "\nrefill none\n";

    [Theory]
    [InlineData("MagicBottle", 3)]
    [InlineData("Rocket", 2)]
    public void ABrokenLauncherStrikesThreeTimes(string launcher, int lives)
    {
        using var board = new BoardFixture($"Q - 5 - 5 - B B\nlegend\n  Q {launcher}\ngoal crate{Still}");

        Hammer(board, 0, 0, lives);

        Assert.Null(board[0, 0]);
        // Two crates of five lives make 10, and three strikes leave 7 however they are shared out.
        Assert.Equal(7, board[0, 2]!.BroadLifeCount() + board[0, 4]!.BroadLifeCount());
        // A lock that outlived its missile would show here as a cell still reserved.
        Assert.DoesNotContain(board.Manager.currentPage.Cells, cell => cell.IsMissleLock);
    }

    [Fact]
    public void AMineHitsItsBlockOnceAndNothingBeyond()
    {
        using var board = new BoardFixture($"1 1 1 1 - - -\n2 Q 1 1 - - -\n1 1 1 1 - B B\nlegend\n  Q mine{Still}");

        Hammer(board, 1, 1, times: 2);

        // The mine at (1, 1) reaches columns 0 to 2, so the three crates of column 3 must all
        // remain.
        Assert.Equal(3, board.Manager.currentPage.Cells.Count(cell => cell is { WIndex: 3 } && cell.GetMatchItem() is not null));
        // LifeIndex counts from zero: the crate of two has one life left, which shows that the
        // block was hit once and not twice.
        Assert.Equal(0, board[1, 0]!.LifeIndex);
        Assert.Single(board.Manager.currentPage.Cells, cell => cell.WIndex < 3 && cell.GetMatchItem() is not null);
    }

    [Fact]
    public void AFishFleesFromAHitAndIsCaughtOnlyWithNowhereToGo()
    {
        using var board = new BoardFixture($"Q Z - B B\nlegend\n  Q FishBowlWithFish1\n  Z FishBowlEmpty2\ngoal Fish 5{Still}");

        Hammer(board, 0, 0);
        Hammer(board, 0, 1);
        // Two hits have not lowered the goal, because the fish has moved from the first bowl to
        // the second. The third hit finds no other bowl and brings 5 down to 4.
        Assert.Equal(5, board.Goal(Fish));
        Assert.True(board[0, 1]!.BowlFish!.Node.IsWithin(board[0, 1]!.Node));

        Hammer(board, 0, 1);
        Assert.Equal(4, board.Goal(Fish));
    }

    [Fact]
    public void AFishWhoseRefugeBreaksOnTheWayStillWinsTheLastMove()
    {
        // One line piece strikes both bowls with the only move, so the fish leaves the first for a
        // bowl that is breaking as well.
        using var board = new BoardFixture($"H Q Z - B B\nlegend\n  Q FishBowlWithFish1\n  Z FishBowlEmpty1\ngoal Fish\nmoves 1{Still}");

        board.TapCell(0, 0);
        // Stops at the first event, so a loss announced before the catch is counted would be
        // caught below.
        board.RunUntil(() => board.Events.Count > 0, 20);

        Assert.Equal(0, board.Goal(Fish));
        Assert.DoesNotContain(board.Events, heard => heard.StartsWith("lost", StringComparison.Ordinal));
    }

    [Fact]
    public void ACutVineWithersBeyondTheCutAndEveryLinkCounts()
    {
        using var board = new BoardFixture($"Q > > > > - B B\nlegend\n  Q vine\ngoal vine{Still}");

        Hammer(board, 0, 2, times: 4);

        // The root and the link before the cut stay. The cut link and the two beyond it go, and
        // all three count: 5 - 3 = 2.
        Assert.Equal([VineRoot49, Vine49, None, None, None], Enumerable.Range(0, 5).Select(column => board.TypeAt(0, column)));
        Assert.Equal(2, board.Goal(VineRoot49));
    }

    [Fact]
    public void ADyeingBallPaintsTheCommonestColourInTheNext()
    {
        // Three reds stand against two blues and one green, so the reds in columns 3, 4 and 6 turn
        // blue and join the blue in column 5.
        using var board = new BoardFixture($"Q Q - - - - - - -\nQ Q - r r b r g b\n- - - - - - - - -\nB B - - - - - - -\n"
            + $"legend\n  Q DyeingBall50\ngoal red 9\ngoal blue 9{Still}");

        // The three painted reds count for red, 9 - 3 = 6, and the four matched blues for blue, 9
        // - 4 = 5.
        Hammer(board, 2, 0, times: 4);

        // The four blues that are then in a row match at once.
        Assert.Equal((6, 5), (board.Goal(Match1), board.Goal(Match3)));
    }

    [Fact]
    public void ABallThatWinsTheLevelDoesNotHoldUpItsEnd()
    {
        // The ball is itself the goal, so the level is won by the very hit that also sets off its
        // recolouring.
        using var board = new BoardFixture(". . . . . .\n. . . . Q Q\nH H H H Q Q\nlegend\n  Q DyeingBall50\ngoal DyeingBall50\nmoves 3");

        board.TapCell(0, 0);
        board.RunUntil(() => board.Events.Exists(heard => heard.StartsWith("won", StringComparison.Ordinal)), 40);

        Assert.Empty(board.Errors);
    }

    [Fact]
    public void ASecondBallNeitherRepeatsNorUndoesTheFirst()
    {
        using var board = new BoardFixture($"r r b r b g r b\n- - - - - - - -\ng y - - - - B B{Still}");
        var cells = board.Manager.currentPage.Cells;

        var first = Recolouring.Choose(cells, [])!;
        // Four reds, three blues and two greens: the first ball turns red to blue. The second must
        // leave red alone and must not repaint blue, so it takes green, the next commonest, to
        // blue.
        var second = Recolouring.Choose(cells, [first])!;

        Assert.Equal((Match1, Match3, Match2, Match3), (first.Origin, first.Paint, second.Origin, second.Paint));
        // Column 3 holds a single red, and with no second colour to paint it in there is no choice
        // to make.
        Assert.Null(Recolouring.Choose(cells.Where(cell => cell.WIndex == 3), []));
    }

    [Fact]
    public void AVendingMachineGivesACanForEachCellHitWhileItIsOpen()
    {
        using var board = new BoardFixture($"- Q Q - - - - - -\nH Q Q - - - - - -\n- - - - - - - - -\n- - - - V - - B B\n"
            + $"legend\n  Q vending open\ngoal vending{Still}");

        // The line crosses two of the machine's four cells, which gives two cans and brings 8 down
        // to 6.
        board.Fire(2, 0);
        Assert.Equal(6, board.Goal(VendingMachine54));

        // The machine has shut after that move, so a hit under a fresh reaction number gives
        // nothing.
        board.Manager.reactions.DestroyOneGridOneLife(board.Cell(3, 2), Bomb, board.Manager.reactions.ReactionCount());
        board.Settle();
        Assert.Equal(6, board.Goal(VendingMachine54));

        // This line runs up column 4, clear of the machine. It only spends the move that opens the
        // machine again for the hammer.
        board.Fire(0, 4);
        Hammer(board, 3, 2);
        Assert.Equal(5, board.Goal(VendingMachine54));
    }

    [Fact]
    public void AVendingMachineStaysOpenForTheLastMoveAndGoesWithItsLastCan()
    {
        // The goal of 9 is one more than the machine's eight cans, so it is seen to vanish while
        // the goal still stands at 1.
        using var board = new BoardFixture($"- - Q Q - - -\nH - Q Q - B B\nlegend\n  Q vending open\ngoal vending 9\nmoves 2{Still}");

        board.Fire(0, 0);
        // The line gives two cans, 9 - 2 = 7, and six hammers give the rest.
        Hammer(board, 1, 2, times: board.Goal(VendingMachine54) - 1);

        Assert.Equal(1, board.Goal(VendingMachine54));
        Assert.Null(board[1, 2]);
    }

    [Fact]
    public void ACookieStripGivesUpACellAndACookieForEachHit()
    {
        using var board = new BoardFixture($"Q Q Q Q - - -\n- - - - - - -\nr g b y - B B\nlegend\n  Q CookieGenerateStripLeft55{Still}");

        // The strip shortens from its far end, column 0, so the same cell can be hammered each
        // time.
        Hammer(board, 2, 3);
        Assert.NotEqual(CookieGenerateStripListener55, board.TypeAt(2, 0));
        Assert.Equal(CookieGenerateStripListener55, board.TypeAt(2, 1));

        Hammer(board, 2, 3, times: 2);
        // Four cells go in three hits, because the last hit clears the final two. The cookies
        // match the hits, not the cells.
        Assert.DoesNotContain(board.Manager.currentPage.Cells, cell => cell.GetMatchItem()?.ItemType == CookieGenerateStripListener55);
        Assert.Equal(3, board.Manager.currentPage.GetItemCount(Cookie2));
    }

    private static void Hammer(BoardFixture board, int row, int column, int times = 1)
    {
        for (var hit = 0; hit < times; hit++)
            board.Use(PropType.Hammer, row, column);
        // Checked after the whole series of hits, so callers need no soundness check of their own.
        board.AssertSound();
    }
}
