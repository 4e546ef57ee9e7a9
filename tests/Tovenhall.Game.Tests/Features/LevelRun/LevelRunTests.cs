using System.Text.RegularExpressions;
using Tovenhall.Board;
using Tovenhall.Engine.Input;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Features.LevelRun;

public sealed class LevelRunTests : IDisposable
{
    private readonly TestGame test = new(persistent: true);

    private PlayerManager Player => test.Game.PlayerManager;

    private int Lives => test.Game.PlayerLifeService.Life;

    private static Eliminate Board => Eliminate.Instance;

    [Theory]
    [InlineData(40, 41, 4)]
    [InlineData(39, 40, 3)]
    public void OnlyWinningTheFurthestLevelMovesThePlayerOn(int played, int levelAfter, int streakAfter)
    {
        Start(played, TestGamePlay.EasyPlan);
        Assert.Equal(4, Lives);

        test.Autoplay();
        Assert.Equal((5, levelAfter, streakAfter), (Lives, Player.GetPlayerLevel(), Player.GetPlayerRushWinLevels()));

        test.RunUntil(() => test.Game.GameState == GameState.WinOrLose, limitSeconds: 90);
        Assert.Equal(played == 40 ? 3 : 0, Player.GetPlayerStarNum(played));
    }

    [Fact]
    public void AQuitDuringBonusTimeSettlesTheWinAndNothingCanLoseIt()
    {
        Start(40, TestGamePlay.EasyPlan);
        test.Autoplay();
        test.Press(Key.Escape);
        Eliminate.Instance.Manager.BackButtonClicked();
        test.Game.OnGameFail();
        test.Run(0.1);
        Assert.Equal((GameState.Game, false), (test.Game.GameState, test.IsShown("PauseWindow")));

        test.Restart();

        Assert.Equal((41, 4, 5), (Player.GetPlayerLevel(), Player.GetPlayerRushWinLevels(), Lives));
        Assert.True(Player.GetPlayerStarNum(40) > 0);
    }

    /// <summary>
    /// Killed at a frame of the bonus time that the game's own length of it decides, with the window in front or behind (where the
    /// game pauses), the next start holds the whole win once: the next level, the life back, the streak's step and no loss, and the
    /// stars that the bonus time had reached. A start killed before it settles leaves it to the next; a start after that settles
    /// nothing more.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKillInTheBonusTimeKeepsTheWholeWinOnce(bool isBehind)
    {
        var random = new Random(TestSeed.Value + (isBehind ? 1 : 0));
        Start(40, TestGamePlay.EasyPlan);
        var firstTries = Player.GetPlayerFirstTryWins();
        test.Autoplay();

        // The bonus time plays at least until its specials may fire; the kill falls anywhere in it before the win is reported.
        for (var frames = random.Next(1, 360); frames > 0 && !Board.Manager.IsWinBonusEnd; frames--)
            test.Step();
        Assert.Equal(GameState.Game, test.Game.GameState);
        Board.Score(out _, out _, out var stars);
        if (isBehind)
        {
            test.World.SetPaused(true);
            test.Run(1);
        }

        test.Restart(kill: true);
        test.Restart(kill: true);
        test.RunUntil(() => !test.Game.IsHoldingWin);
        var kept = (Player.GetPlayerLevel(), Player.GetPlayerRushWinLevels(), Lives, Player.GetPlayerContinueWinLevel(),
            Player.GetPlayerFirstTryWins() - firstTries, Player.GetPlayerStarNum(40), Player.GetPlayerEnterLevel());
        Assert.Equal((41, 4, 5, 1, 1, stars, 0), kept);

        test.Restart();
        Assert.Equal(kept, (Player.GetPlayerLevel(), Player.GetPlayerRushWinLevels(), Lives, Player.GetPlayerContinueWinLevel(),
            Player.GetPlayerFirstTryWins() - firstTries, Player.GetPlayerStarNum(40), Player.GetPlayerEnterLevel()));
        Assert.Equal(1, Regex.Count(test.DataFolder.ReadShared("analytics.log"), "\tdungeon_completed\t"));
    }

    /// <summary>
    /// Killed 0 to 0.2 s after the level shows, eight times over, each start books the last run as lost and keeps the life it took:
    /// the lives go down with the losses counted until none are left.
    /// </summary>
    [Fact]
    public void EachRunKilledAsItStartsCostsItsLife()
    {
        var random = new Random(TestSeed.Value);
        Player.SetPlayerLevel(40);
        Assert.Equal(5, Lives);
        for (var kill = 1; kill <= 8; kill++)
        {
            test.Serve(TestGamePlay.EasyPlan);
            test.Game.StartGame(new EliminateLevelSetupInfo { Level = 40 });
            test.RunUntil(() => test.Game.GameState == GameState.Game);
            test.Run(random.NextDouble() * 0.2);
            test.Restart(kill: true);

            Assert.Equal((Math.Max(5 - kill, 0), -kill), (Lives, Player.GetPlayerContinueWinLevel()));
        }
    }

