/*
 * Runs scripted lessons on a small board and checks which touches get through while a lesson is
 * showing. A test joins Plan with one or more wave lines, starts the board, then plays, fires or
 * taps. An unchanged count of 30 moves shows that the input was swallowed, and 29 shows that it
 * was taken. Coordinates are row then column, with row 0 at the bottom, so the H stands at 2,4.
 */
using Tovenhall.Board.Rules;
using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Tests.Presentation;

public sealed class TutorialTests
{
    /// <summary>
    /// The blank last line makes the text end in a newline, so a wave can be appended directly.
    /// </summary>
    private const string Plan = """
        board
          g r b y H
          r b r g y
          2 2 2 2 2
        tutorial

        """;

    /// <summary>
    /// Swapping the r at 2,1 with the b at 1,1 turns the middle row into r r r g y, a match of
    /// three.
    /// </summary>
    private const string Swap = "  swap 2,1 1,1 say \"Match three\" missiles 0,0\n";
    private const string Explain = "  point moves say 172\n";

    [Fact]
    public void OnlyTheTaughtSwapIsTaken()
    {
        using var board = new BoardFixture(Plan + Swap);
        Assert.Equal(("Match three", "down"), (board.TextOf("tutoralHint/contain"), board.Find<Animator>("hand").StateName));
        // The missile grids are the whole board less the cell 0,0 that the lesson names.
        Assert.Equal(CellSet.All - new CellIndex(0, 0), CellSet.Marked(board.Manager.TutoralMissleGrids()));

        // Four inputs outside the lesson: a swap, a tap on a special, a booster and the settings
        // button. None may cost a move, select a booster or open the menu.
        board.Play((2, 4), (2, 3));
        board.Fire(2, 4);
        board.Tap("hammerButton");
        board.Tap("settingButton");
        Assert.Equal((30, false, false), (board.Moves, board.Manager.IsUIPropSelected(), board.IsShown("musicButton")));

        board.Play((2, 1), (1, 1));
        Assert.Equal(29, board.Moves);
        Assert.False(board.IsShown("tutoralMask") || board.IsShown("hand") || board.Manager.tutoral.ShouldTutoral());
    }

    [Theory]
    [InlineData("", 29)]
    [InlineData(" in-order", 30)]
    public void EitherPieceOfTheTaughtSwapMayMoveUnlessTheLessonSaysWhichFirst(string order, int moves)
    {
        // Swap has a single newline, at its end, so the replacement adds the option to that wave.
        // With in-order, dragging from 1,1 is refused and the moves stay at 30.
        using var board = new BoardFixture(Plan + Swap.Replace("\n", order + "\n", StringComparison.Ordinal));

        board.Play((1, 1), (2, 1));

        Assert.Equal(moves, board.Moves);
    }

    [Fact]
    public void TheBoardHintsAtTheTaughtSwapAfterOneSecondNotFive()
    {
        using var board = new BoardFixture(Plan + Swap, start: false);
        board.Show();
        var (from, to) = (board[2, 1]!, board[1, 1]!);

        // The limit of 4 seconds lies below the ordinary five-second hint, so that hint cannot
        // satisfy the test.
        var seconds = board.RunUntil(() => from.WaveTransform!.LocalScale != Vector2.One, 4);

        Assert.Equal(1, seconds, tolerance: 0.1);
        Assert.NotEqual(Vector2.One, to.WaveTransform!.LocalScale);
    }

    [Fact]
    public void AWaveThatOnlyExplainsEndsAtTheFirstTouch()
    {
        using var board = new BoardFixture(Plan + Explain + "  tap 2,4");
        Assert.True(board.IsShown("cover/arrow"));

        // The touch lands away from the cell of the next wave, yet it closes the explanation and
        // brings up the click hand without costing a move.
        board.Fire(0, 0);
        Assert.Equal((30, "click"), (board.Moves, board.Find<Animator>("hand").StateName));
        Assert.False(board.IsShown("cover/arrow") || board.IsShown("tutoralHint"));

        board.Fire(2, 4);
        Assert.Equal(29, board.Moves);
    }

    [Fact]
    public void TheTouchThatEndsAWaveWhichOnlyExplainsReachesNoPiece()
    {
        using var board = new BoardFixture(Plan + Explain);

        // The same touch on the H is given twice: the first is spent on closing the text, the
        // second fires the piece.
        board.Fire(2, 4);
        Assert.Equal(30, board.Moves);
        Assert.False(board.IsShown("tutoralHint"));

        board.Fire(2, 4);
        Assert.Equal(29, board.Moves);
    }

    [Theory]
    [InlineData(PropType.Hammer)]
    [InlineData(PropType.Horizon)]
    [InlineData(PropType.Vertical)]
    [InlineData(PropType.Shuffle)]
    public void ATaughtBoosterIsFreeAndLeadsOnToTheNextWave(PropType booster)
    {
        var name = booster.ToString().ToLowerInvariant();
        // Three waves in a row: the booster, a touch at 0,2, then an explanation whose hint the
        // test waits for as proof that the lesson moved on.
        using var board = new BoardFixture($"{Plan}  booster {name}\n  touch 0,2\n{Explain}");
        board.Board.ChangePropCount(booster, 0);
        Assert.True(board.IsShown($"{name}Button/free"));

        board.Aim(booster, 0, 0);
        Assert.False(board.Manager.gamingUI.IsPropReacting());
        board.TapCell(0, 2);
        board.Until("tutoralHint");

        // An empty event list means that the free use was not reported to the host as a used
        // booster.
        Assert.Empty(board.Events);
        Assert.True(board.IsShown($"{name}Button/add"));
    }

    [Fact]
    public void AReplayIsNeitherGuidedNorPromisedAFreeBooster()
    {
        using var board = new BoardFixture(Plan + "  booster hammer\n  touch 0,2", start: false);
        // Starting with times 2 makes this a replay, so the H can be fired at once though the
        // lesson names another action.
        board.Start(times: 2);

        Assert.False(board.IsShown("tutoralMask") || board.IsShown("hammerButton/free"));
        board.Fire(2, 4);
        Assert.Equal(29, board.Moves);
    }
}
