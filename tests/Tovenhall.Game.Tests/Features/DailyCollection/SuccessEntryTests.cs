using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.DailyCollection;
using Tovenhall.Game.Features.DailyCollection.SuccessEntries;

namespace Tovenhall.Game.Tests.Features.DailyCollection;

/// <summary>The success window's daily collection strips, which no window holds, each on a page of its own.</summary>
public sealed class SuccessEntryTests
{
    [Fact]
    public void ABarFilledPastItsTargetStopsFullAndShowsTheRealCount()
    {
        using var test = new TestGame();
        var strip = SuccessViewServiceEntry.Create("strip");
        Widgets.Page(order: 10, strip);
        var (shares, called) = (new List<float>(), -1.0);
        var start = Clock.GameTime;

        strip.PlayProgressAnim(6, 14, 10, () => called = Clock.GameTime - start);
        Watch(test, () => called >= 0, () => shares.Add(strip.ProgressValue));

        Assert.Equal((1f, "14/10"), (strip.ProgressValue, strip.NumTextStr));
        Assert.All(shares, share => Assert.InRange(share, 0.6f, 1f));

        // The 0.4 of a bar takes 0.32 s, and the callback comes 0.2 s after the count.
        Assert.Equal(0.52, called, 0.04);
    }

    [Fact]
    public void TwoFinishedSubTasksFlyTwoRewardsEachFollowedByTheNextBarWithWhatIsLeft()
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerLevel(30);
        var service = test.UseCollection();
        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        var (entry, run) = Shown(test, collected: 26);
        Assert.Equal(coins + 50, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        Assert.Equal((4, 3), (service.CurrentCollectionTargetNum, service.CurrentRunningTask!.ID));

        var (flights, bars, ended) = (0, new List<string>(), false);
        var wasShown = true;
        entry.PlayDailyCollectionAnim(() => ended = true);
        Watch(test, () => ended, () =>
        {
            if (bars.LastOrDefault() != entry.DailyCollect.NumTextStr)
                bars.Add(entry.DailyCollect.NumTextStr);
            if (wasShown && !entry.DailyCollect.RewardVisible)
                flights++;
            wasShown = entry.DailyCollect.RewardVisible;
        });

        // Each bar ends on the real count, past its end: the whole 26 on the first, what is left of it on each after.
        Assert.Equal(2, flights);
        Assert.Equal(["0/10", "26/10", "0/12", "16/12", "0/15", "4/15"], bars.Where(text => text is "26/10" or "16/12" or "4/15" || text.StartsWith("0/", StringComparison.Ordinal)));
        Assert.Equal(26, run.DailyCollectActivityCount);
    }

    [Fact]
    public void ASkipInMidShowStopsItWithoutItsCallback()
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerLevel(30);
        test.UseCollection();
        var (entry, _) = Shown(test, collected: 12);
        var ended = 0;
        entry.PlayDailyCollectionAnim(() => ended++);
        test.Run(1.5);
        entry.OnAdvanceFinish();
        test.Run(10);
        Assert.Equal(0, ended);

        // With nothing collected there is nothing to show, and the callback comes at once.
        var (idle, _) = Shown(test, collected: 0);
        idle.PlayDailyCollectionAnim(() => ended++);
        Assert.Equal(1, ended);
    }

    /// <summary>Steps the game, looking at it after each frame, until the condition holds.</summary>
    private static void Watch(TestGame test, Func<bool> until, Action look)
    {
        for (var frame = 0; !until(); frame++)
        {
            Assert.True(frame < 60 * 30, "The show did not end.");
            test.Step();
            look();
        }
    }

    /// <summary>A strip over a counted win, shown as the success window would show it.</summary>
    private static (SuccessDailyCollectEntry Entry, EliminateStatisticsData Run) Shown(TestGame test, int collected)
    {
        var run = new EliminateStatisticsData(new EliminateLevelSetupInfo { Level = 30 }) { IsUpgraded = true, DailyCollectActivityCount = collected };
        test.Collection.GameWinCalculate(30, run);
        var entry = SuccessDailyCollectEntry.Create("successDailyCollectEntry");
        Widgets.Page(order: 10, entry);
        test.Run(0.1);
        entry.Show(run);
        return (entry, run);
    }
}
