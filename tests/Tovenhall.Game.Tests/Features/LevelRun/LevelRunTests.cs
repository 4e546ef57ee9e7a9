using Tovenhall.Board;
using Tovenhall.Engine.Input;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Features.LevelRun;

public sealed class LevelRunTests : IDisposable
{
    private readonly TestGame test = new(persistent: true);

    private PlayerManager Player => test.Game.PlayerManager;

    private int Lives => test.Game.PlayerLifeService.Life;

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
