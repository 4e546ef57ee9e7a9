/*
 * Checks that a player back after more than a week finds the welcome window and holds an unlimited
 * booster.
 */
namespace Tovenhall.Game.Tests.Features.ReturningPlayer;

public sealed class WelcomeBackTests
{
    [Fact]
    public void APlayerWhoReturnsAfterAWeekIsWelcomedWithAGift()
    {
        using var test = new TestGame(persistent: true, enters: true);
        test.Game.PlayerManager.SetPlayerLevel(6);
        test.Run(1);
        // The clock moves while the game is off, so the eight days count as absence.
        test.Restart(whileOff: () => test.WallClock.Advance(TimeSpan.FromDays(8).TotalSeconds));
        test.Until("RewardGetCommonWindow/closeBtn", limitSeconds: 20);

        Assert.Equal("Welcome back!", test.TextOf("RewardGetCommonWindow/titleText"));
        Assert.True(test.Game.KnapsackItemMgr.IsHasInfiniteBuf(KnapsackItemType.InfinitePreBomb));
    }
}
