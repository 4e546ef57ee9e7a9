/*
 * Checks how remote strategy texts, a player's losses, purchases and play time decide the
 * difficulty of the next level. Configure stores a JSON text and raises the remote-change event,
 * then SetUp has the service fill a setup object that the test inspects. Feature rows describe
 * measured ranges, and label rows tie features to a strategy row with a priority. Some tests call
 * the pure helpers directly, while others play and restart a whole game, because the service keeps
 * its counts in the save.
 */
using Tovenhall.Board;
using Tovenhall.Board.Difficulty.Data;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Features.Strategy;
using Tovenhall.Game.Platform.Payments;
using static Tovenhall.Game.Tables.FeatureFunctionType;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Features.Strategy;

public sealed class StrategyServiceTests : IDisposable
{
    private const int Level = 22;
    /// <summary>
    /// One feature row with a range from 0 and -1 as its upper end. The label tests count on it
    /// matching, so that the labels alone decide the outcome.
    /// </summary>
    private const string Always = """[["1","1","0","-1"]]""";

    /// <summary>
    /// The save has to outlive test.Restart(), which several tests use to show that the counts and
    /// the per-level choices are stored.
    /// </summary>
    private readonly TestGame test = new(persistent: true);

    public StrategyServiceTests()
    {
        // The fetched configuration arrives in the first frames, and would replace a test's.
        test.Run(1);
        test.Game.PlayerManager.SetPlayerLevel(Level);
    }

    private StrategyService Service => test.Game.StrategyService;

    /// <summary>
    /// Each row names the first level of a step, and the level before it must still give one less:
    /// 47 gives 2 and 48 gives 3. The two Math.Max calls cover the first row, which has no level or
    /// step below it.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(48, 3)]
    [InlineData(127, 4)]
    [InlineData(231, 5)]
    [InlineData(399, 6)]
    [InlineData(783, 7)]
    [InlineData(5344, 8)]
    public void KStepsUpAtItsLevels(int level, int k) =>
        Assert.Equal((Math.Max(k - 1, 2), k), (StrategyService.FaildCount(Math.Max(level - 1, 1)), StrategyService.FaildCount(level)));

    /// <summary>
    /// The lower bound is included and the upper one is not, so 300 to 500 matches 3 and 4. Equal
    /// bounds match the exact value, as 500 to 500 gives 5, and a maximum below the minimum leaves
    /// the top open. With scale 5, 100 to 200 becomes 5 up to but not including 10.
    /// </summary>
    [Theory]
    [InlineData(300, 500, 1, "3 4")]
    [InlineData(500, 500, 1, "5")]
    [InlineData(900, 0, 1, "9 10")]
    [InlineData(100, 200, 5, "5 6 7 8 9")]
    [InlineData(20, 20, 5, "")]
    public void ARangeIsInHundredthsOfItsScale(int min, int max, float scale, string matching)
    {
        var range = new UserFeatureData.Item { MinRange = min, MaxRange = max };

        Assert.Equal(matching, string.Join(' ', Enumerable.Range(0, 11).Where(value => range.Matches(value, scale))));
    }

    /// <summary>
    /// The second element lists feature ids: commas need all of them, semicolons separate
    /// alternatives, and empty parts are skipped. So "2;;1," holds through feature 1 although
    /// feature 2 is not configured, whereas "1,2" fails and a wholly empty list does not win. The
    /// fourth element is the priority, where 7 beats 3. A fifth element of "1" takes its label out,
    /// and strategy 999 yields no label.
    /// </summary>
    [Theory]
    [InlineData("""["1","1","1","3"],["2","1","2","7"],["3","1","3","7"]""", "Label:2(1)")]
    [InlineData("""["1","1","1","3"],["2","1","2","7","1"]""", "Label:1(1)")]
    [InlineData("""["1","1,2","1","9"],["2","","1","9"],["3","2;;1,","1","1"]""", "Label:3(2;;1,)")]
    [InlineData("""["1","1","999","1"]""", "")]
    public void TheLabelOfHighestPriorityWinsAndOfEqualsTheFirst(string labels, string chosen)
    {
        Configure(Always, labels);

        Assert.Equal(chosen, SetUp().StrategyDifficulty);
    }

