/*
 * Checks the rules of the island's service without its window: when it opens, how points turn into
 * rewards, and what a saved record is worth. At sets the clock and the level, and Make then builds
 * a service on that save, so whatever a test writes to the player before Make is what the service
 * starts from. Calling Make twice on one game shows what was saved. The expected numbers rest on
 * the shipped tables, with targets of 5, 10 and 15 for a player at the start level.
 */
using Tovenhall.Game.Features.AdventureIsland;
using Tovenhall.Game.Tables.Events;
using static Tovenhall.Game.Tests.Features.Construction.ConstructionWorld;

namespace Tovenhall.Game.Tests.Features.AdventureIsland;

public sealed class AdventureIslandServiceTests
{
    /// <summary>Inside the first shipped period.</summary>
    private static readonly DateTime InPeriod = new(2026, 6, 5, 12, 0, 0);

    private static readonly DateTime PeriodStart = new(2026, 6, 1);

    private static readonly DateTime PeriodEnd = new(2026, 6, 15);

    private static TestGame At(DateTime localNow, int level = MatchGameConst.AdventureIslandStartLevel)
    {
        var test = new TestGame();
        // The wall clock only moves by an amount, so the distance from the present to the wanted
        // local time is worked out first.
        test.WallClock.Advance((localNow - Clock.LocalNow).TotalSeconds);
        test.Game.PlayerManager.SetPlayerLevel(level);
        return test;
    }

    private static AdventureIslandService Make(TestGame test, string? tasks = null)
    {
        var tables = test.Game.ConfigDataService;
        return new AdventureIslandService(
            test.Game.PlayerManager,
            tasks is null ? tables.Require<AdventureIslandData>() : Parse<AdventureIslandData>(tasks),
            tables.Require<AdventureIslandTimeData>());
    }

    /// <summary>
    /// The first two rows lie on either side of the start level, the third falls between periods,
    /// and the fourth in a later one.
    /// </summary>
    [Theory]
    [InlineData(99999, 2026, 6, 5, false)]
    [InlineData(100000, 2026, 6, 5, true)]
    [InlineData(100000, 2026, 6, 20, false)]
    [InlineData(100000, 2027, 1, 10, true)]
    public void TheIslandOpensFromItsLevelInsideAPeriod(int level, int year, int month, int day, bool isOpen)
    {
        using var test = At(new DateTime(year, month, day, 12, 0, 0), level);
        Assert.Equal(isOpen, Make(test).IsOpenActivity);
    }

    /// <summary>
    /// Each target is counted on top of the one before, so the steps are reached at 5, 15 and 30
    /// points. With 15 points the first step takes 5 and the second 10, and steps 0 and 1 can be
    /// claimed.
    /// </summary>
    [Theory]
    [InlineData(4, false, 0)]
    [InlineData(5, true, 0)]
    [InlineData(15, true, 1)]
    [InlineData(30, true, 2)]
    public void TheTargetsAddUpStepByStep(int points, bool reachesAny, int lastStep)
    {
        using var test = At(InPeriod);
        var service = Make(test);
        Assert.Equal([5, 10, 15], service.CurrentTargetNums);
        service.CollectTarget(points);
        Assert.Equal(reachesAny, service.IsExistUnReceive);

        var claimed = new List<int>();
        // Each claim moves on to the next step, and the loop ends when the points left don't fill
        // one.
        while (service.IsExistUnReceive)
        {
            claimed.Add(service.CurrentGetRewardIndex);
            Assert.NotEmpty(service.ClaimingCurrentRewards());
        }

        Assert.Equal(reachesAny ? Enumerable.Range(0, lastStep + 1) : [], claimed);
        Assert.Equal(points == 30, service.IsCollectFullFinish);
    }

