/*
 * Tests the window that offers lives, by opening it at a chosen number of lives and tapping its
 * buttons as a player would. Open prepares the lives, shows the window and hands it a callback
 * that counts in closings, so tests can tell whether it closed and how often. Coins are set after
 * opening, which means a purchase has to go by the balance at the moment of the tap.
 */
using Tovenhall.Game.Features.BuyLife;

namespace Tovenhall.Game.Tests.Features.BuyLife;

public sealed class BuyLifeTests : IDisposable
{
    private readonly TestGame test = new();
    private int closings;

    private PlayerLifeService Lives => test.Game.PlayerLifeService;

    /// <summary>
    /// The number shown stops at 5 even with 7 lives. The refill is offered below the maximum, the
    /// video just at zero, and the continue button stands in exactly when there is no refill.
    /// </summary>
    [Theory]
    [InlineData(0, "0", true, true)]
    [InlineData(1, "1", true, false)]
    [InlineData(7, "5", false, false)]
    public void WhatIsOfferedDependsOnTheLivesLeft(int lives, string shown, bool hasRefill, bool hasVideo)
    {
        Open(lives);

        Assert.Equal(shown, test.TextOf("lifeNumText"));
        Assert.Equal((hasRefill, hasVideo), (test.IsShown("addLifeButton"), test.IsShown("videoButton")));
        Assert.Equal(!hasRefill, test.IsShown("continueButton"));
    }

    /// <summary>
    /// The window opens at 2 lives and one returns before the tap. Adding the three that were
    /// missing at opening would give 6; the expected 5 shows that the refill works from the lives
    /// at the tap. The full 900 coins are still charged.
    /// </summary>
    [Fact]
    public void ARefillEndsAtTheMaximumEvenIfALifeCameBackMeanwhile()
    {
        Open(lives: 2);
        test.Game.KnapsackItemMgr.SetPlayerCoins(900);
        Lives.ChangeLifeNum(1, curLevel: 1, changeReason: "");

        test.Tap("addLifeButton");
        test.Run(1);

        Assert.Equal((5, 0, 1), (Lives.Life, test.Game.KnapsackItemMgr.GetCurPlayerCoins(), closings));
    }

    [Fact]
    public void OneCoinShortSpendsNothingAndLeadsToTheShop()
    {
        Open(lives: 2);
        test.Game.KnapsackItemMgr.SetPlayerCoins(899);

        test.Tap("addLifeButton");
        test.Until("ShopWindow/closeButton");

        Assert.Equal((2, 899), (Lives.Life, test.Game.KnapsackItemMgr.GetCurPlayerCoins()));
    }

    /// <summary>
    /// The pack's button appears after ShowQuavaFavor, not on opening. Calling it again after the
    /// purchase must pick the pack with ID 15, not the one just sold.
    /// </summary>
    [Fact]
    public void TheFirstPackIsSoldOnceAndTheSecondTakesItsPlace()
    {
        Open(lives: 0);
        var model = test.Find<BuyLifeWindow>("BuyLifeWindow").Model;
        Assert.False(test.IsShown("quavaFavorBuyButton"));

        model.ShowQuavaFavor();
        test.Run(0.1);
        test.Tap("quavaFavorBuyButton");
        test.TapWhenReady("StoreSheet/confirmButton");
        test.Run(3);
        model.ShowQuavaFavor();

        Assert.Equal((true, 15), (Lives.Inifite, model.QuavaFavor?.ID));
    }

    public void Dispose() => test.Dispose();

    private void Open(int lives)
    {
        test.Run(4);
        // ChangeLifeNum takes a difference, so the target is turned into one: going from 5 lives
        // to 2 passes -3.
        Lives.ChangeLifeNum(lives - Lives.Life, curLevel: 1, changeReason: "");
        test.Game.UIManager.OpenBuyLifeWindow(isMainMenuOpenWindow: false, () => closings++);
        test.Until("BuyLifeWindow/closeButton");
    }
}
