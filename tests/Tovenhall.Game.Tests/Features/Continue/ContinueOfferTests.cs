/*
 * Plays through the offers made when a level's moves run out: paying with coins, a video or a
 * store purchase, giving up, and the chain of reward videos. A test sets the player's level,
 * losses and coins before opening an offer, because the offer is worked out from them, or loses a
 * real level so that the game opens it. Answers are written as short strings into one list, so
 * comparing the whole list shows both what was answered and that it was answered once. The game
 * belongs to the test instance and is disposed with it.
 */
using Tovenhall.Board;
using Tovenhall.Engine.Input;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.Continue;
using Tovenhall.Game.Windows;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Game.Tests.Features.Continue;

public sealed class ContinueOfferTests : IDisposable
{
    /// <summary>
    /// AddStepCountWindow and NotStepWindow share this button name; tests that need a particular
    /// window put its name in front.
    /// </summary>
    private const string BuyButton = "addStepButton";

    private readonly TestGame test = new();
    private readonly List<string> answers = [];

    private int Coins => test.Game.KnapsackItemMgr.GetCurPlayerCoins();

    /// <summary>
    /// Fewer than five losses offer 5 moves, five offer 10, six and eight offer 25, and nine offer
    /// 30. The price is 900 plus 1000 for an earlier continue, up to 4900: three cost 3900, while
    /// five still cost 4900. Continues also add gifts in a fixed order, up to three.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 900, "True 0 5 ")]
    [InlineData(0, 1, 1900, "True 0 5 Missle")]
    [InlineData(4, 3, 3900, "True 0 5 Missle,Bomb,Exchange")]
    [InlineData(0, 5, 4900, "True 0 5 Missle,Bomb,Exchange")]
    [InlineData(5, 0, 900, "True 0 10 ")]
    [InlineData(8, 0, 900, "True 0 25 ")]
    [InlineData(6, 2, 2900, "True 0 25 Missle,Bomb")]
    [InlineData(9, 0, 900, "True 0 30 ")]
    public void LossesRaiseTheMovesAndContinuesThePriceAndTheGifts(int losses, int continues, int price, string answer)
    {
        // Losses in a row are stored as a negative number in the same value that counts wins.
        test.Game.PlayerManager.SetPlayerContinueWinLevel(-losses);
        // Exactly the price in hand, so a balance of zero at the end proves the amount taken.
        test.Game.KnapsackItemMgr.SetPlayerCoins(price);
        test.Game.UIManager.OpenGoldCoinAddStepWindow(Paused(continues), Record);

        test.Until(BuyButton);
        // The third word of the expected answer is the number of moves, so "True 0 10 " must show
        // as "+10".
        Assert.Equal($"+{answer.Split(' ')[2]}", test.TextOf("addStepText"));
        test.Tap(BuyButton);
        // Escape straight after the purchase must not add a refusal to the answer already given.
        test.Press(Key.Escape);
        test.Run(1);

        Assert.Equal([answer], answers);
        Assert.Equal(0, Coins);
    }

    [Fact]
    public void AStreakAtStakeIsShownBeforeGivingUpAndTheNextOfferStartsAfresh()
    {
        test.Game.PlayerManager.SetPlayerLevel(40);
        test.Game.PlayerManager.SetPlayerRushWinLevels(2);
        test.Game.UIManager.OpenGoldCoinAddStepWindow(Paused(), Record);

        test.TapWhenReady("closeButton");
        // Pressed while the offer is turning into the badge panel, this must not count as the
        // second refusal. The player still has to see the streak and has given no answer yet.
        test.Press(Key.Escape);
        test.Until(BuyButton);
        Assert.Equal((false, true, 0), (test.IsShown("offerPanel"), test.IsShown("badgePanel"), answers.Count));

        test.Press(Key.Escape);
        test.Run(1);
        Assert.Equal(["False 0 0 "], answers);

        // The step reached in the last offer must not carry over: a new one starts on the offer
        // panel, not on the badges.
        test.Game.UIManager.OpenGoldCoinAddStepWindow(Paused(), Record);
        test.Until(BuyButton);
        Assert.Equal((true, false), (test.IsShown("offerPanel"), test.IsShown("badgePanel")));
    }

