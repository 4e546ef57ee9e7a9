/*
 * Follows the lollipop's points from wins to a running booster and back to zero. Wins raise
 * Progress, but only GetCollectTargetAnimData, which the menu's animation relies on, marks them as
 * shown and switches the booster on at ten. A loss while the booster is on clears everything, and
 * an earlier loss leaves the points alone. Open sets switch and level for a case, Win and Wins
 * feed the service directly, and the later tests check the effect on the board, the badges and the
 * difficulty strategy.
 */
using Tovenhall.Board;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.SuperLollipop;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Features.SuperLollipop;

/// <summary>The lollipop with the shipped switch (open above level 149), at level 160 unless a case says otherwise.</summary>
public sealed class SuperLollipopServiceTests : IDisposable
{
    private const string ShippedSwitch = """{"SuperLollipop":{"enable":true,"level":149}}""";

    private readonly TestGame test = new(persistent: true);

    public SuperLollipopServiceTests() => Open(160, ShippedSwitch);

    private SuperLollipopService Service => test.Game.SuperLollipopService;

    private PlayerManager Player => test.Game.PlayerManager;

    public void Dispose() => test.Dispose();

    [Fact]
    public void TenCountedWinsWithLossesBetweenAllCountAndOnlyTheShownTenthStartsTheBooster()
    {
        for (var i = 0; i < 10; i++)
        {
            Win();
            Win(isFrontier: false);
            Service.GameFailCalculate();
        }

        // Of the three results in each round only the frontier win counts, hence 10 and not 20.
        // The shown index is still 0 because no animation data was fetched, so the booster stays
        // off.
        Assert.Equal((10, 0, false), (Service.Progress, Service.ActivityPlayAnimIndex, Service.Enable));
        // Progress stops at ten, so an eleventh win changes nothing.
        Win();
        Service.GameWinCalculate(new EliminateStatisticsData(new() { Level = 160 }) { IsLeagueRound = true });
        Assert.Equal(10, Service.Progress);

        // The call has a side effect: it brings the shown index up to Progress and enables the
        // booster. Asking again with nothing new to show therefore gives null.
        var shown = Assert.IsType<MainMenuSuperLollipopCollectAnimData>(Service.GetCollectTargetAnimData());
        Assert.Equal(("10/10", 1f, 1, true), (shown.MainTextStr, shown.FillValue, shown.CollectNum, shown.Enable));
        Assert.True(Service is { Enable: true, IsRewardState: true, IsBoosterOn: true });
        Assert.Null(Service.GetCollectTargetAnimData());

        // With the booster on, a loss clears the points and the shown index, both in the service
        // and in the save.
        Service.GameFailCalculate();
        Assert.Equal((0, 0, false), (Service.Progress, Service.ActivityPlayAnimIndex, Service.Enable));
        Assert.Equal((0, 0), (Player.GetSuperLollipopProgress(), Player.GetSuperLollipopPlayAnimIndex()));
    }

    [Fact]
    public void TheShownPointsCatchUpInOneStep()
    {
        Wins(5);
        Service.GetCollectTargetAnimData();
        Wins(2);

        // Five points were already shown, so two more are waiting. They come as a single step
        // straight to 7/10, with a CollectNum of 1 and not 2.
        var shown = Assert.IsType<MainMenuSuperLollipopCollectAnimData>(Service.GetCollectTargetAnimData());
        Assert.Equal(("7/10", 0.7f, 1, false), (shown.MainTextStr, shown.FillValue, shown.CollectNum, shown.Enable));
        Assert.False(Service.IsRewardState);
    }

    [Fact]
    public void TheTenthWinThenALossBeforeTheMenuKeepsTenAndTheRestartEnablesItAgainFromTheSave()
    {
        Wins(10);
        // The booster is not on yet, because the tenth win has not been shown, so this loss costs
        // nothing.
        Service.GameFailCalculate();
        Assert.Equal((10, false), (Service.Progress, Service.Enable));

        Service.GetCollectTargetAnimData();
        test.Restart();
        // Enable comes back from the saved points, while IsRewardState does not survive the
        // restart.
        Assert.True(Service is { Progress: 10, Enable: true, IsRewardState: false });
    }

    /// <summary>
    /// The level in the switch is itself excluded: 149 opens from 150. An empty or unreadable text
    /// falls back to the built-in limit, which opens from 293, and "enable": false keeps it closed
    /// even at level 400.
    /// </summary>
    [Theory]
    [InlineData(ShippedSwitch, 150, true)]
    [InlineData(ShippedSwitch, 149, false)]
    [InlineData("""{"SuperLollipop":{"enable":false,"level":1}}""", 400, false)]
    [InlineData("", 293, true)]
    [InlineData("", 292, false)]
    [InlineData("{broken", 293, true)]
    [InlineData("""{"Other":{"enable":true,"level":1}}""", 200, false)]
    public void ItOpensByTheSwitchOrWithoutOneAbove292(string configuration, int level, bool open)
    {
        Open(level, configuration);
        Assert.Equal(open, Service.IsOpenActivity);
    }

