/*
 * Checks the rules of the dive on its service, without a window: when it is open, what it costs,
 * how often a box fails and how the stages advance. Most cases put their own stage table into the
 * game, so that the expected numbers follow from known rows. The service carries the state of a
 * run, namely its stage and its revives, from call to call, so the order of jumps, revives and
 * finishes decides each price and rate.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Features.LuckyDive;
using Tovenhall.Game.Tables.Events;
using static Tovenhall.Game.Tests.Features.LuckyDive.LuckyDiveWorld;

namespace Tovenhall.Game.Tests.Features.LuckyDive;

public sealed class LuckyDiveServiceTests
{
    /// <summary>
    /// The 13th to the 15th of March 2026 are a Friday, a Saturday and a Sunday. Level 100000 is
    /// still closed on an open day, so the level has to be exceeded, not reached.
    /// </summary>
    [Theory]
    [InlineData(100000, 14, false)]
    [InlineData(100001, 14, true)]
    [InlineData(100001, 13, true)]
    [InlineData(100001, 15, true)]
    [InlineData(100001, 12, false)]
    [InlineData(100001, 16, false)]
    public void TheDiveOpensAboveItsLevelFromFridayToSunday(int level, int day, bool isOpen)
    {
        using var test = At(new DateTime(2026, 3, day, 15, 0, 0), level);
        Assert.Equal(isOpen, test.Game.LuckyDiveService!.IsOpenActivity);
    }

    [Fact]
    public void AWindowWorkedOutOnItsMiddleDayRunsFromItsFirstMidnightToItsLastSecondAndIsKept()
    {
        using var test = At(Saturday, persistent: true);
        var end = new DateTime(2026, 3, 15, 23, 59, 59);
        Assert.Equal(end, test.Game.LuckyDiveService!.ActivityEndDateTime);
        Assert.Equal(end, test.Game.PlayerManager.GetLuckyDiveActivityEndTime());
        Assert.Equal(end - Saturday, test.Game.LuckyDiveService.ActivityCountdown!.RemainTimeSpan);

        // The end time comes back from the save; the level is set again before the service is
        // made, since the dive stays closed without it.
        test.Restart();
        test.Game.PlayerManager.SetPlayerLevel(100001);
        Assert.True(Make(test).IsOpenActivity);
    }

    [Fact]
    public void TheFailureRateFollowsTheRevivesAndItsLastValueServesTheRest()
    {
        using var test = At(Saturday, stages: ThreeStages);
        var service = test.Game.LuckyDiveService!;
        var rates = new List<int>();
        for (var revives = 0; revives < 5; revives++)
        {
            // The rate is read before each revive, so the first entry belongs to none. From the
            // third entry on the row has no further value and 60 is repeated.
            rates.Add(service.GetFailedRate());
            service.ResurrectActivity();
        }

        Assert.Equal([10, 30, 60, 60, 60], rates);
        Assert.Equal([500, 1000, 2000, 3000, 4000, 5000, 5000, 5000], RevivePrices(service));
    }

    /// <summary>Of 2000 boxes, a rate of n fails about (n + 1) in a hundred.</summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 10, 90)]
    [InlineData(49, 880, 1120)]
    [InlineData(99, 2000, 2000)]
    public void ARateOfNFailsOnTheDrawsZeroToN(int rate, int fewest, int most)
    {
        using var test = At(Saturday, stages: $"ID,RewardIdStr,RewardNumStr,FailedRateStr\n1,1|10|13,50|1|1,{rate}\n");
        var service = test.Game.LuckyDiveService!;
        // Rate 0 must never fail and 99 must fail on all 2000. Between them the ranges leave room
        // for chance: rate 1 expects about 40 failures and rate 49 about 1000.
        Assert.InRange(Enumerable.Range(0, 2000).Count(_ => service.IsOpenRewardBoxFailed()), fewest, most);
    }

    [Fact]
    public void TheRewardDrawGivesThreeDifferentRewardsOfTheStage()
    {
        using var test = At(Saturday, stages: ThreeStages);
        var drawn = test.Game.LuckyDiveService!.GetRewardInfo();
        // Sorted before comparing, so the order of the draw does not matter, while a reward drawn
        // twice would still show.
        Assert.Equal([(1, 50), (10, 1), (13, 1)], drawn.Order());
    }

    [Fact]
    public void OnlyThePlayersFirstRunIsFreeAndTheLastStageEndsTheLadder()
    {
        using var test = At(Saturday, stages: ThreeStages);
        var service = test.Game.LuckyDiveService!;
        Assert.Equal(0, service.GetOpenActivityConsumeCoinNum());
        service.JumpNextStage();
        service.JumpNextStage();
        Assert.Equal(500, service.GetOpenActivityConsumeCoinNum());
        service.JumpNextStage();
        // The third jump passes the last of three stages. The reward row stays at stage 3 and does
        // not run off the table, and three jumps within one run count as one run joined.
        Assert.True(service.IsActivityStageEnd);
        Assert.Equal(3, service.ActivityRewardItem!.ID);
        Assert.Equal(1, test.Game.PlayerManager.GetLuckyDiveJoinActivityNum());

        service.OnActivityFinish();
        Assert.Equal((0, 1), (service.ActivityIndex, service.ActivityRewardItem.ID));
    }

    /// <summary>
    /// The first row names two rewards for three boxes; the second names three but gives counts for
    /// two.
    /// </summary>
    [Theory]
    [InlineData("1,1|10,50|1,5")]
    [InlineData("1,1|10|13,50|1,5")]
    public void AStageThatCannotFillThreeBoxesIsRefusedWithItsRow(string row)
    {
        var error = Assert.Throws<AssetException>(() => Parse<LuckyDiveRewardData>($"ID,RewardIdStr,RewardNumStr,FailedRateStr\n{row}\n"));
        Assert.Contains("row 1", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Finishes the run first, which puts the revives back to zero, so the prices start at the
    /// bottom whatever the caller did before. It leaves eight revives booked on the service.
    /// </summary>
    private static int[] RevivePrices(LuckyDiveService service)
    {
        service.OnActivityFinish();
        var prices = new List<int>();
        for (var revives = 0; revives < 8; revives++)
        {
            prices.Add(service.GetResurrectConsumeCoinNum());
            service.ResurrectActivity();
        }

        return [.. prices];
    }
}
