/*
 * Covers the display around the board: goals, moves, stars, the closing banner and the settings
 * panel. Some tests call the HUD's own methods to change a goal or the score without playing a
 * move, others go through the buttons, and both read the result from labels, visible nodes and the
 * fixture's Events. A goal has a count plus a number of pieces in flight towards it; isPreFresh
 * changes the latter, and a run is won only when the pieces land. Numbers on screen may lag behind
 * the real counts, which is why some tests sample labels over many frames.
 */
using Tovenhall.Kit;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Presentation;

public sealed class HudTests
{
    /// <summary>
    /// Starts with a line break because tests put header lines such as goals or moves directly in
    /// front of it.
    /// </summary>
    private const string Cells = "\nboard\n  g r b H\n  r b r y";

    [Fact]
    public void PiecesInFlightCloseTheInputButOnlyLandedOnesWin()
    {
        using var board = new BoardFixture("goal red 2" + Cells);
        var hud = board.Manager.gamingUI;

        // Announces two pieces on their way to a goal of 2. After one lands, 1 is still open when
        // flights are left out of account and 0 when they are trusted to arrive, so the state
        // already counts as won but no event is sent yet.
        hud.FreshTarget(Match1, 2, isPreFresh: true);
        Land();

        Assert.Equal((1, 0), (hud.TargetCount(Match1, includePreCount: true), hud.TargetCount(Match1, includePreCount: false)));
        Assert.True(hud.IsWinned(isJustState: true));
        Assert.Empty(board.Events);

        Land();

        Assert.Equal(["bonus"], board.Events);
        board.Until("levelComplete");
        board.RunUntil(() => !board.IsShown("levelComplete"), 3);

        void Land()
        {
            // A landing takes the piece out of flight and then off the goal, in that order.
            hud.FreshTarget(Match1, -1, isPreFresh: true);
            hud.FreshTarget(Match1, -1, isPreFresh: false);
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 1)]
    [InlineData(10, 2)]
    [InlineData(20, 3)]
    public void TheBannerLightsTheStarsThatTheRunHasEarned(int moves, int stars)
    {
        // The goal is met without a move, so the moves still left are all that differs between the
        // cases. They alone lift the score over the thresholds of 10000, 30000 and 50000.
        using var board = new BoardFixture($"goal red 1\nmoves {moves}\nstars 10000 30000 50000" + Cells);

        board.Manager.gamingUI.FreshTarget(Match1, -1, isPreFresh: true);
        board.Manager.gamingUI.FreshTarget(Match1, -1, isPreFresh: false);
        board.Until("levelComplete");

        Assert.Equal(stars, new[] { "left", "middle", "right" }.Count(star => board.IsShown($"levelComplete/body/{star}/gold")));
    }

    [Fact]
    public void AGoalsNumberRollsDownAfterItsCount()
    {
        using var board = new BoardFixture("goal red 20" + Cells);

        board.Manager.gamingUI.FreshTarget(Match1, -17, isPreFresh: false);

        // The steps shrink as the gap closes: 3 first, then 2 at a time down to 9, then 1 at a
        // time until 3, which is 20 - 17.
        Assert.Equal("20 17 15 13 11 9 8 7 6 5 4 3", TextsOver(board, "target/number", frames: 90));
    }

    [Fact]
    public void AMetGoalReopensWhenAPieceOfItsFamilyIsAddedBack()
    {
        using var board = new BoardFixture("goal Letter2x4 1\ngoal red 9" + Cells);
        var hud = board.Manager.gamingUI;
        var timesMet = 0;
        board.Manager.TargetCollectDone += _ => timesMet++;

        hud.FreshTarget(Letter, -1, isPreFresh: false);
        // One more piece than needed must neither report the goal again nor push it below zero. If
        // it did go to -1, adding one back would give 0 and not the 1 expected below.
        hud.FreshTarget(Letter, -1, isPreFresh: false);
        Assert.Equal((1, true, false), (timesMet, board.IsShown("target/ok"), hud.IsTarget(Letter6x3)));

        // Another member of the letter family reopens the goal, which makes the whole family a
        // target again and lets the goal be reported a second time.
        hud.FreshTarget(Letter1x2, 1, isPreFresh: false);
        Assert.Equal((1, false, true), (board.Goal(Letter), board.IsShown("target/ok"), hud.IsTarget(Letter6x3)));

        hud.FreshTarget(Letter, -1, isPreFresh: false);
        Assert.Equal(2, timesMet);
    }

