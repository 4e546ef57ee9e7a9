/*
 * Checks the shop's free videos twice over: first the service alone, with two videos a day and a
 * five-second pause, then the whole window in a running game. Time is moved by hand, so the pause
 * and the change of day need no real waiting.
 */
using Tovenhall.Engine.Input;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Tests.Features.Shop;

public sealed class ShopVideoTests
{
    [Fact]
    public void VideosAreSpacedByThePauseAndTheDaysLastWaitsForMidnight()
    {
        using var test = new TestGame();
        var service = new ShopVideoService(new AdData.Item { GlobalTimesPerEachDay = 2, CdSeconds = 5 });
        List<bool> changes = [];
        service.ShopVideoStateChanged += changed => changes.Add(changed.HasFree);

        // The second call falls inside the pause and counts for nothing, which leaves 1 of 2.
        service.ShopVideoSuccessfully();
        service.ShopVideoSuccessfully();
        Assert.Equal((1, Clock.LocalNow.AddSeconds(5)), (service.SurplusVideoNumToday, service.FreeNextDate));

        // Seven seconds outlast the pause, which raises the `true` in the middle of `changes`.
        test.Run(7);
        service.ShopVideoSuccessfully();
        Assert.Equal((0, Clock.LocalNow.Date.AddDays(1)), (service.SurplusVideoNumToday, service.FreeNextDate));
        Assert.Equal([false, true, false], changes);

        test.WallClock.Advance(TimeSpan.SecondsPerDay);
        service.RefreshData();
        Assert.Equal((2, true), (service.SurplusVideoNumToday, service.HasFreeAndVideo));
    }

    [Fact]
    public void TheBackKeyCollectsOnceAndTheWindowClosesAfterThePopup()
    {
        using var test = new TestGame();
        var isHidden = false;
        test.Game.UIManager.OpenShopVideoWindow(() => isHidden = true);
        test.Run(1);
        var before = test.Game.KnapsackItemMgr.GetCurPlayerCoins();

        // Two presses, yet the coins below rise by 200 once.
        test.Press(Key.Escape);
        test.Press(Key.Escape);
        test.Until("RewardGetCommonWindow/closeBtn");
        Assert.False(isHidden);
        test.Tap("RewardGetCommonWindow/closeBtn");
        test.RunUntil(() => isHidden);

        Assert.Equal(before + 200, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
    }
}
