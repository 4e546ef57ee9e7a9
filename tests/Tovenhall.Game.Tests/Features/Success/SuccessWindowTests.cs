/*
 * Opens the window after a win and follows its buttons to the next level, the map, a video or the
 * store. Win plays a real level to its end, while ShowWin opens the window on made-up statistics
 * when only its look matters. Press taps with pauses between, so that animations and store
 * callbacks can finish. Results are read from the shown nodes, the game state, the view model and
 * PendingCoins, the coins booked but not yet in the knapsack.
 */
using Tovenhall.Game.Features.Success;
using Tovenhall.Game.Windows;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Features.Success;

public sealed class SuccessWindowTests : IDisposable
{
    private readonly TestGame test = new();

    private SuccessViewModel Model => test.Find<SuccessWindow>("SuccessWindow").Model;

    /// <summary>
    /// No pending entry exists until coins are booked, and that reads as 0.
    /// </summary>
    private int PendingCoins => test.Game.KnapsackItemMgr.GetPreKnapsackItem(KnapsackItemType.Coin)?.Num ?? 0;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// With no earlier request (0), being ten levels on is not enough: 13 and 33 are due, but 14 is
    /// not. After a request at 20, level 29 is nine on and not due, while 31 is eleven on and due.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(13, 0, true)]
    [InlineData(14, 0, false)]
    [InlineData(33, 0, true)]
    [InlineData(29, 20, false)]
    [InlineData(31, 20, true)]
    public void RatingIsAskedForEveryTenLevels(int level, int lastAsked, bool isDue) =>
        Assert.Equal(isDue, SuccessViewModel.IsRatingDue(level, lastAsked));

    [Fact]
    public void StarsLightInTurnAndABeginnerGoesStraightOn()
    {
        Win(2);

        // This offset puts each sample between two stars: at 0.1, 0.3, 0.5 and 0.7 seconds there
        // must be 0, 1, 2 and 3 lit.
        test.Run(0.1);
        for (var lit = 0; lit <= 3; lit++)
        {
            Assert.Equal(lit, Enumerable.Range(1, 3).Count(star => test.IsShown($"SuccessWindow/star{star}")));
            test.Run(0.2);
        }

        test.Tap("continueButton");
        // After level 2 the state goes to Game with level 3 playing, so the button leads past the
        // main menu.
        test.RunUntil(() => test.Game.GameState == GameState.Game);
        Assert.Equal(3, test.Game.PlayingLevel);
        Assert.False(test.IsShown("SuccessWindow"));
    }

    [Fact]
    public void ALeagueRoundsCupEntersThenIdlesAHideKeepsItFromIdlingAndTheSameWindowThenShowsTheStars()
    {
        ShowWin(isLeagueRound: true);
        var cup = test.Find<SuccessLeagueAnimEntry>("SuccessWindow/leagueAnimEntry");
        var enter = cup.skeletonGraphic.ClipOn(0)!;
        Assert.Equal(SuccessLeagueAnimEntry.EnterAnimName, enter.Name);
        // Running for the clip's own length reaches the exact point where the idle clip has to
        // take over.
        test.Run(enter.Length);
        Assert.Equal(SuccessLeagueAnimEntry.IdleAnimName, cup.skeletonGraphic.ClipOn(0)!.Name);
        Assert.False(test.IsShown("SuccessWindow/goals") || test.IsShown("SuccessWindow/star1"));

        test.Game.UIManager.HideWindow(UIWindowNameType.SuccessWindow);
        test.RunUntil(() => !test.IsShown("SuccessWindow"));
        ShowWin(isLeagueRound: true);
        // The window is hidden 0.3 seconds into the cup's entry. After twice the clip's length the
        // track must still hold the entry clip, which shows that the pending switch to idle was
        // dropped with the hide.
        test.Run(0.3);
        test.Game.UIManager.HideWindow(UIWindowNameType.SuccessWindow);
        test.Run(enter.Length * 2);
        Assert.Equal(SuccessLeagueAnimEntry.EnterAnimName, cup.skeletonGraphic.ClipOn(0)!.Name);

        // The league flag is off this time, so the reused window has to bring back the stars and
        // goals it hid for the cup.
        ShowWin(isLeagueRound: false);
        test.Run(0.7);
        Assert.True(test.IsShown("SuccessWindow/star3") && test.IsShown("SuccessWindow/goals"));
        Assert.False(test.IsShown("SuccessWindow/leagueAnimEntry"));
    }

    [Fact]
    public void TheFirstPressAfterLevelThirteenOnlyAsksForARating()
    {
        Win(13);
        Press("continueButton");

        Assert.Equal((true, GameState.WinOrLose), (test.Game.PlayerManager.GetUserRateState(), test.Game.GameState));
    }

