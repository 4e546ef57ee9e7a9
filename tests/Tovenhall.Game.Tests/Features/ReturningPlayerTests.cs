/*
 * Checks when the returning-player gift is on offer and what it holds. Each case starts its own
 * TestGame, stores the login, gift time or coins through the game's managers, and only then builds
 * a ReturningPlayerService, which is handed nothing but the days away.
 */
using Tovenhall.Game.Features.ReturningPlayer;

namespace Tovenhall.Game.Tests.Features;

public sealed class ReturningPlayerTests
{
    [Theory]
    [InlineData(6, null, false)]
    [InlineData(7, null, true)]
    [InlineData(10, 3, false)]
    [InlineData(10, 10, true)]
    public void TheGiftIsDueAfterAWeekAwayAndAtMostWeekly(int daysAway, int? daysSinceGift, bool due)
    {
        using var world = new TestGame();
        world.Game.PlayerManager.SetLastLoginTime(Clock.LocalNow);
        if (daysSinceGift is { } days)
            world.Game.PlayerManager.SetLastRewardReturnPlayerTime(Clock.LocalNow.AddDays(-days));

        Assert.Equal(due, new ReturningPlayerService(daysAway).IsOpenActivity);
    }

    [Theory]
    [InlineData(999, KnapsackItemType.Coin, 6)]
    [InlineData(1000, KnapsackItemType.InfiniteLife, 5)]
    public void OnlyAPoorPlayerGetsCoinsAndNobodyGetsTheGiftTwice(int coins, KnapsackItemType first, int count)
    {
        using var world = new TestGame();
        world.Game.PlayerManager.SetLastLoginTime(Clock.LocalNow);
        world.Game.KnapsackItemMgr.SetPlayerCoins(coins);

        var rewards = new ReturningPlayerService(daysAway: 7).GetReward();

        Assert.Equal((first, count), (rewards[0].Item.KnapsackItemType, rewards.Count));
        // The service asked here is a new one, so the gift taken through the first must be
        // recorded in the game for the offer to close.
        Assert.False(new ReturningPlayerService(daysAway: 7).IsOpenActivity);
    }
}