    [Fact]
    public void ASwitchThatClosesItClearsThePointsAndAWinWhileClosedOnlyOpensIt()
    {
        Wins(4);
        Player.SetPlayerLevel(100);
        test.Game.PlayerPrefService.SetString(PrefKeys.ActivityConfiguration, """{"SuperLollipop":{"enable":true,"level":100}}""");
        var changes = 0;
        // Subscribing only now makes the expected single change belong to the new configuration
        // alone. At level 100 with a limit of 100 the event closes and its four points are wiped.
        Service.ActivityStateChanged += _ => changes++;
        test.Game.ActivityLocalConfigurationService.OnRemoteConfigReady();
        Assert.Equal((false, 0, 0, 1), (Service.IsOpenActivity, Service.Progress, Player.GetSuperLollipopProgress(), changes));

        Player.SetPlayerLevel(101);
        // This win only reopens the event and earns no point. The next one is the first to count.
        Win();
        Assert.Equal((true, 0), (Service.IsOpenActivity, Service.Progress));
        Win();
        Assert.Equal(1, Service.Progress);
    }

    [Fact]
    public void TheBoosterReachesTheBoardTheBadgesTheStrategyAndEndsWithTheFirstLostLevel()
    {
        Wins(10);
        Service.GetCollectTargetAnimData();

        test.StartLevel(new EliminateLevelSetupInfo { Level = 160 }, TestGamePlay.HopelessPlan);
        test.Run(2);
        Assert.True(Eliminate.Instance.Manager.IsSuperExchangeMode);
        // The same pause data serves before and after the loss, so a change in the badges can only
        // come from the service's state.
        var run = new EliminatePauseData(160, EliminateLevelType.NormalLevel);
        Assert.Equal(SuperLollipopArt.EntryOn, LossBadge.AtPause(test.Game, run).Select(badge => badge.Icon).Last());
        Assert.Contains(LossBadge.AtContinue(test.Game, run), badge => badge.Place == ContinueBadgePlace.SuperLollipop);

        test.Game.OnGameFail();
        // The loss reaches the service some time after OnGameFail, so the test waits for Enable to
        // drop.
        test.RunUntil(() => !Service.Enable, limitSeconds: 20);
        Assert.Equal(0, Service.Progress);
        Assert.DoesNotContain(LossBadge.AtContinue(test.Game, run), badge => badge.Place == ContinueBadgePlace.SuperLollipop);
    }

    [Fact]
    public void ARunKilledInsideALevelEndsTheBoosterAtTheNextStart()
    {
        Wins(10);
        Service.GetCollectTargetAnimData();
        // Marks level 160 as entered without playing it, which is what a run killed midway leaves
        // in the save. The restart then treats it as a loss.
        Player.SetPlayerEnterLevel(160);

        test.Restart();
        Assert.Equal((false, 0), (Service.Enable, Service.Progress));
    }

    [Fact]
    public void TheDifficultyStrategyMeasuresTheBoosterWhileItIsOn()
    {
        test.Game.PlayerManager.SetStrategyData("""{"featureData":[["1","13","0","-1"]],"labelData":[]}""");
        EventManager.TriggerEvent(MatchEventConst.GameRemoteParameterChangeEvent);
        // Snapshot holds the values of the last calculation, so each reading has to calculate
        // anew. The last call sits in the assertion, after the loss, to catch the fall back to 0.
        float Measured()
        {
            test.Game.StrategyService.CalculateStrategyGameDifficultyType(new EliminateLevelSetupInfo { Level = 160, LevelType = EliminateLevelType.NormalLevel });
            return test.Game.StrategyService.Snapshot[FeatureFunctionType.GetSuperLollipopEnable];
        }

        var before = Measured();
        Wins(10);
        Assert.NotNull(Service.GetCollectTargetAnimData());
        var on = Measured();
        Service.GameFailCalculate();

        Assert.Equal((0f, 1f, 0f), (before, on, Measured()));
    }

    private void Open(int level, string configuration)
    {
        // The configuration and the level both decide whether the event is open, so RefreshData
        // runs after the two are set.
        test.Game.PlayerPrefService.SetString(PrefKeys.ActivityConfiguration, configuration);
        test.Game.ActivityLocalConfigurationService.OnRemoteConfigReady();
        Player.SetPlayerLevel(level);
        Service.RefreshData();
    }

    /// <summary>
    /// IsUpgraded marks a win at the player's frontier, the kind that earns a point. A replay
    /// passes false.
    /// </summary>
    private void Win(bool isFrontier = true) =>
        Service.GameWinCalculate(new EliminateStatisticsData(new() { Level = Player.GetPlayerLevel() }) { IsUpgraded = isFrontier });

    private void Wins(int count)
    {
        for (var i = 0; i < count; i++)
            Win();
    }
}
