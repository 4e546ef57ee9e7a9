/*
 * Checks how a run ends, by a win with its bonus time, a loss or a board without moves, and how
 * one page gives way to the next. The outcome is read from the board's events: "bonus" comes when
 * the win is found and "won" when the bonus time is over. Several tests share TwoMoves, whose two
 * matches let them set the last move against a goal still open or just met. Times are in seconds
 * of the simulated clock.
 */
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Controller;

public sealed class OutcomeTests
{
    /// <summary>Two separate moves, on the left three reds and on the right three blues, after which nothing falls.</summary>
    private const string TwoMoves = """
        r r g r - b b y b
        refill none

        """;

    [Fact]
    public void TheFirstLevelPlaysFromItsFirstSwapToTheWin()
    {
        using var board = new BoardFixture(plan: null);
        board.Run(1);

        // Hints take no notice of the goals, so they need more moves than a player.
        board.Board.AddSteps(30, silent: true);
        // The first swap is made by hand; from then on hints are played until an event comes, the
        // moves run out or no hint is left.
        board.Play((2, 3), (3, 3));
        while (board.Events.Count == 0 && board.Moves > 0 && board.PlayHint())
            board.Settle();
        var (movesLeft, scoreAtTheWin) = (board.Moves, board.Score);
        board.RunUntil(() => board.Events.Count > 1, 120);

        Assert.Equal(["bonus", "won 0"], board.Events);
        // The score at the win already holds 3000 for each move left, and the bonus time must add
        // at least one point more.
        Assert.InRange(scoreAtTheWin, 3000 * movesLeft, board.Score - 1);
        // The moves on show run down to 0, while the count of interactions left keeps its number
        // from the win.
        Assert.Equal((0, movesLeft), (board.Moves, board.Board.GetInteractionLeftCount()));
        Assert.DoesNotMatch("[MHVB@_]", board.Picture);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void TheLossComesOnceAfterTheBoardHasSettledAndMoreMovesResumeTheRun()
    {
        using var board = new BoardFixture(TwoMoves + "moves 1\ngoal red 3\ngoal blue 3");

        board.Swap((0, 3), (0, 2));
        board.RunUntil(() => board.Moves == 0);
        // The loss is known once the last move is spent, but it is reported 0.8 seconds after the
        // board has come to rest.
        Assert.True(board.Manager.IsLose());
        board.RunUntil(() => board.Manager.IsAtRest);
        Assert.Equal(0.8, board.RunUntil(() => board.Events.Count > 0), tolerance: 0.04);
        // Blue could still be matched, but without a move the swap must do nothing.
        board.Play((0, 8), (0, 7));
        board.Run(3);
        Assert.Equal(["lost 0 3"], board.Events);

        board.Board.ContinueAfterFailled(5);
        board.Settle();
        // One of the five added moves makes the blue match, which leaves 4 and meets the last
        // goal.
        board.Play((0, 8), (0, 7));
        board.Board.GetLevelBasicInfor(out _, out _, out var continues, out _);
        Assert.Equal(("bonus", 4, 1), (board.Events[^1], board.Moves, continues));
    }

    /// <summary>A goal met in the frame in which the loss is declared, as by a piece still on its way, wins: the loss is never reported.</summary>
    [Fact]
    public void AWinWhileTheLossWaitsToBeReportedStopsTheReport()
    {
        using var board = new BoardFixture(TwoMoves + "moves 1\ngoal red 3\ngoal blue 3");

        board.Swap((0, 3), (0, 2));
        board.RunUntil(() => board.Manager.IsAtRest);
        // Takes the three blues off the goal without a match, during the wait before the report.
        board.Manager.FreshTarget(Match3, -3);
        board.Run(10);

        Assert.Equal(["bonus", "won 0"], board.Events);
    }

    [Theory]
    [InlineData("red 3")]
    [InlineData("crate")]
    public void AWinOnTheLastMoveBeatsTheLossAndLeavesNoMoveToPayFor(string goal)
    {
        // The crate stands over the first red, so one match meets either goal. No move is left to
        // be credited, and the score stays at the match's 30.
        using var board = new BoardFixture($"1 - - - - - - - -\n{TwoMoves}moves 1\ngoal {goal}");

        board.Swap((0, 3), (0, 2));
        board.Run(10);

        Assert.Equal(["bonus", "won 0"], board.Events);
        Assert.Equal(30, board.Score);
    }

    [Fact]
    public void TwoSwapsAtOnceOnTheLastMoveLeaveNoDebt()
    {
        using var board = new BoardFixture(TwoMoves + "moves 1");

        board.Swap((0, 3), (0, 2));
        board.Play((0, 8), (0, 7));

        Assert.Equal(0, board.Moves);
    }

    [Fact]
    public void ACoinLevelIsWonWhenItsMovesRunOut()
    {
        using var board = new BoardFixture("$ $ $ - - - - - -\n" + TwoMoves + "moves 2\ngoal coin 0");

        board.Play((0, 3), (0, 2));
        // A coin goal of 0 does not end the level while a move is left. The win comes after the
        // second swap and carries the three coins.
        Assert.Empty(board.Events);
        board.Play((0, 8), (0, 7));
        board.Run(10);

        Assert.Equal(["bonus", "won 3"], board.Events);
        Assert.True(board.Manager.gamingUI.View.BonusCounter.Node.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapSkipsTheBonusTimeAfterAWhileIfTheHostAllowsIt(bool isAllowed)
    {
        using var board = new BoardFixture(TwoMoves + "moves 8\ngoal red 3");
        board.Board.SetTapToContinue(isAllowed, show: true);
        board.Play((0, 3), (0, 2));
        var coins = board.Manager.gamingUI.BonusCount;
        // The seven moves left are credited at 3000 each before the bonus time has used them up.
        Assert.Equal(30 + (7 * 3000), board.Score);
        Assert.False(board.Manager.gamingUI.View.BonusCounter.Node.ActiveInHierarchy);

        board.Run(1.6);
        // This tap is too early to end anything; the same tap 0.3 seconds later does so if the
        // host allows it.
        board.TapCell(0, 5);
        board.Run(0.3);
        Assert.Equal(["bonus"], board.Events);
        board.TapCell(0, 5);

        Assert.Equal(isAllowed, board.Events.Contains("won 0"));
        Assert.InRange(board.Manager.gamingUI.BonusCount - coins, isAllowed ? 7 : 0, isAllowed ? 7 + 4 : 0);
    }

    [Fact]
    public void TheBonusTimeEndsAndPaysWhenNoCellIsLeftForItsMoves()
    {
        using var board = new BoardFixture("5 5\nmoves 10\ngoal red 1");
        // Meets the goal without a move, so ten moves are left for a board of two crates.
        board.Manager.FreshTarget(Match1, -1);
        var coins = board.Manager.gamingUI.BonusCount;

        board.RunUntil(() => board.Events.Contains("won 0"), 30);

        Assert.InRange(board.Manager.gamingUI.BonusCount - coins, 10, 10 + 4);
    }

    [Fact]
    public void ADeadBoardIsReshuffledAndTheHostIsToldWhenItCannotBe()
    {
        using var dead = new BoardFixture("r g b y\nb y r g\nr g b y\nb y r g");
        // No swap on the board as planned makes a match, so a hint found now means that it was
        // reshuffled, at no cost in moves.
        Assert.NotNull(dead.Manager.rules.FindMostHint());
        Assert.Equal((30, 0), (dead.Moves, dead.Events.Count));

        using var hopeless = new BoardFixture("r g");
        hopeless.Run(2);
        Assert.Equal(["stuck 0"], hopeless.Events);
    }

    [Fact]
    public void ABoardTooSmallForAnySwapIsDealtALineAndTheHostHearsWhenThatKeepsHappening()
    {
        using var dry = new BoardFixture("refill none\nboard\n  r g b", start: false);
        dry.Show();
        dry.Run(10);
        Assert.Equal(["stuck 1"], dry.Events);

        using var fed = new BoardFixture("r g b", start: false);
        fed.Show();
        fed.RunUntil(() => fed.Events.Count > 0, 60);
        Assert.Equal("stuck 5", fed.Events[0]);
    }

    [Fact]
    public void AHintShowsAfterFiveSeconds()
    {
        using var board = new BoardFixture("r r g r");

        // Moving the last red makes the match, so the hint shows on that piece, as a change in its
        // wave scale.
        Assert.Equal(5, board.RunUntil(() => board[0, 3]!.WaveTransform!.LocalScale != Vector2.One), tolerance: 0.6);
    }

    [Fact]
    public void PagesArePreviewedBackwardsAndAFinishedOneSlidesToTheNext()
    {
        using var board = new BoardFixture("""
            goal red 3
            goal blue 3
            page
            goal red 3
            slide left
            refill none
            board
              r r g r
            page
            refill none
            board
              b b y b
            """, start: false);
        board.Show();
        var (first, second) = (board.Manager.currentPage.Node, board.Manager.currentPage.Node.Parent!.Children[1]);

        board.Run(1.9);
        Assert.Equal((false, true), (first.ActiveSelf, second.ActiveSelf));
        board.Run(0.6);
        // At 2.5 seconds the slide is halfway: the first page is half a width short of the centre,
        // and the second keeps one width, 8.36, to its right.
        Assert.Equal(-8.36 / 2, first.Position.X, tolerance: 0.3);
        Assert.Equal(8.36, second.Position.X - first.Position.X, tolerance: 0.001);
        Assert.Equal(0.55, board.RunUntil(() => board.Manager.IsAtRest), tolerance: 0.1);

        board.Play((0, 3), (0, 2));
        Assert.Equal(("b b y b", false, Vector2.Zero), (board.Picture, first.ActiveSelf, second.Position));
        board.Play((0, 3), (0, 2));
        Assert.Equal(["bonus"], board.Events);
        // The reds were destroyed on the first page, so the count must outlive the change of page.
        Assert.Equal(3, board.Board.GetItemDestroyCount(Match1));
    }
}
