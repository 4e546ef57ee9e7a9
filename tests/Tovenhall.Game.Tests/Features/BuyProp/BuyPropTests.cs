/*
 * Plays a level in which the player runs out of hammers three times, to check that two can be had
 * by watching a video and the third has to be bought. The coins are set to exactly one purchase,
 * so a balance of 0 at the end proves that the videos were free and the price was taken once.
 */
namespace Tovenhall.Game.Tests.Features.BuyProp;

public sealed class BuyPropTests
{
    [Fact]
    public void ARunHasTwoVideosForBoostersAndThenOnlyCoinsBuyThem()
    {
        using var test = new TestGame();
        var inventory = test.Game.KnapsackItemMgr;
        test.Game.PlayerManager.SetPlayerLevel(40);
        test.Game.PlayerManager.SetEnableHammer(true);
        test.StartLevel(new EliminateLevelSetupInfo { Level = 40 }, TestGamePlay.HopelessPlan);
        inventory.SetPlayerCoins(test.Game.GetPropItem(KnapsackItemType.InHammer)!.CoinPrice);
        for (var video = 0; video < 2; video++)
        {
            AskForHammer(test);
            test.TapWhenReady("BuyPropWindow/videoButton");
            test.WatchAdvert();
            test.Run(1);
            Assert.Equal(1, inventory.GetPropCountByItemType(KnapsackItemType.InHammer));
        }

        AskForHammer(test);
        test.Until("BuyPropWindow/buyButton");
        Assert.False(test.IsShown("videoButton"));
        test.Tap("buyButton");

        Assert.Equal((3, 0), (inventory.GetPropCountByItemType(KnapsackItemType.InHammer), inventory.GetCurPlayerCoins()));
    }

    /// <summary>
    /// Emptying the stock first makes the tap lead to the purchase window, and lets each round be
    /// counted from zero: 1 after a video, 3 after buying.
    /// </summary>
    private static void AskForHammer(TestGame test)
    {
        test.Game.KnapsackItemMgr.SetPlayerPropNum(KnapsackItemType.InHammer, 0);
        test.Game.SetInPropInfo();
        test.Run(4);
        test.TapWhenReady("hammerButton");
    }
}
