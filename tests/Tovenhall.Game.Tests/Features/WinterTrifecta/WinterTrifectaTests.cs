/*
 * Checks the winter trifecta event against a simulated game: when a run opens, how long it lasts,
 * what ends it, which gift tier it offers and how often its window asks to be shown. Each test
 * gets a game from OnServerDay, already refreshed at a chosen server time in March 2026. To move
 * on, a test sets a new server time and calls RefreshData again before it reads the service, and
 * the same two calls follow each restart.
 */
using Tovenhall.Game.Features.WinterTrifecta;

namespace Tovenhall.Game.Tests.Features.WinterTrifecta;

public sealed class WinterTrifectaTests
{
    /// <summary>
    /// The caller owns the returned game and disposes it. Tests that call Restart pass persistent
    /// as true. Level and server time are set before RefreshData, so the refresh sees both.
    /// </summary>
    private static TestGame OnServerDay(int day, int hour = 10, int level = 60, bool persistent = false)
    {
        var test = new TestGame(persistent: persistent);
        test.Game.PlayerManager.SetPlayerLevel(level);
        test.Game.PlayerHttpService.SetSeverTime(new DateTime(2026, 3, day, hour, 0, 0));
        test.Game.WinterTrifectaService.RefreshData();
        return test;
    }

    /// <summary>
    /// Days 12 and 18 sit just outside the opening days and level 59 just below the threshold, with
    /// the other value valid each time, so a closed result has one cause.
    /// </summary>
    [Theory]
    [InlineData(12, 60, false)]
    [InlineData(13, 60, true)]
    [InlineData(17, 60, true)]
    [InlineData(18, 60, false)]
    [InlineData(13, 59, false)]
    public void ARunStartsOnTheThirteenthToSeventeenthFromLevelSixty(int day, int level, bool isOpen)
    {
        using var test = OnServerDay(day, level: level);
        Assert.Equal(isOpen, test.Game.WinterTrifectaService.IsOpenActivity);
    }

    [Fact]
    public void ARunLastsSeventyTwoHoursFromItsStartAndOnePurchaseEndsItForTheRunAfterRestartsToo()
    {
        using var test = OnServerDay(16, persistent: true);
        var trio = test.Game.WinterTrifectaService;
        Assert.Equal(new DateTime(2026, 3, 19, 10, 0, 0), trio.ActivityEndDateTime);
        Assert.Equal(1, trio.CurrentGiftItemIndex);

        test.Game.PlayerManager.AddUserSpendMoney(5000);
        trio.SetRewardState();
        test.Restart();
        test.Game.PlayerHttpService.SetSeverTime(new DateTime(2026, 3, 17, 10, 0, 0));
        test.Game.WinterTrifectaService.RefreshData();
        // 17 March is only 24 of the 72 hours in and is itself an opening day, so the purchase
        // alone explains the closed event.
        Assert.False(test.Game.WinterTrifectaService.IsOpenActivity);
        Assert.Equal(1, test.Game.PlayerManager.GetGiftPackIndexInWinterTrifecta());
    }

    [Fact]
    public void TheTierIsChosenAtTheRunsStartAndSpendingDuringTheRunWaitsForTheNextOne()
    {
        using var test = OnServerDay(13, persistent: true);
        Assert.Equal(1, test.Game.WinterTrifectaService.CurrentGiftItemIndex);

        var player = test.Game.PlayerManager;
        player.AddUserSpendMoney(5000);
        player.AddPlayerPaymentNum(2);
        player.SetLastPaymentTime(Clock.LocalNow.AddDays(-3));
        test.Game.PlayerHttpService.SetSeverTime(new DateTime(2026, 3, 14, 10, 0, 0));
        test.Game.WinterTrifectaService.RefreshData();
        Assert.Equal((true, 1), (test.Game.WinterTrifectaService.IsOpenActivity, test.Game.WinterTrifectaService.CurrentGiftItemIndex));

        test.Restart();
        test.Game.PlayerHttpService.SetSeverTime(new DateTime(2026, 3, 15, 10, 0, 0));
        test.Game.WinterTrifectaService.RefreshData();
        Assert.Equal((true, 1), (test.Game.WinterTrifectaService.IsOpenActivity, test.Game.WinterTrifectaService.CurrentGiftItemIndex));
        Assert.Equal(1, test.Game.WinterTrifectaService.GetGiftItemInIndex(0)?.ID);

        // The first run ended on 16 March at 10:00. 13 April is an opening day again, so a new run
        // starts and takes the earlier spending into account, moving from tier 1 to 3.
        test.Game.PlayerHttpService.SetSeverTime(new DateTime(2026, 4, 13, 10, 0, 0));
        test.Game.WinterTrifectaService.RefreshData();
        Assert.Equal((true, 3), (test.Game.WinterTrifectaService.IsOpenActivity, test.Game.WinterTrifectaService.CurrentGiftItemIndex));
        Assert.Equal(9, test.Game.WinterTrifectaService.GetGiftItemInIndex(0)?.ID);
    }

    [Fact]
    public void TheWindowPopsUpOncePerRun()
    {
        using var test = OnServerDay(13);
        var step = new WinterTrifectaProcessor();
        Assert.True(step.NeedToProcess());
        test.Game.UIManager.OpenWinterTrifectaWindow(null);
        test.Until("WinterTrifectaWindow/ContinueBtn");
        Assert.False(step.NeedToProcess());
    }
}