    [Fact]
    public void OnlyTheFirstContinueOfARunCanBePaidWithAVideo()
    {
        // The player's level, not the level being played, decides which offer appears: at 100 it
        // is the one with a video, at 20 the one for coins alone.
        test.Game.PlayerManager.SetPlayerLevel(100);
        test.StartLevel(new EliminateLevelSetupInfo { Level = 7 }, TestGamePlay.HopelessPlan);
        var coins = Coins;
        test.Autoplay();

        test.TapWhenReady("NotStepWindow/videoButton");
        test.WatchAdvert();
        test.Run(1);
        // The video gives five moves and is counted as a revival, and the coins stay as they were.
        Assert.Equal((5, 1, coins), (Eliminate.Instance.GetCurrentStepCount(), test.Game.GameStatisticsData!.ReliveAdNum, Coins));

        // Losing again in the same run brings the coin offer, now with the gift earned by one
        // earlier continue.
        test.Autoplay();
        test.Until($"AddStepCountWindow/{BuyButton}");
        Assert.True(test.IsShown("AddStepCountWindow/Missle"));
    }

    [Fact]
    public void AFailedVideoLeavesTheOfferOpen()
    {
        test.Game.UIManager.OpenVideoAddStepWindow(Paused(), Record);

        test.TapWhenReady("videoButton");
        test.TapWhenReady("NoVideoTipsWindow/continueButton");

        // The buy button must be usable again after the notice is dismissed, with no answer sent,
        // so the player can still pay or give up.
        test.Until(BuyButton);
        Assert.Empty(answers);
    }

    [Theory]
    [InlineData(false, "True 0 5 ", 0)]
    [InlineData(true, "False 0 0 ", 900)]
    public void ALatePaymentContinuesAnOpenOfferAndBecomesCoinsAfterGivingUp(bool givesUp, string answer, int coins)
    {
        // The store's answer is held back for longer than the offer stays locked, which leaves
        // time to give up before it arrives.
        test.Phone.Faults["GooglePay"] = Fault.Late(20);
        test.Game.UIManager.OpenGoldCoinAddStepWindow(Paused(), Record);
        test.Until(BuyButton);
        test.Game.KnapsackItemMgr.SetPlayerCoins(0);

        test.Find<AddStepCountWindow>("AddStepCountWindow").Model.OnClickInAppBuyBtn();
        test.TapWhenReady("StoreSheet/confirmButton");
        // The limit of 18 is below the delay of 20, so the offer has to unlock by itself before
        // the payment comes through. The later run of 10 then carries the game past it.
        test.Until(BuyButton, limitSeconds: 18);
        if (givesUp)
            test.Tap("AddStepCountWindow/closeButton");
        test.Run(10);

        Assert.Equal([answer], answers);
        // A payment that arrives after giving up is turned into 900 coins, the price of a first
        // continue; on an open offer it buys the moves and leaves no coins.
        Assert.Equal(coins, Coins);
    }

    [Theory]
    [InlineData(20, "AddStepCountWindow")]
    [InlineData(100, "NotStepWindow")]
    public void TheCoinsOnAnOfferInALevelLeaveItsGoalsInSight(int level, string window)
    {
        test.Game.PlayerManager.SetPlayerLevel(level);
        test.StartLevel(new EliminateLevelSetupInfo { Level = 7 }, TestGamePlay.HopelessPlan);
        test.Autoplay();
        test.Until($"{window}/{BuyButton}");

        var purse = test.Find<CoinPurse>($"{window}/coinPurse").ScreenRect;
        var goals = test.Find<Box>("goals").ScreenRect;
        Assert.False(purse.Overlaps(goals), $"the coins at {purse} cover the goals at {goals}");
    }