    [Fact]
    public void AVideoDoublesTheCoinsOnce()
    {
        Win(50, TestGamePlay.CoinPlan);
        var coins = test.Game.GameStatisticsData!.CollectCoinNum;
        // The win has already booked its coins once, so the video must add the same amount again,
        // giving 2 * coins. The button then disappears, which prevents a second doubling.
        Assert.Equal(coins, PendingCoins);

        Press("doubleButton");
        test.Run(3);

        Assert.Equal(2 * coins, PendingCoins);
        Assert.Equal($"{2 * coins}", test.TextOf("SuccessWindow/count"));
        Assert.False(test.IsShown("doubleButton"));
    }

    [Fact]
    public void BuyingTheAdvertsAwayBooksItsCoinsAndACancelKeepsTheOffer()
    {
        Win(101);
        var coins = PendingCoins;

        // The cancel comes first, on the same offer, so the second Press also proves that the
        // offer stayed open. Only the confirmed purchase adds its 1000 coins.
        Press("removeAdsEntry/buyButton", "StoreSheet/cancelButton");
        Assert.Equal(coins, PendingCoins);

        Press("removeAdsEntry/buyButton", "StoreSheet/confirmButton");
        Assert.Equal((coins + 1000, true), (PendingCoins, test.Game.PlayerManager.GetHasBuyRemoveAds()));
        Assert.False(test.IsShown("removeAdsEntry"));
    }

    [Fact]
    public void TheAdRemovalBoughtAfterAWinIsConfirmedByItsPopupAndTheWinGoesOnWhenItCloses()
    {
        Win(101);
        Press("removeAdsEntry/buyButton", "StoreSheet/confirmButton");

        Assert.True(test.IsShown("RemoveAdsSuccessWindow/sureButton"));
        // While the popup is open the win window takes no input, and closing the popup hands it
        // back.
        Assert.False(Model.Interaction);
        test.Tap("RemoveAdsSuccessWindow/sureButton");
        test.RunUntil(() => !test.IsShown("RemoveAdsSuccessWindow"));
        Assert.True(Model.Interaction);

        test.TapWhenReady("continueButton");
        test.RunUntil(() => test.Game.GameState == GameState.MainMenu, limitSeconds: 5);
        // The same level without the purchase shows an advert before the map, as
        // AnInterstitialComesBeforeTheMap checks.
        Assert.False(test.IsShown("AdvertSheet"));
    }

    [Fact]
    public void AnyPaidPurchaseTakesTheAdRemovalOutOfTheWin()
    {
        test.Game.PlayerManager.SetPlayerLevel(101);
        var product = test.Game.InAppPurchaseData.Items.First(item => item.CommodityType != InAppPurchaseCommodityType.RemoveADS && item.Price > 0);
        // Null means the store has not answered yet, which keeps a refused payment (false) apart
        // from one still pending.
        bool? paid = null;
        test.Game.InPayService.InAppPay(product, "礼包", "test", isPaid => paid = isPaid);
        test.TapWhenReady("StoreSheet/confirmButton");
        test.RunUntil(() => paid is not null);
        Assert.True(paid);

        Win(101);
        test.Run(1);
        Assert.False(Model.RemoveAdsVisible);
        Assert.False(test.IsShown("removeAdsEntry"));
    }

    [Fact]
    public void AnInterstitialComesBeforeTheMap()
    {
        Win(101);
        test.TapWhenReady("continueButton");
        test.RunUntil(() => test.IsShown("AdvertSheet"));
        Assert.Equal(GameState.WinOrLose, test.Game.GameState);

        test.WatchAdvert();
        test.RunUntil(() => test.Game.GameState == GameState.MainMenu, limitSeconds: 3);
    }

    private void Press(params string[] buttons)
    {
        foreach (var button in buttons)
        {
            // A second before each tap lets the button appear and become ready, and the two
            // seconds after the last tap let its effects finish.
            test.Run(1);
            test.Tap(button);
        }

        test.Run(2);
    }

    /// <summary>Opens the window on a win of three stars, as the end of a level does, without playing one.</summary>
    private void ShowWin(bool isLeagueRound)
    {
        var setup = new EliminateLevelSetupInfo { Level = 30 };
        test.Game.UIManager.OpenSuccessWindow(
            new EliminateStatisticsData(setup) { WinStarNum = 3, IsLeagueRound = isLeagueRound, LeagueRoundNum = 2 });
        test.RunUntil(() => test.IsShown("SuccessWindow"));
    }

    private void Win(int level, string plan = TestGamePlay.EasyPlan)
    {
        test.Game.PlayerManager.SetPlayerLevel(level);
        test.StartLevel(new EliminateLevelSetupInfo { Level = level }, plan);
        test.Autoplay();
        // The game state changes before the window is up, so the two are awaited in turn.
        test.RunUntil(() => test.Game.GameState == GameState.WinOrLose, limitSeconds: 90);
        test.RunUntil(() => test.IsShown("SuccessWindow"));
    }
}