    /// <summary>
    /// The goals met in the frame in which the board declares the loss, as by a piece still on its way: the run is won, the loss
    /// is never reported, and one reported all the same is refused, so the win is settled and saved.
    /// </summary>
    [Fact]
    public void GoalsMetAsTheLossIsDeclaredWinTheRun()
    {
        Start(40, TestGamePlay.HopelessPlan);
        test.Autoplay();
        test.RunUntil(() => Eliminate.Instance.Manager.IsAtRest);

        Eliminate.Instance.Manager.FreshTarget(EliminateItemType.Match1, -Board.GetCurrentTargetCount());
        Eliminate.Instance.Manager.OnGameLosed?.Invoke([], []);
        test.RunUntil(() => test.Game.GameState != GameState.Game, limitSeconds: 60);
        test.Run(1);

        Assert.Equal((GameState.WinOrLose, true, false), (test.Game.GameState, test.IsShown("SuccessWindow"), test.IsShown("AddStepCountWindow") || test.IsShown("NotStepWindow")));
        test.Restart(kill: true);
        Assert.Equal((41, 4, 5), (Player.GetPlayerLevel(), Player.GetPlayerRushWinLevels(), Lives));
        Assert.True(Player.GetPlayerStarNum(40) > 0);
    }

    /// <summary>
    /// A pending win that reads as text of another shape (no run, no set-up, a list gone) settles nothing: it is kept aside as a
    /// damaged value, and the start goes on: the board's reports reach the game, so the next level is played and won.
    /// </summary>
    [Theory]
    [InlineData("{\"Run\":{},\"Coins\":0}")]
    [InlineData("{\"Run\":{\"LevelSetupInfo\":null},\"Coins\":3}")]
    [InlineData("{\"Rnu\":{\"LevelSetupInfo\":{\"Level\":40}},\"Coins\":3}")]
    [InlineData("{\"Run\":{\"LevelSetupInfo\":{\"Level\":40,\"SelectPreProps\":null}},\"Coins\":3}")]
    public void APendingWinThatCannotBeSettledIsSetAsideAndTheStartGoesOn(string text)
    {
        Player.SetPlayerLevel(40);
        test.Game.PlayerPrefService.SetString(PrefKeys.PendingWin, text);
        test.Run(1);

        test.Restart(kill: true);

        var prefs = test.Game.PlayerPrefService;
        Assert.Equal((false, text), (prefs.ContainsKey(PrefKeys.PendingWin), prefs.GetString(PrefKeys.PendingWin + PlayerPrefService.DamagedSuffix)));
        Assert.Equal((40, 5, 0), (Player.GetPlayerLevel(), Lives, Player.GetPlayerContinueWinLevel()));
        Start(40, TestGamePlay.EasyPlan);
        test.Autoplay();
        Assert.Equal((41, 5), (Player.GetPlayerLevel(), Lives));
    }

    /// <summary>
    /// A loss, and the loss of a killed run that the next start books, each reach the disk in one write with the entered level
    /// cleared: killed the frame after, the next start holds the loss once (the streak ended, one loss counted), as it does after
    /// an orderly quit.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ALossIsBookedWholeInTheFrameItIsDecided(bool isGivenUp, bool isKilled)
    {
        Start(40, TestGamePlay.HopelessPlan);
        if (isGivenUp)
            test.Game.OnGameFail();
        else
            test.Restart(kill: true);
        test.Step();

        test.Restart(kill: isKilled);
        Assert.Equal((0, 0, -1), (Player.GetPlayerEnterLevel(), Player.GetPlayerRushWinLevels(), Player.GetPlayerContinueWinLevel()));
    }

    /// <summary>A run lost and revived by a continue is won only by reaching its goals: a win reported before that is none.</summary>
    [Fact]
    public void ARevivedRunIsWonOnlyByItsGoals()
    {
        Start(40, TestGamePlay.HopelessPlan);
        test.Autoplay();
        test.RunUntil(() => test.Game.GameState != GameState.Game);
        test.Game.OnHideAddStepWindowListener(isContinue: true, watchVideoCount: 0, addStep: 5, addProps: []);

        test.Game.OnGameWinned(0);

        Assert.Equal((GameState.Game, 40, 0), (test.Game.GameState, Player.GetPlayerLevel(), Player.GetPlayerStarNum(40)));
        Assert.Equal(40, Player.GetPlayerEnterLevel());
    }

