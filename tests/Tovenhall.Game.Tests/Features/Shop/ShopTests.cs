/*
 * Plays purchases through the shop against a simulated store, and checks the coins granted, the
 * recorded spending, the order of the entries and whether the shop takes input. Most cases open
 * the shop, tap an entry, confirm on the store's sheet and close the reward popup, using the
 * helpers at the end. Coins are measured from the balance just after launch, and a counter records
 * how often the shop's closing callback has run. Faults on the phone delay or drop the store's
 * answer.
 */
using Tovenhall.Engine.Input;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Tests.Features.MainMenu;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Game.Tests.Features.Shop;

public sealed class ShopTests : IDisposable
{
    private const string Starter = "item21/mainButton";
    private const string Basket = "item11/mainButton";
    private const int StarterCoins = 2000;
    private const int BasketCoins = 3500;

    private readonly AnalyticsTap tap = new();
    private readonly TestGame test;
    private readonly int coinsAtFirst;
    private int timesHidden;

    public ShopTests()
    {
        // The tap is attached before launch, so it also hears events sent while the game starts.
        // The persistent save lets a restart find the purchase again.
        test = new TestGame(persistent: true, beforeLaunch: _ => tap.Attach());
        test.Step(5);
        coinsAtFirst = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
    }

    private ShopViewModel Shop => test.Find<ShopWindow>("ShopWindow").Model;

    private int CoinsGained => test.Game.KnapsackItemMgr.GetCurPlayerCoins() - coinsAtFirst;

    private string[] ShownOrder =>
        [.. test.Find<ShopWindow>("ShopWindow").Node.GetAllInChildren<CommodityView>().Take(3).Select(view => view.Node.Name)];

    public void Dispose() => test.Dispose();

    [Fact]
    public void ADoubleClickBuysOnceAndThePayerSeesTheFollowUpAndTheDearestFirst()
    {
        Open();
        Assert.Equal(["item21", "item11", "item12"], ShownOrder);

        // The point is read once, so the second tap lands on the same spot even if the store's
        // sheet covers the button by then.
        var button = test.World.PointOf(Starter);
        test.Tap(button);
        test.Tap(button);
        Confirm();
        CloseRewards();

        Assert.False(test.IsShown("StoreSheet"));
        Assert.Equal((StarterCoins, 199), (CoinsGained, test.Game.PlayerManager.GetUserSpendMoney()));
        Assert.True(Shop.Interaction);
        // Having paid, the player sees item14 and item13 where item11 and item12 stood. The
        // starter entry keeps its place but turns into the follow-up offer, which must survive the
        // restart below.
        Assert.Equal(["item21", "item14", "item13"], ShownOrder);
        Assert.Equal("Special Offer", test.TextOf("item21/bundleTitle"));

        test.Restart();
        Open();
        Assert.Equal("Special Offer", test.TextOf("item21/bundleTitle"));
    }

    [Fact]
    public void OnlyAPayerSeesTheEntriesSortedAndTheOthersKeepTheLayout()
    {
        var shop = new ShopViewModel([new ShopSlot(1, 1, 1, "handful"), new ShopSlot(2, 2, 1, "stacks"), new ShopSlot(3, 2, 2, "towers")]);

        shop.ScrollViewShowPanel();
        Assert.Equal([1, 2, 3], shop.Items.Select(entry => entry.Slot.ShopId));

        // Recorded spending alone makes the player a payer; no purchase is needed. The order
        // changes only when the panel is shown again.
        test.Game.PlayerManager.AddUserSpendMoney(99);
        shop.ScrollViewShowPanel();
        Assert.Equal([3, 2, 1], shop.Items.Select(entry => entry.Slot.ShopId));
    }

    [Fact]
    public void APlainEntryGoesOnceItsProductIsSoldOut()
    {
        var capped = new ShopItemViewModel(ShopSlot.Layout[0], _ => { });
        var unlimited = new ShopItemViewModel(ShopSlot.Layout[1], _ => { });
        Assert.True(capped.IsShown);

        // One recorded purchase uses up the first product, while the second has no such limit and
        // stays on show.
        test.Game.PlayerManager.SetInAppBuyNumber(capped.Product!.AndroidSku);
        test.Game.PlayerManager.SetInAppBuyNumber(unlimited.Product!.AndroidSku);

        Assert.Equal((false, true), (capped.IsShown, unlimited.IsShown));
    }

    [Fact]
    public void ACancelChangesNothing()
    {
        Open();
        test.Tap(Starter);
        test.Until("StoreSheet/cancelButton");
        test.Tap("StoreSheet/cancelButton");
        test.Until(Starter);

        Assert.True(Shop.Interaction);
        Assert.Equal((0, "Starter Pack"), (CoinsGained, test.TextOf("item21/bundleTitle")));
    }

