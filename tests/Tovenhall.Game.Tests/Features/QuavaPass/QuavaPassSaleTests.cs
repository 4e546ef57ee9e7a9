/*
 * Buys or is given the pass in each of the ways the game offers, and checks that it opens once and
 * that the windows lead back to whoever opened them. A purchase runs through the store's sheet,
 * the success window and the reward window, and the opener's callback comes last. TapWhenReady
 * walks along that chain. Offers of more moves answer through Record, which writes each answer to
 * a list, so that a missing or repeated one shows.
 */
using Tovenhall.Board;
using Tovenhall.Game.Features.Continue;
using Tovenhall.Game.Features.Orders;
using Tovenhall.Game.Features.QuavaPass;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Game.Tests.Features.QuavaPass;

/// <summary>The pass sold on the stand-in's store from its window, the offers of more moves, the shop and a restored order.</summary>
public sealed class QuavaPassSaleTests : IDisposable
{
    private readonly TestGame test = new();
    private readonly List<string> answers = [];

    /// <summary>
    /// The level and the played guide animation are stored before RefreshData, so that the service
    /// takes them in.
    /// </summary>
    public QuavaPassSaleTests()
    {
        test.Step(10);
        test.Game.PlayerManager.SetPlayerLevel(40);
        test.Game.PlayerManager.SetIsPlayGuideAnimInQuavaPass(true);
        Service.RefreshData();
    }

    private QuavaPassService Service => test.Game.QuavaPassService;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The callback is counted, not just noticed: it must run once at the end of the chain,
    /// although three windows of the pass have opened and closed by then.
    /// </summary>
    [Fact]
    public void ThePurchaseWindowSellsOnceThenTheSuccessAndRewardWindowsLeadToTheOpenersCallback()
    {
        var closed = 0;
        test.Game.UIManager.OpenQuavaPassBuyWindow(isChristianFestival: false, () => closed++);
        TapWhenReady("QuavaPassBuyTokenWindow/buyBtn");
        TapWhenReady("StoreSheet/confirmButton");
        TapWhenReady("QuavaPassBuySuccessWindow/playButton");
        TapWhenReady("QuavaPassBuyRewardWindow/continueBtn");
        test.Run(1);

        Assert.True(Service.IsOpenTokenReward);
        Assert.Equal(1, closed);
        Assert.Equal(1, test.Game.PlayerManager.GetBuyTokenNumInQuavaPass());
        Assert.False(QuavaPassSale.IsOnSale);
    }

    /// <summary>
    /// The close button is tapped as soon as it is visible, while the window is still growing, and
    /// must do nothing. TapWhenReady then waits until the same button can be used, which proves
    /// that the first tap failed for its timing and not for its path.
    /// </summary>
    [Theory]
    [InlineData("QuavaPassBuyTokenWindow")]
    [InlineData("QuavaPassBuySuccessWindow")]
    [InlineData("QuavaPassBuyRewardWindow")]
    [InlineData("QuavaPassFinishWindow")]
    [InlineData("QuavaPassBonusBankWindow")]
    [InlineData("QuavaPassRuleWindow")]
    public void AWindowOfThePassTakesNoTapWhileItGrowsIn(string window)
    {
        var closed = 0;
        var ui = test.Game.UIManager;
        Action open = window switch
        {
            "QuavaPassBuyTokenWindow" => () => ui.OpenQuavaPassBuyWindow(false, () => closed++),
            "QuavaPassBuySuccessWindow" => () => ui.OpenQuavaPassBuySuccessWindow(() => closed++),
            "QuavaPassBuyRewardWindow" => () => ui.OpenQuavaPassBuyRewardWindow(() => closed++),
            "QuavaPassFinishWindow" => () => ui.OpenQuavaPassFinishWindow(() => closed++),
            "QuavaPassBonusBankWindow" => () => ui.OpenQuavaPassBonusBankWindow(300, () => closed++),
            _ => () => ui.OpenQuavaPassRuleWindow(false, () => closed++),
        };
        open();
        // The buy window names its button closeButton, the others closeBtn.
        var closeBtn = window == "QuavaPassBuyTokenWindow" ? $"{window}/closeButton" : $"{window}/closeBtn";
        test.RunUntil(() => test.IsShown(closeBtn), 3);
        test.Tap(closeBtn);
        test.Run(1);
        Assert.Equal(0, closed);
        Assert.True(test.IsShown(window));

        TapWhenReady(closeBtn);
        test.RunUntil(() => !test.IsShown(window), 3);
    }

    /// <summary>
    /// The maximum of lives is checked too, since it must stay at 5 when the sale does not go
    /// through.
    /// </summary>
    [Fact]
    public void ACancelChangesNothing()
    {
        test.Game.UIManager.OpenQuavaPassBuyWindow(isChristianFestival: false, null);
        TapWhenReady("QuavaPassBuyTokenWindow/buyBtn");
        TapWhenReady("StoreSheet/cancelButton");
        test.Run(1);

        Assert.False(Service.IsOpenTokenReward);
        Assert.Equal(5, PlayerLifeService.CurMaxLifeNum);
        Assert.False(test.IsShown("QuavaPassBuySuccessWindow"));
    }