    [Theory]
    [InlineData("AddStepCountWindow")]
    [InlineData("NotStepWindow")]
    public void TheFullestOfferKeepsItsTitleAndTheCoinsBelowItOnScreenOnEveryPage(string window)
    {
        test.Game.PlayerManager.SetPlayerLevel(60);
        test.Game.RefreshService();
        // Treasure progress and a running travel deal fill the window with its extra entry and two
        // side pages, the tightest layout for the title and the purse.
        test.Game.PirateTreasureService.TestGameCollectTarget(2);
        test.Game.PirateTreasureService.GetCollectTargetAnimData();
        test.Game.TravelDealService.SetTestAppPay();
        var offer = new EliminatePauseData(Level: 60, EliminateLevelType.NormalLevel);
        if (window == "NotStepWindow")
            test.Game.UIManager.OpenVideoAddStepWindow(offer, Record);
        else
            test.Game.UIManager.OpenGoldCoinAddStepWindow(offer, Record);
        test.Until($"{window}/{BuyButton}");

        // Both windows have models based on ContinueOfferViewModel, so one cast serves either
        // case.
        var model = (ContinueOfferViewModel)test.Find<Tovenhall.Engine.Binding.Window>(window).DataContext!;
        Assert.True(test.IsShown($"{window}/pirateTreasureEntry"));
        Assert.Equal([SideOfferPage.QuavaPass, SideOfferPage.TravelDeal], model.Pages);
        for (var page = 0; page < model.PageCount; page++)
        {
            model.TurnToPage(page);
            test.Run(0.5);
            var title = test.Find<Box>($"{window}/title").ScreenRect;
            var frame = test.Find<Box>($"{window}/frame").ScreenRect;
            var purse = test.Find<CoinPurse>($"{window}/coinPurse").ScreenRect;
            // Y grows upwards: the title's top may not pass the screen's height, and the purse
            // must lie wholly under the frame without leaving the bottom edge.
            Assert.True(title.Max.Y <= Screen.Height && purse.Min.Y >= 0 && purse.Max.Y < frame.Min.Y, $"page {page}: {title}, {frame}, {purse}");
        }
    }

    /// <summary>
    /// The count in the answer is one more than the videos watched here, and the moves are 5, 3 and
    /// 5 by the point where the chain ends. Closing a window still answers True.
    /// </summary>
    [Theory]
    [InlineData(0, "True 1 5")]
    [InlineData(1, "True 2 3")]
    [InlineData(2, "True 3 5")]
    public void TheChainOfVideosAnswersOnceWhereverItEnds(int videos, string answer)
    {
        string[] windows = ["VideoStepWindow", "VideoStepNextWindow"];
        test.Game.PlayerManager.SetPlayerLevel(100);
        test.Run(4);
        test.Game.UIManager.OpenVideoRewardStepWindow(Paused(), (goesOn, watched, moves) => answers.Add($"{goesOn} {watched} {moves}"));

        foreach (var window in windows[..videos])
        {
            test.TapWhenReady($"{window}/videoButton");
            test.WatchAdvert();
            test.Run(4);
        }

        // After both videos no window is left to close, and the chain must answer by itself.
        if (videos < windows.Length)
            test.TapWhenReady($"{windows[videos]}/closeButton");
        test.Run(1);

        Assert.Equal([answer], answers);
    }

    public void Dispose() => test.Dispose();

    private static EliminatePauseData Paused(int continues = 0) =>
        new(Level: 1, EliminateLevelType.NormalLevel) { AddStepNumAfterFailled = continues };

    /// <summary>
    /// With no gifts the last field is empty, so the string ends in a space, as the expected
    /// answers do.
    /// </summary>
    private void Record(bool isContinue, int videos, int moves, PrePropType[] specials) =>
        answers.Add($"{isContinue} {videos} {moves} {string.Join(',', specials)}");
}