    [Fact]
    public void AKillInMidLevelKeepsTheLifeSpentAndEndsTheStreakOnce()
    {
        Start(40, TestGamePlay.EasyPlan);

        test.Restart(kill: true);
        test.Restart();

        Assert.Equal((4, 0, -1), (Lives, Player.GetPlayerRushWinLevels(), Player.GetPlayerContinueWinLevel()));
    }

    [Fact]
    public void ARunIsLostOnceAndALateContinueDoesNotReviveIt()
    {
        Start(40, TestGamePlay.HopelessPlan);
        test.Autoplay();
        test.RunUntil(() => test.Game.GameState != GameState.Game);

        test.Game.OnGameFail();
        test.Game.OnGameFail();
        test.Game.OnHideAddStepWindowListener(isContinue: true, watchVideoCount: 0, addStep: 5, addProps: []);

        Assert.Equal((GameState.WinOrLose, 4, -1), (test.Game.GameState, Lives, Player.GetPlayerContinueWinLevel()));
    }

    [Fact]
    public void AStreakAndTheChosenBoostersReachTheBoardAndOnlyTheChosenAreSpent()
    {
        test.Game.KnapsackItemMgr.SetPlayerPropNum(KnapsackItemType.PreSame, 2);
        test.Game.KnapsackItemMgr.SetPlayerPropNum(KnapsackItemType.PreBomb, 2);

        Start(40, TestGamePlay.HopelessPlan, setup => setup.SelectPreProps.Add(PrePropType.Exchange));
        test.Run(6);

        var specials = Eliminate.Instance.Manager.currentPage.Cells.Select(cell => cell.GetMatchItem()?.GetItemType().ToString())
            .Where(type => type?.StartsWith("Match", StringComparison.Ordinal) == false)
            .Select(type => type is "Horizon" or "Vertical" ? "Line" : type);
        Assert.Equal(["Bomb", "Exchange", "Line", "Missle"], specials.Order());
        Assert.Equal(1, test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.PreSame));
        Assert.Equal(2, test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.PreBomb));
    }

    [Theory]
    [InlineData(-3, 22)]
    [InlineData(-10, 18)]
    [InlineData(3, 28)]
    public void AReductionLeavesAtLeastEighteenMoves(int giveSteps, int moves)
    {
        Start(7, TestGamePlay.EasyPlan, setup => setup.GiveSteps = giveSteps);

        Assert.Equal(moves, Eliminate.Instance.GetCurrentStepCount());
    }

    [Fact]
    public void ALevelThatTheBoardRefusesCostsNothingAndLeadsBackToTheMenu()
    {
        Player.SetPlayerLevel(40);
        test.Game.KnapsackItemMgr.SetPlayerPropNum(KnapsackItemType.PreBomb, 2);
        Eliminate.Instance.SetLoadLevelABData(_ => "junk");

        test.Game.StartGame(new EliminateLevelSetupInfo { Level = 40, SelectPreProps = [PrePropType.Bomb] });
        test.RunUntil(() => test.Game.GameState != GameState.Loading);

        Assert.Equal((GameState.MainMenu, 5, 0), (test.Game.GameState, Lives, Player.GetPlayerEnterLevel()));
        Assert.Equal(2, test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.PreBomb));
        Assert.Contains("此关无数据？或数据加载出错", test.Errors);
        test.RunUntil(() => test.IsShown("tipsText"));
        Assert.Equal("This level could not be loaded.", test.TextOf("tipsText"));
    }

    [Fact]
    public void ARetryAskedForWhileTheLastChangeFadesOutStillHappens()
    {
        test.Serve(TestGamePlay.EasyPlan);
        test.Game.StartGame(new EliminateLevelSetupInfo());
        test.RunUntil(() => test.Game.GameState == GameState.Game);
        test.Game.OnGameFail();

        test.Game.RetryGame(new EliminateLevelSetupInfo());

        test.RunUntil(() => test.Game.GameState == GameState.Game);
        Assert.Equal(1, test.Game.ReStartGameTimesOnThisLaunch);
    }

    public void Dispose() => test.Dispose();

    /// <summary>Starts a level for a player at level 40 with a streak of three.</summary>
    private void Start(int level, string plan, Action<EliminateLevelSetupInfo>? prepare = null)
    {
        Player.SetPlayerLevel(40);
        Player.SetPlayerRushWinLevels(3);
        var setup = new EliminateLevelSetupInfo { Level = level };
        prepare?.Invoke(setup);
        test.StartLevel(setup, plan);
    }
}