    /// <summary>
    /// The store answers after 20 seconds, but the window gives up waiting after 15, so the player
    /// can close it with the purchase still open. The late answer then has to bring up the success
    /// window with its opener gone.
    /// </summary>
    [Fact]
    public void AStoreThatAnswersLateFreesTheWindowAfter15SecondsAndItsYesOpensThePassOnce()
    {
        test.Phone.Faults["GooglePay"] = Fault.Late(20);
        var closed = 0;
        test.Game.UIManager.OpenQuavaPassBuyWindow(isChristianFestival: false, () => closed++);
        TapWhenReady("QuavaPassBuyTokenWindow/buyBtn");
        TapWhenReady("StoreSheet/confirmButton");
        // The limit of 16 seconds lies between the window's 15 and the store's 20, so the button
        // must have been freed by the window's own limit and not by the answer.
        test.Until("QuavaPassBuyTokenWindow/closeButton", limitSeconds: 16);
        test.Tap("QuavaPassBuyTokenWindow/closeButton");
        test.Run(1);
        Assert.Equal(1, closed);

        test.Until("QuavaPassBuySuccessWindow/playButton", limitSeconds: 10);
        test.Tap("QuavaPassBuySuccessWindow/playButton");
        TapWhenReady("QuavaPassBuyRewardWindow/continueBtn");
        test.Run(2);

        Assert.True(Service.IsOpenTokenReward);
        // The callback ran when the window was closed by hand, and the late success must not run
        // it again; the pass is counted as bought once.
        Assert.Equal((1, 1), (closed, test.Game.PlayerManager.GetBuyTokenNumInQuavaPass()));
    }

    /// <summary>
    /// The expected text follows Record: continue, videos, moves, then specials. Both offers give 5
    /// moves for no videos. The coin offer adds a special piece and the video offer none, so its
    /// text ends in a space.
    /// </summary>
    [Theory]
    [InlineData(false, "True 0 5 Missle")]
    [InlineData(true, "True 0 5 ")]
    public void BoughtFromAnOfferOfMovesThePassPlaysOnWithTheMovesForNoCoins(bool isVideoOffer, string answer)
    {
        var paused = new EliminatePauseData(Level: 40, EliminateLevelType.NormalLevel) { AddStepNumAfterFailled = 1 };
        if (isVideoOffer)
            test.Game.UIManager.OpenVideoAddStepWindow(paused, Record);
        else
            test.Game.UIManager.OpenGoldCoinAddStepWindow(paused, Record);
        var window = isVideoOffer ? "NotStepWindow" : "AddStepCountWindow";
        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        test.Until($"{window}/addStepButton");
        TapWhenReady($"{window}/quavaPassItem/buyButton");
        TapWhenReady("StoreSheet/confirmButton");
        TapWhenReady("QuavaPassBuySuccessWindow/playButton");
        // The offer must not answer while the reward window is still to come, or the level would
        // play on behind it.
        Assert.Empty(answers);
        TapWhenReady("QuavaPassBuyRewardWindow/continueBtn");
        test.Run(1);

        Assert.Equal([answer], answers);
        Assert.Equal(coins, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        Assert.True(Service.IsOpenTokenReward);
    }

    [Fact]
    public void OffersOfMovesAndTheShopShowThePassOnlyWhileItIsOnSale()
    {
        test.Game.UIManager.OpenGoldCoinAddStepWindow(new(Level: 40, EliminateLevelType.NormalLevel), Record);
        test.Until("AddStepCountWindow/addStepButton");
        Assert.True(test.IsShown("AddStepCountWindow/quavaPassItem"));
        // The pass is opened while the offer is on screen, so the item has to disappear from a
        // window that is already open.
        Service.OpenTokenReward();
        test.Run(0.5);
        Assert.False(test.IsShown("AddStepCountWindow/quavaPassItem"));

        var shop = new ShopQuavaPassOffer();
        shop.Show();
        Assert.False(shop.Visible);
        shop.Hide();
    }

    /// <summary>
    /// In an order, ids and nums are lists split at the same places, so A1 holds id 25 once and id
    /// 1 fifty times. A2 brings id 25 again: the pass is already open, so no reward window may
    /// follow and the count of bought tokens stays at 1.
    /// </summary>
    [Fact]
    public void AnOrdersPassTokenOpensThePassOnceAndShowsWhatItBrought()
    {
        test.Game.PlayerPrefService.SetString(PrefKeys.ActivityOrderConfiguration,
            """{ "A1": { "ids": "25|1", "nums": "1|50" }, "A2": { "ids": "25", "nums": "1" } }""");
        test.Game.UIManager.OpenOrdersWindow(null);
        test.Until("OrdersWindow/continueButton");
        var orders = test.Find<OrdersWindow>("OrdersWindow").Model;
        orders.OnIDInputFinish("A1");
        orders.OnClickComfirmBtn();
        TapWhenReady("RewardGetCommonWindow/closeBtn");
        TapWhenReady("QuavaPassBuyRewardWindow/continueBtn");
        test.Run(1);
        Assert.True(Service.IsOpenTokenReward);

        test.Game.UIManager.OpenOrdersWindow(null);
        test.Until("OrdersWindow/continueButton");
        orders.OnIDInputFinish("A2");
        orders.OnClickComfirmBtn();
        test.Run(2);
        Assert.False(test.IsShown("QuavaPassBuyRewardWindow"));
        Assert.Equal(1, test.Game.PlayerManager.GetBuyTokenNumInQuavaPass());
    }

    /// <summary>
    /// Waits for the button before tapping, since these windows ignore a tap while they grow in.
    /// </summary>
    private void TapWhenReady(string path)
    {
        test.Until(path);
        test.Tap(path);
    }

    /// <summary>
    /// The callback given to both offers of moves. With no specials the join gives an empty text,
    /// and the space before it remains.
    /// </summary>
    private void Record(bool isContinue, int videos, int moves, PrePropType[] specials) =>
        answers.Add($"{isContinue} {videos} {moves} {string.Join(',', specials)}");
}