    [Fact]
    public void ALateSuccessIsGrantedAtOnceThoughTheShopHasGoneAndOtherRewardsAreUp()
    {
        // The answer takes 20 seconds, longer than the helper waits, so it arrives after the shop
        // has closed. The coins must be there before any popup is closed: 3500 for the basket and
        // 1 from the other reward. Two popups then need closing.
        BuyAndWaitInVain(Basket, Fault.Late(20));
        test.Press(Key.Escape);
        test.RunUntil(() => timesHidden == 1);
        test.Game.UIManager.OpenRewardGetCommonWindow([test.Game.CreateRewardInfo(KnapsackItemType.Coin, 1)], 1, "test");

        test.RunUntil(() => CoinsGained == BasketCoins + 1, 10);
        CloseRewards();
        CloseRewards();

        Assert.False(test.IsShown("RewardGetCommonWindow"));
        Assert.Equal(BasketCoins + 1, CoinsGained);
    }

    [Fact]
    public void EachAnswerGrantsItsOwnGoodsOnceAlsoAfterALaterPurchase()
    {
        BuyAndWaitInVain(Basket, Fault.Silent);
        var sku = Shop.Items[1].Product!.AndroidSku;
        var answer = $$"""{"code":0,"sku":"{{sku}}","orderId":"late"}""";
        // Another purchase is under way when the basket's late answer arrives, and its callback
        // fails the test if it is called. The same answer is sent twice, yet 3500 coins and 699 of
        // spending are counted once.
        test.Game.InPayService.InAppPay(Shop.Items[0].Product, PaidOffer.Pack, "test", _ => Assert.Fail("Not its answer."));

        test.Phone.Send("OnGooglePayEvent", answer);
        test.Phone.Send("OnGooglePayEvent", answer);
        test.Run(1);

        Assert.Equal((BasketCoins, 699), (CoinsGained, test.Game.PlayerManager.GetUserSpendMoney()));
    }

    [Fact]
    public void ItCannotBeClosedWhileItSlidesInAndComesBackInPlace()
    {
        test.Game.UIManager.OpenShopWindow("购买道具界面", () => timesHidden++);
        test.Until("ShopWindow/closeButton");
        // This tap comes during the slide and must be ignored, not merely delayed: a second later
        // the shop has still not closed.
        test.Tap("ShopWindow/closeButton");
        test.Run(1);
        Assert.Equal(0, timesHidden);
        Assert.Contains("购买道具界面", System.Text.RegularExpressions.Regex.Unescape(tap.PayloadOf("enter_store")));

        test.Tap("ShopWindow/closeButton");
        test.Run(0.4);
        Assert.Equal(1, timesHidden);

        Open();
        Assert.Equal(0, test.Find<CommodityView>("item21").Node.LocalPosition.X);
    }

    [Fact]
    public void TheCoinCounterTurnsToThePageWhichReportsTheStay()
    {
        test.OpenMenu();
        test.Tap("coinButton");
        // Twelve seconds on the page are enough for the shop_stay10 milestone, which is looked for
        // after the player has left by the home tab.
        test.Run(12);
        Assert.True(test.World.IsReady(Starter));
        Assert.False(test.IsShown("NavigationShopWindow/closeButton"));

        test.Tap("homeTab");
        test.Run(1);
        Assert.Contains("shop_stay10", tap.Milestones);
    }

    private void Open()
    {
        test.Game.UIManager.OpenShopWindow("", () => timesHidden++);
        // Runs past the slide-in, so that the taps that follow find the entries in place.
        test.Run(1.5);
    }

    private void Confirm()
    {
        test.Until("StoreSheet/confirmButton");
        test.Tap("StoreSheet/confirmButton");
    }

    private void BuyAndWaitInVain(string button, Fault fault)
    {
        Open();
        // The fault must be set before the tap that starts the purchase. The shop is still locked
        // after 14 seconds and free again 2 seconds later, so it gives up waiting in between, with
        // nothing granted.
        test.Phone.Faults["GooglePay"] = fault;
        test.Tap(button);
        Confirm();
        test.Run(14);
        Assert.False(Shop.Interaction);
        test.Run(2);
        Assert.True(Shop.Interaction);
        Assert.Equal(0, CoinsGained);
    }

    /// <summary>
    /// Closes one popup only; a test with two rewards waiting calls it twice.
    /// </summary>
    private void CloseRewards()
    {
        test.Until("RewardGetCommonWindow/closeBtn");
        test.Tap("RewardGetCommonWindow/closeBtn");
        test.Run(1);
    }
}
