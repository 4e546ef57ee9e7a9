/*
 * Plays real levels inside a TestGame and checks what the pause window does to them: giving up,
 * resuming, closing by itself and holding the board still. Each test starts a level, opens the
 * window with the back key and then reads the game state and the shown panels. Start and Press
 * carry the common steps and run the game clock on, because windows and state change only as time
 * passes. Two tests reach the board through Eliminate.Instance, so a level has to be running
 * before they ask for it.
 */
using Tovenhall.Board;
using Tovenhall.Board.Controller;
using Tovenhall.Engine.Input;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Features.Pause;

public sealed class PauseWindowTests : IDisposable
{
    private readonly TestGame test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The loop asserts that the level is still running before each tap, which makes the number
    /// exact: at level 40 the first tap must leave the game going and the second must end it, while
    /// at level 31 one tap is enough.
    /// </summary>
    [Theory]
    [InlineData(31, 1)]
    [InlineData(40, 2)]
    public void GivingUpTakesAnotherPressWhenACrownIsAtStake(int level, int presses)
    {
        Start(level, TestGamePlay.EasyPlan);
        Press();

        for (var press = 0; press < presses; press++)
        {
            Assert.Equal(GameState.Game, test.Game.GameState);
            test.Tap("PauseWindow/quitBtn");
            test.Run(0.7);
        }

        Assert.Equal((GameState.WinOrLose, true), (test.Game.GameState, test.Game.GameStatisticsData!.IsExitFinishGame));
    }

    /// <summary>
    /// Escape both opens and closes the window. The second Press comes after a tap on quitBtn, so
    /// it has to close the window from the panel behind that tap, and the third has to open it
    /// without badgePanel, not where the player left off.
    /// </summary>
    [Fact]
    public void TheBackKeyResumesFromAnyPanelAndTheNextPauseStartsOver()
    {
        Start(40, TestGamePlay.EasyPlan);
        Press();
        test.Tap("quitBtn");
        test.Run(0.7);
        Press();
        Assert.False(test.IsShown("PauseWindow"));

        Press();
        Assert.False(test.IsShown("badgePanel"));
        Press();

        // Winning level 40 moves the player to 41, which shows that the abandoned attempt to quit
        // left the level playable.
        test.Autoplay();
        Assert.Equal(41, test.Game.PlayerManager.GetPlayerLevel());
    }

    /// <summary>
    /// The swap brings the red of the third column down beside the two reds, so the bottom row
    /// reads r r r b. With a goal of 3 reds that wins at once; with one move and a goal of 999 the
    /// same swap loses.
    /// </summary>
    [Theory]
    [InlineData("moves 9\ngoal red 3", false)]
    [InlineData("moves 1\ngoal red 999", true)]
    public void APauseEndsByItselfWhenTheLastMoveDecidesTheLevel(string terms, bool pausesAtRest)
    {
        Start(20, $"{terms}\nstars 100 200 300\nboard\n  . . . .\n  g b r y\n  r r g b\n");
        var board = Eliminate.Instance.Manager;
        new BoardProbe(test, board).Swap((1, 2), (0, 2));
        // The losing case pauses after the board has come to rest, while the winning case pauses
        // straight after the swap, so both moments are covered.
        if (pausesAtRest)
            test.RunUntil(() => board.IsLose() && board.IsAtRest);

        test.Press(Key.Escape);
        test.RunUntil(() => test.IsShown("PauseWindow"));

        // No input is given here: the window has to go by itself. IsExitFinishGame then tells the
        // two endings apart, being true after giving up and false when play decided the level.
        test.RunUntil(() => !test.IsShown("PauseWindow"), limitSeconds: 20);
        Assert.False(test.Game.GameStatisticsData!.IsExitFinishGame);
    }