    /// <summary>
    /// The streak is held between 1 and 3: 0 gives 1 point, 2 gives 2, and 6 gives 3. A win that
    /// isn't an upgrade gives none but still records its time.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(2, true, 2)]
    [InlineData(6, true, 3)]
    [InlineData(6, false, 0)]
    public void AWinEarnsItsStreakBetweenOneAndThreeAndAnyWinRecordsTheTime(int streak, bool isUpgraded, int points)
    {
        using var test = At(InPeriod);
        var service = Make(test);
        var player = test.Game.PlayerManager;
        player.SetPlayerContinueWinLevel(streak);
        // The minute sets the time of the win apart from the time the service was made.
        test.WallClock.Advance(60);

        service.GameWinCalculate(MatchGameConst.AdventureIslandStartLevel, Win(isUpgraded));

        Assert.Equal(points, service.TargetCollection());
        Assert.Equal(InPeriod.AddMinutes(1), player.GetLastCollectTimeInAdventureIsland());
    }

    [Fact]
    public void AfterTheLastStepAWinClearsThePendingPoints()
    {
        using var test = At(InPeriod);
        var service = Make(test);
        service.CollectTarget(30);
        while (service.IsExistUnReceive)
            service.ClaimingCurrentRewards();
        // Points left pending after the last reward, as an earlier win could have saved them.
        test.Game.PlayerManager.SetWinCollectNumInAdventureIsland(4);

        // This win would earn at least one point if a step were left; with the ladder finished it
        // clears the 4 instead of adding to them.
        service.GameWinCalculate(MatchGameConst.AdventureIslandStartLevel, Win(isUpgraded: true));

        Assert.False(service.IsHasUnReceiveTask);
        Assert.Empty(service.ClaimingCurrentRewards());
    }

    /// <summary>
    /// The start of the period belongs to it: a record from that very second keeps its 7 points,
    /// and one from a second earlier starts again at 0.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void ARecordMadeAtThePeriodsStartIsKeptAndAnEarlierOneIsReset(int secondsFromStart, bool isKept)
    {
        using var test = At(InPeriod);
        var player = test.Game.PlayerManager;
        // The record has to be written before Make, because the service decides on making whether
        // to keep it.
        player.SetLastCollectTimeInAdventureIsland(PeriodStart.AddSeconds(secondsFromStart));
        player.SetCollectTaskIdInAdventureIsland(1);
        player.SetCollectNumInAdventureIsland(7);

        var service = Make(test);

        Assert.Equal(isKept ? 7 : 0, service.CurrentCollectionTargetNum);
    }

    [Fact]
    public void ASavedTaskThatNoRowHasOrALevelThatNoRowServesKeepsTheIslandClosed()
    {
        // Each case has its own game, and the first is disposed of before the second starts.
        using (var test = At(InPeriod))
        {
            var player = test.Game.PlayerManager;
            player.SetLastCollectTimeInAdventureIsland(InPeriod);
            player.SetCollectTaskIdInAdventureIsland(77);
            Assert.False(Make(test).IsOpenActivity);
        }

        using (var test = At(InPeriod, level: 20_000_000))
            Assert.False(Make(test).IsOpenActivity);
    }

    [Fact]
    public void TheTaskChosenAtThePeriodsOpeningStaysWhateverLevelIsReached()
    {
        using var test = At(InPeriod);
        // The service itself isn't needed; making it chooses the task for the period and saves the
        // choice. The second one, at level 250000, must find that choice and not pick again by
        // level.
        Make(test);
        test.Game.PlayerManager.SetPlayerLevel(250000);
        Assert.Equal([5, 10, 15], Make(test).CurrentTargetNums);
    }

    [Fact]
    public void TheCountdownsEndRaisesTheStateNewsTwiceAndClosesTheIsland()
    {
        // Three seconds before the end, so the run of five seconds passes it.
        using var test = At(PeriodEnd.AddSeconds(-3));
        var service = Make(test);
        var (ticks, changes) = (0, 0);
        service.ActivityCountdownChanged += _ => ticks++;
        service.ActivityStateChanged += _ => changes++;

        test.Run(5);

        Assert.True(ticks > 0);
        // Listeners are told twice at the end, so they must bear being called again for the same
        // closing.
        Assert.Equal(2, changes);
        Assert.False(service.IsOpenActivity);
    }
}