    [Theory]
    [InlineData("""{"labelData":[["1","1,x","1","1"]]}""")]
    [InlineData("""{"labelData":[["1","1"]]}""")]
    [InlineData("""{"featureData":[["1","1","low","5"]]}""")]
    [InlineData("""{"featureData":[null]}""")]
    [InlineData("{")]
    public void ABadRemoteTextIsDroppedWhenItArrivesAndTheTablesHoldAgain(string text)
    {
        // A valid text goes in first, so the empty result below shows that the bad one removed it
        // and not merely that nothing was ever set.
        Configure(Always, """["1","1","6","1"]""");

        Configure(text);

        Assert.Equal(("", DynamicStrategy.None), (test.Game.PlayerManager.GetStrategyData(), SetUp().StrategyType));
    }

    /// <summary>
    /// The third element of the label picks the strategy row, and the strategy type follows each
    /// new row: Easy, then Hard. Type B and the two added moves belong to the level once given, so
    /// they survive both the new rows and the restart. Level + 1 starts with None and 0.
    /// </summary>
    [Fact]
    public void ALevelKeepsItsFirstPlayerTypeAndItsAddedMoves()
    {
        Configure(Always, """["1","1","5","1"]""");
        Assert.Equal(PlayerType.B, Service.GetGameSubLevelType(Level, EliminateLevelType.NormalLevel));
        Configure(Always, """["1","1","3","1"]""");
        Assert.True(SetUp() is { StrategyType: DynamicStrategy.Easy, SubLevelType: PlayerType.B, GiveSteps: 2 });

        test.Restart();

        Configure(Always, """["1","1","4","1"]""");
        Assert.True(SetUp() is { StrategyType: DynamicStrategy.Hard, SubLevelType: PlayerType.B, GiveSteps: 2 });
        Assert.True(SetUp(Level + 1) is { SubLevelType: PlayerType.None, GiveSteps: 0 });
    }

    [Fact]
    public void RepeatedLossesInTheGameBringEverMoreHelpAndAWinEndsIt()
    {
        List<string> setUps = [];
        for (var attempt = 0; attempt < 6; attempt++)
        {
            test.StartLevel(new() { Level = Level }, TestGamePlay.EasyPlan);
            Eliminate.Instance.GetDynamicStratrgyInfo(out var type, out var strength);
            // The entry is taken as the level opens, before this attempt's own loss, so entry n
            // reflects n earlier losses. Help first appears after two, and after five the moves
            // rise from 25 to 27.
            setUps.Add($"{type} {strength} {Eliminate.Instance.GetCurrentStepCount()}");
            if (attempt == 5)
                test.Autoplay();
            test.Game.OnGameFail();
            test.Restart();
        }

        Assert.Equal(["None 0 25", "None 0 25", "Easy 0 25", "Easy 1 25", "Easy 1 25", "Easy 2 27"], setUps);
        Assert.Equal(0, Service.GetPlayerConsecutiveLoseLevels());
    }

    /// <summary>
    /// The calls sit on both sides of a last one: one hammer left against no shuffle left, and 900
    /// coins against 899. Only the sums are checked, 2.5 for the level and 1 for the next, where
    /// part of the struggle no longer weighs.
    /// </summary>
    [Fact]
    public void AKilledRunALastBoosterAndALastContinueAllCountAsStruggle()
    {
        test.StartLevel(new() { Level = Level }, TestGamePlay.EasyPlan);
        test.Restart(kill: true);

        Service.OnUserPropEvent(PropType.Hammer, propNum: 1, Level);
        Service.OnUserPropEvent(PropType.Shuffle, propNum: 0, Level);
        foreach (var coins in (int[])[900, 899])
        {
            test.Game.KnapsackItemMgr.SetPlayerPropNum(KnapsackItemType.Coin, coins);
            Service.OnResurrectionGame(Run());
        }

        Assert.Equal((2.5f, 1f), (SetUp().StrategySynthesizeFailValue, SetUp(Level + 1).StrategySynthesizeFailValue));
    }

    [Fact]
    public void APlayerWhoNeverLosesIsPressedButReplaysDoNotCount()
    {
        for (var win = 0; win < 12; win++)
            Service.OnGameFinish(isSuccess: true, Run());
        // The lost replay comes after the twelve wins, so if it counted it would break their run
        // just before the setup is calculated.
        Service.OnGameFinish(isSuccess: false, Run(isNew: false));

        Assert.True(SetUp() is { StrategyType: DynamicStrategy.Hard, StrategyLevel: 1, SubLevelType: PlayerType.B });
    }