    [Fact]
    public void ACupStreakAtStakeHasAPanelOfItsOwnWithItsMultiplierLit()
    {
        // The ranking and the server's time arrive while the game runs, so the cup is refreshed
        // after both are there.
        test.RunUntil(() => test.Game.PlayerHttpService.IsInitialRanking && test.Game.PlayerHttpService.ServerNowTimeUtc_8.Ticks > 0);
        var cup = test.Game.StarRankService;
        test.Game.PlayerManager.SetPlayerLevel(30);
        cup.RefreshData();
        // Two wins in a row, at levels 30 and 31, build the streak. They light the third of the
        // five multipliers, index 2.
        foreach (var level in new[] { 30, 31 })
        {
            test.Game.PlayerManager.SetPlayerLevel(level + 1);
            cup.GameWinCalculate(level, new EliminateStatisticsData(new() { Level = level }) { IsUpgraded = true });
            test.RunUntil(() => cup.rankList is not null);
        }

        Start(32, TestGamePlay.EasyPlan);
        Press();
        test.Tap("PauseWindow/quitBtn");
        test.Run(0.7);
        test.Tap("PauseWindow/quitBtn");
        test.Run(0.7);

        Assert.True(test.IsShown("PauseWindow/starRankPanel"));
        Assert.Equal(GameState.Game, test.Game.GameState);
        var strip = test.World.Root.GetInChildren<Tovenhall.Game.Features.StarRank.StarRankMultipleEntry>()!;
        Assert.Equal([false, false, true, false, false], strip.Items.Select(item => item.IsSelect));
    }

    /// <summary>
    /// Paused as a level with a streak starts: the streak's boosters land behind the window, and the board still takes no move until
    /// the game is resumed.
    /// </summary>
    [Fact]
    public void TheBoardBehindThePauseTakesNoMoveWhenTheStreaksBoostersLand()
    {
        test.Game.PlayerManager.SetPlayerLevel(40);
        test.Game.PlayerManager.SetPlayerRushWinLevels(3);
        // With the goal raised from 3 to 300, the one move played at the end cannot win the level
        // and disturb the count.
        test.Serve(TestGamePlay.EasyPlan.Replace("goal red 3", "goal red 300", StringComparison.Ordinal));
        test.Game.StartGame(new EliminateLevelSetupInfo { Level = 40 });
        test.RunUntil(() => test.Game.GameState == GameState.Game);
        var board = Eliminate.Instance.Manager;
        board.BackButtonClicked();
        test.RunUntil(() => test.IsShown("PauseWindow"));
        // Counts the cells holding something other than Match1 to Match6. An empty cell gives null
        // and is left out, so a streak of 3 has landed when the count reaches 3.
        test.RunUntil(() => board.IsAtRest && board.currentPage.Cells.Count(cell => cell.GetMatchItem()?.GetItemType() is not (null or
            >= EliminateItemType.Match1 and <= EliminateItemType.Match6)) == 3, limitSeconds: 20, "the streak's boosters on the board");

        var probe = new BoardProbe(test, board);
        // PlayHint reports true even behind the window, so its result proves nothing about the
        // move. The interaction count does: it stays 0 here and becomes 1 when the same call is
        // made after resuming.
        Assert.True(probe.PlayHint());
        test.Run(2);
        Assert.Equal(0, Eliminate.Instance.GetInteractionUsedCount());

        Press();
        Assert.False(test.IsShown("PauseWindow"));
        Assert.True(probe.PlayHint());
        probe.Settle();
        Assert.Equal(1, Eliminate.Instance.GetInteractionUsedCount());
    }

    /// <summary>
    /// The level and the streak are stored before the level starts, so that it begins with them;
    /// the three seconds let its opening pass.
    /// </summary>
    private void Start(int level, string plan)
    {
        test.Game.PlayerManager.SetPlayerLevel(level);
        test.Game.PlayerManager.AddPlayerRushWinLevels();
        test.StartLevel(new EliminateLevelSetupInfo { Level = level }, plan);
        test.Run(3);
    }

    /// <summary>
    /// Toggles the pause. The 0.6 seconds let the window finish opening or closing before the next
    /// check.
    /// </summary>
    private void Press()
    {
        test.Press(Key.Escape);
        test.Run(0.6);
    }
}