    [Theory]
    [InlineData(false, "6 7 8")]
    [InlineData(true, "8")]
    public void AddedMovesCountAtOnceAndAreShownOneByOneUnlessSilent(bool isSilent, string shown)
    {
        using var board = new BoardFixture("moves 5" + Cells);

        board.Board.AddSteps(3, isSilent);

        Assert.Equal(8, board.Moves);
        Assert.Equal(shown, TextsOver(board, "interactionCount/number", frames: 60));
    }

    [Theory]
    [InlineData(50, 0, 0.0923)]
    [InlineData(150, 1, 0.3746)]
    [InlineData(200, 2, 0.5645)]
    [InlineData(900, 5, 1)]
    public void TheStarBarFollowsTheScoreAndNeverShrinks(int score, int stars, double fill)
    {
        using var board = new BoardFixture(Cells);
        int[] thresholds = [100, 200, 400, 600, 800, 1000];

        board.Manager.gamingUI.OnScoreChanged(thresholds, score, stars);
        board.Run(1.1);
        // A lower score must leave both the bar and the stars where they were.
        board.Manager.gamingUI.OnScoreChanged(thresholds, 0, 0);
        board.Run(0.2);

        // At 900 the bar is full although the last threshold is 1000. Only three stars are drawn,
        // so a count of 5 shows 3.
        Assert.Equal(fill, board.Find<ProgressBar>("stars/bar").Value, precision: 3);
        Assert.Equal(Math.Min(stars, 3), Enumerable.Range(1, 3).Count(star => board.IsShown($"star{star}")));
    }

    [Fact]
    public void TheOpenSettingsStopTheBoardAndReportTheirSwitches()
    {
        using var board = new BoardFixture(Cells);
        board.Board.AddMusicAndSoundChangedEvent((sound, music) => board.Events.Add($"{sound} {music}"));
        board.Board.AddVibrationChangedEvent(isOn => board.Events.Add($"{isOn}"));

        OpenSettings(board);
        // Aims at the H in the top row while the panel is open. The move count of 30 below shows
        // that the board ignored it, and the same call costs a move once the panel is closed.
        board.Fire(1, 3);
        foreach (var button in (string[])["musicButton", "soundButton", "musicButton", "vibrateButton"])
            board.Tap(button);

        // The first three entries give sound and then music after each tap: music off, sound off,
        // music on. The single value is the vibration switch.
        Assert.Equal(["True False", "False False", "False True", "False"], board.Events);
        Assert.Equal((30, true, false), (board.Moves, board.IsShown("soundButton/off"), board.IsShown("musicButton/off")));

        board.Tap("settingButton");
        board.Fire(1, 3);
        Assert.Equal(29, board.Moves);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TheFirstLevelsHaveNoExit(int level, bool hasExit)
    {
        // The fixture must not start by itself, because the level is given to Start.
        using var board = new BoardFixture(Cells, start: false);
        board.Start(level);

        OpenSettings(board);
        Assert.Equal(hasExit, board.IsShown("exitButton"));
        if (!hasExit)
            return;

        board.Tap("exitButton");
        Assert.Equal(["back"], board.Events);
        Assert.False(board.IsShown("exitButton"));
    }

    [Fact]
    public void TheExitNeitherLeavesNorLosesWhileTheLastMoveCanStillWin()
    {
        using var board = new BoardFixture("moves 1\ngoal red 4\nboard\n  g @ b r\n  r r g r", start: false);
        board.Start(level: 3);
        // Swapping @ with the red below it goes for the board's four reds, just as many as the
        // goal asks. The last move is spent at once, but the goal is still open while the reds are
        // being cleared.
        board.Swap((1, 1), (0, 1));
        board.RunUntil(() => board.Moves == 0, 1);

        OpenSettings(board);
        Assert.Empty(board.Events);
        board.Tap("exitButton");
        board.Run(3);

        Assert.Equal("bonus", board.Events[0]);
        Assert.DoesNotContain(board.Events, heard => heard is "back" || heard.StartsWith("lost", StringComparison.Ordinal));
    }

    private static void OpenSettings(BoardFixture board)
    {
        board.Tap("settingButton");
        board.Run(0.25);
    }

    private static string TextsOver(BoardFixture board, string label, int frames)
    {
        // Reads the label before each step, so the first entry is the text from before any frame
        // has passed. Distinct also drops a text that returns later, so the result is the order of
        // first appearances.
        List<string> texts = [];
        for (var frame = 0; frame < frames; frame++)
        {
            texts.Add(board.TextOf(label));
            board.Step();
        }

        return string.Join(' ', texts.Distinct());
    }
}
