/*
 * Tests redeeming an order number: the id is looked up in a JSON table, its goods are given, and
 * the id is recorded so that it cannot be claimed twice. Most tests open the window with Open, set
 * OrdersId on its view model and call the confirm handler directly, then read the toast, the popup
 * or the player's data. Tests that need their own table write it to the preferences before opening
 * the window.
 */
using Tovenhall.Game.Features.Orders;

namespace Tovenhall.Game.Tests.Features.Orders;

public sealed class OrdersTests
{
    /// <summary>
    /// The id is matched as typed: " test1" with its leading space is unknown, although "test1" is
    /// a valid order. The window must also take input again after a refusal.
    /// </summary>
    [Theory]
    [InlineData("", "Type your order number.")]
    [InlineData("nope", "There is no such order.")]
    [InlineData(" test1", "There is no such order.")]
    public void AnEmptyOrUnknownIdIsRefusedAndRecordsNothing(string id, string toast)
    {
        using var test = new TestGame();
        var orders = Open(test);
        orders.OrdersId = id;
        orders.OnClickComfirmBtn();
        test.Step(2);

        Assert.Equal(toast, test.TextOf("tipsText"));
        Assert.False(test.Game.PlayerManager.IsRewardInOrder(id));
        Assert.True(orders.Interaction);
    }

    [Fact]
    public void AnOrderGivesItsGoodsOnceAlsoAfterARestart()
    {
        using var test = new TestGame(persistent: true);
        // Measured before the claim, so the check does not depend on how many coins a new player
        // starts with.
        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        var orders = Open(test);
        orders.OrdersId = "test1";
        orders.OnClickComfirmBtn();
        test.TapWhenReady("RewardGetCommonWindow/closeBtn");
        test.RunUntil(() => !test.IsShown("OrdersWindow"));
        Assert.Equal(coins + 100, test.Game.KnapsackItemMgr.GetCurPlayerCoins());

        test.Restart();
        orders = Open(test);
        orders.OrdersId = "test1";
        orders.OnClickComfirmBtn();
        test.Step(2);
        Assert.Equal("This order has already been claimed.", test.TextOf("tipsText"));
    }

    /// <summary>
    /// The rows in turn: two ids for one number, no numbers, an id that is not a number, an id with
    /// no item, JSON cut short, an amount beyond a 32-bit integer, null ids, and an array where an
    /// object belongs. One bad part voids the whole entry, so nothing is given in part.
    /// </summary>
    [Theory]
    [InlineData("{\"x\":{\"ids\":\"1|2\",\"nums\":\"5\"}}")]
    [InlineData("{\"x\":{\"ids\":\"1\"}}")]
    [InlineData("{\"x\":{\"ids\":\"1a\",\"nums\":\"5\"}}")]
    [InlineData("{\"x\":{\"ids\":\"9999\",\"nums\":\"5\"}}")]
    [InlineData("{\"x\":")]
    [InlineData("{\"x\":{\"ids\":\"1\",\"nums\":\"99999999999\"}}")]
    [InlineData("{\"x\":{\"ids\":null,\"nums\":\"5\"}}")]
    [InlineData("{\"x\":[1,5]}")]
    public void AnEntryThatCannotBeReadWholeIsUnknownAndLogged(string table)
    {
        using var test = new TestGame();
        Assert.Null(OrdersViewModel.Find(table, "x"));
        Assert.NotEmpty(test.Errors);
    }

    [Fact]
    public void AnEntryOfSpecialsAloneJumpsTheLevelRemovesAdsAndClosesWithoutAPopup()
    {
        using var test = new TestGame();
        // The empty piece between the two bars is dropped, which pairs 26 with 30 and 28 with 1:
        // the level becomes 30 and ads are removed. Were it kept, three ids would face two numbers
        // and the entry would be refused.
        test.Game.PlayerPrefService.SetString(PrefKeys.ActivityOrderConfiguration, "{\"jump\":{\"ids\":\"26||28\",\"nums\":\"30|1\"}}");
        var orders = Open(test);
        orders.OrdersId = "jump";
        orders.OnClickComfirmBtn();
        // No popup is tapped here; with only specials in the order, the window has to close by
        // itself.
        test.RunUntil(() => !test.IsShown("OrdersWindow"));

        Assert.False(test.IsShown("RewardGetCommonWindow"));
        Assert.Equal(30, test.Game.PlayerManager.GetPlayerLevel());
        Assert.True(test.Game.PlayerManager.GetHasBuyRemoveAds());
        Assert.True(test.Game.PlayerManager.IsRewardInOrder("jump"));
    }

    [Fact]
    public void AMalformedTableToastsUnknownAndRecordsNothing()
    {
        using var test = new TestGame();
        // Two ids against one number, as in the lookup test, but taken through the window to show
        // that the player sees the ordinary unknown-order toast and the id stays unrecorded.
        test.Game.PlayerPrefService.SetString(PrefKeys.ActivityOrderConfiguration, "{\"bad\":{\"ids\":\"1|2\",\"nums\":\"5\"}}");
        var orders = Open(test);
        orders.OrdersId = "bad";
        orders.OnClickComfirmBtn();
        test.Step(2);

        Assert.Equal("There is no such order.", test.TextOf("tipsText"));
        Assert.False(test.Game.PlayerManager.IsRewardInOrder("bad"));
    }

    /// <summary>
    /// Waits for the confirm button before handing back the view model, so callers act on a window
    /// that is already showing. It can be called again after a restart, which needs a new window.
    /// </summary>
    private static OrdersViewModel Open(TestGame test)
    {
        test.Game.UIManager.OpenOrdersWindow(null);
        test.Until("OrdersWindow/continueButton");
        return test.Find<OrdersWindow>("OrdersWindow").Model;
    }
}