    [Fact]
    public void APurchaseDuringALevelOpensItsPlantingUntilTheNextRun()
    {
        test.StartLevel(new() { Level = Level }, TestGamePlay.EasyPlan);
        var order = new InPayOrderData { IsPaySuccess = true, PayAmount = 1.99 };

        // Both payment events carry the same order, and the number changes to 1 on the board
        // already in play. RetryGame then begins a new run, which is back at 0.
        EventManager.TriggerEvent(MatchEventConst.GameInPaySuccessEvent, order);
        EventManager.TriggerEvent(MatchEventConst.GameInPayVerificationEvent, order);
        Assert.Equal([1], Eliminate.Instance.Manager.DynamicStrategyPropNumbers);

        test.Game.OnGameFail();
        test.Game.RetryGame(new() { Level = Level });
        test.RunUntil(() => test.Game.GameState == GameState.Game);
        Assert.Equal([0], Eliminate.Instance.Manager.DynamicStrategyPropNumbers);
    }

    [Fact]
    public void TodaysPlayTimeLeavesOutPausesAndEarlierDays()
    {
        Configure("""[["1","11","0","-1"]]""", "");
        // SetUp is what refreshes Snapshot, so it must run after the clock has moved. The calls
        // build on one another in order: 5 minutes, then 5 + 2 = 7 with the 30-minute pause left
        // out, then 0 because a pause of 24 hours ends on another day.
        float MinutesAfter(double played, double paused)
        {
            test.WallClock.Advance(played * 60);
            test.Suspend(paused * 60);
            SetUp();
            return Service.Snapshot[GetTodayPlayGameTime];
        }

        Assert.Equal([5, 7, 0], [MinutesAfter(5, 30), MinutesAfter(2, 0), MinutesAfter(1, 24 * 60)]);
    }

    [Theory]
    [InlineData(30, 0)]
    [InlineData(35, 0.6f)]
    [InlineData(45, 1.6f)]
    [InlineData(50, -1)]
    public void BoughtCoinsAreSpentAgainstTheLevelsTheyShouldLast(int level, float ratio)
    {
        // Both dictionaries are keyed by level. The 77 coins spent at level 29 precede both
        // purchases, and at level 30 the ratio is 0. The -1 at level 50 is a marker outside the
        // range of real ratios, not a small ratio.
        Dictionary<int, PayAmountCoins> paid = new() { [32] = new(5, 500), [30] = new(5, 1000) };
        Dictionary<int, int> spent = new() { [29] = 77, [31] = 100, [40] = 200, [41] = 200 };

        Assert.Equal(ratio, PaidCoins.CostRatio(paid, spent, level), precision: 4);
    }

    [Fact]
    public void EveryStrategyOfTheTablesHasItsDataOnTheBoard()
    {
        var data = EliminateDynamicStrategy.Load(TestWorld.Assets) ?? new();
        var strategies = test.Game.ConfigDataService.Require<UserStrategyData>();

        // A strategy's level is an index into the board's tables for its type, so it must stay
        // below their count. None has no tables and is left out.
        Assert.All(strategies.Where(row => row.StrategyType != DynamicStrategy.None), row =>
            Assert.InRange(row.StrategyLevel, 0, data.TablesOf(row.StrategyType).Length - 1));
        // Comparing sets checks both directions: a number without a prop on the board fails, and
        // so does a prop that no strategy uses.
        Assert.Equal(
            strategies.Select(row => row.DynamicPropNumber).ToHashSet(), data.Props.Select(prop => prop.Qualification.Number).ToHashSet());
        Assert.All(strategies, row => Assert.NotNull(Eliminate.Instance.Manager.resources.LoadLevelData(1, 1, row.SubLevelType, out _)));
    }

    public void Dispose() => test.Dispose();

    private static EliminateStatisticsData Run(bool isNew = true) => new(new() { Level = Level }) { IsNewLevel = isNew };

    /// <summary>
    /// Labels are wrapped in their outer brackets here, while features must bring their own. With
    /// two dollar signs, single braces are plain JSON and only double ones insert a value.
    /// </summary>
    private void Configure(string features, string labels) => Configure($$"""{"featureData":{{features}},"labelData":[{{labels}}]}""");

    private void Configure(string text)
    {
        // The text must be stored before the event, since the event makes the service read it.
        test.Game.PlayerManager.SetStrategyData(text);
        EventManager.TriggerEvent(MatchEventConst.GameRemoteParameterChangeEvent);
    }

    private EliminateLevelSetupInfo SetUp(int level = Level)
    {
        var setup = new EliminateLevelSetupInfo { Level = level, LevelType = EliminateLevelType.NormalLevel };
        Service.CalculateStrategyGameDifficultyType(setup);
        return setup;
    }
}
