/*
 * Checks the rules of the holiday gift pack, the time bundle and the not-give-up gift through
 * their services, their windows and the bundle's flow step. Each test that needs a game builds its
 * own TestGame and steers time through it, either by fixing or advancing the clock or by saving
 * bundle times an hour either side of now. Purchase tests run from the window's button to the
 * store sheet, then to the reward window, with a fault on the phone's "GooglePay" entry to delay
 * the answer. The time bundle window sells only when a TimeBundleService has been put into the
 * World first.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.HolidayGiftPack;
using Tovenhall.Game.Features.NotGiveUpGift;
using Tovenhall.Game.Features.TimeBundle;
using Tovenhall.Game.Tables.Events;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Game.Tests.Features.HolidayGiftPack;

/// <summary>The offers that nothing shows yet still keep their rules.</summary>
public sealed class DormantOffersTests
{
    /// <summary>
    /// The tier's lower bound is inclusive: 498 cents still gives tier 0, while 499 already gives
    /// tier 1.
    /// </summary>
    [Theory]
    [InlineData(498, 0)]
    [InlineData(499, 1)]
    [InlineData(1499, 2)]
    public void TheHolidayTierFollowsTheSpendingAndAPurchaseClosesItUntilALaterDay(int spentCents, int tier)
    {
        // The clock is pinned to noon UTC on 20 December 2024, so one day's advance lands at noon
        // on the 21st.
        using var test = new TestGame(configure: options => options with { Time = new SimulatedTime(new DateTimeOffset(2024, 12, 20, 12, 0, 0, TimeSpan.Zero)) });
        test.Game.PlayerManager.SetPlayerLevel(HolidayGiftPackService.ActivityStartLevel);
        test.Game.PlayerManager.AddUserSpendMoney(spentCents);
        var holiday = test.Game.HolidayGiftPackService;
        // Level and spending are set before this call, because the open state and the tier are
        // read after a refresh.
        holiday.RefreshData();
        Assert.Equal((true, tier), (holiday.IsOpenActivity, holiday.CurrentGiftPackIndex));
        Assert.False(test.Game.TravelDealService.IsOpenActivity);

        holiday.OnBuyGiftFinishListener();
        // A refresh on the day of the purchase must not reopen the offer; the same call 86,400
        // seconds later must.
        holiday.RefreshData();
        Assert.False(holiday.IsOpenActivity);
        test.WallClock.Advance(86_400);
        holiday.RefreshData();
        Assert.True(holiday.IsOpenActivity);
    }

    [Theory]
    [InlineData("HolidayGiftPackWindow", 2000)]
    [InlineData("TimeBundleWindow", 1200)]
    public void ACancelChangesNothingAndALateYesGrantsTheTappedPackOnceAfterTheWindowHasGone(string window, int coins)
    {
        using var test = new TestGame(configure: options => options with { Time = new SimulatedTime(new DateTimeOffset(2024, 12, 20, 12, 0, 0, TimeSpan.Zero)) });
        var game = test.Game;
        game.PlayerManager.SetPlayerLevel(HolidayGiftPackService.ActivityStartLevel);
        game.HolidayGiftPackService.RefreshData();
        // The times are saved to the player before the service is built, since the service gets
        // its schedule from the player it is given.
        game.PlayerManager.SetStartDateTimeInTimeBundle(Clock.LocalNow.AddHours(-1));
        game.PlayerManager.SetEndDateTimeInTimeBundle(Clock.LocalNow.AddHours(1));
        // The window looks the service up in the World. Without this line it would show the closed
        // offer, and no store sheet would come up.
        game.World.Set(new TimeBundleService(game.PlayerManager, game.ConfigDataService.Require<TimeBundleData>()));
        // Starting from zero makes the final balance equal to the grant itself, 2000 or 1200
        // coins.
        game.KnapsackItemMgr.SetPlayerCoins(0);
        if (window == "TimeBundleWindow")
            game.UIManager.OpenTimeBundleWindow(null);
        else
            game.UIManager.OpenHolidayGiftPackWindow(null);

        test.TapWhenReady($"{window}/ContinueBtn");
        test.TapWhenReady("StoreSheet/cancelButton");
        // After a cancel the buy button has to become usable again, with the balance still at
        // zero.
        test.Until($"{window}/ContinueBtn");
        Assert.Equal(0, game.KnapsackItemMgr.GetCurPlayerCoins());

        // The answer comes after 20 seconds, but the window must give its close button back within
        // 18. That leaves time to close the window while the purchase is still pending.
        test.Phone.Faults["GooglePay"] = Fault.Late(20);
        test.Tap($"{window}/ContinueBtn");
        test.TapWhenReady("StoreSheet/confirmButton");
        test.Until($"{window}/closeButton", limitSeconds: 18);
        test.Tap($"{window}/closeButton");
        test.RunUntil(() => !test.IsShown(window));
        test.TapWhenReady("RewardGetCommonWindow/closeBtn");
        // The extra ten seconds give a second grant time to appear; the balance and the missing
        // reward window then show that there was just one.
        test.Run(10);

        Assert.Equal(coins, game.KnapsackItemMgr.GetCurPlayerCoins());
        Assert.False(test.IsShown("RewardGetCommonWindow"));
    }

    /// <summary>
    /// Index 0 comes up just once, for the first count; after that 1 and 2 alternate.
    /// </summary>
    [Fact]
    public void TheNotGiveUpGiftsComeInTurn() =>
        Assert.Equal([0, 1, 2, 1, 2], Enumerable.Range(0, 5).Select(NotGiveUpGiftViewModel.GiftIndexAfter));

    [Fact]
    public void TheNotGiveUpGiftAnswersARefusalBeforeItHides()
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerContinueWinLevel(-6);
        (bool, int, int)? answer = null;
        // The callback keeps the moves only while the window is still shown and stores -1
        // otherwise. The expected (false, 0, 0) therefore also proves that the answer came before
        // the window hid.
        test.Game.UIManager.OpenNotGiveUpGiftWindow(new EliminatePauseData(1, EliminateLevelType.None) { AddStepNumAfterFailled = 1 },
            (bought, videos, moves) => answer = (bought, videos, test.IsShown("NotGiveUpGiftWindow") ? moves : -1));
        test.Until("NotGiveUpGiftWindow/closeButton");
        Assert.Equal(20, test.Find<NotGiveUpGiftWindow>("NotGiveUpGiftWindow").Model.AddStepNum);

        test.Tap("NotGiveUpGiftWindow/closeButton");
        test.Step(2);
        Assert.Equal((false, 0, 0), answer);
    }

    /// <summary>
    /// A row's lower bound is inclusive: 499 cents stays on row 1 and 500 reaches row 2, just as
    /// 1999 stays on row 2 and 2000 reaches row 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(499, 1)]
    [InlineData(500, 2)]
    [InlineData(1999, 2)]
    [InlineData(2000, 3)]
    public void TheTimeBundleIsTheHighestRowThatTheSpendingReaches(int spentCents, int row)
    {
        using var test = new TestGame();
        Assert.Equal(row, test.Game.ConfigDataService.Require<TimeBundleData>().GetItemBySpending(spentCents)?.ID);
    }

    [Fact]
    public void ATimeBundlePurchaseJustBeforeMidnightSchedulesTheNextFromMidnight()
    {
        using var test = new TestGame();
        var now = Clock.LocalNow;
        // Moves the clock to 23:59:30 local time. From noon, for example, that is 43,170 seconds.
        test.WallClock.Advance((now.Date.AddDays(1).AddSeconds(-30) - now).TotalSeconds);
        // The offer now runs from 22:59:30 to 00:59:30, across midnight, so the next start can't
        // be mistaken for the old offer's end.
        test.Game.PlayerManager.SetStartDateTimeInTimeBundle(Clock.LocalNow.AddHours(-1));
        test.Game.PlayerManager.SetEndDateTimeInTimeBundle(Clock.LocalNow.AddHours(1));
        var bundle = new TimeBundleService(test.Game.PlayerManager, test.Game.ConfigDataService.Require<TimeBundleData>());
        Assert.True(bundle.IsOpenActivity);

        // Taking the reward also closes the offer and moves its start to the coming midnight, here
        // 30 seconds away rather than a full day.
        Assert.NotNull(bundle.GetReward());
        Assert.False(bundle.IsOpenActivity);
        Assert.Equal(Clock.LocalNow.Date.AddDays(1), bundle.ActivityStartDateTime);
    }

    [Fact]
    public void ATimeBundleYesThatComesAfterTheWindowHasGoneStillSchedulesTheNextOfferFromMidnight()
    {
        using var test = new TestGame();
        var game = test.Game;
        game.PlayerManager.SetStartDateTimeInTimeBundle(Clock.LocalNow.AddHours(-1));
        game.PlayerManager.SetEndDateTimeInTimeBundle(Clock.LocalNow.AddHours(1));
        // The test keeps this instance and registers the same one, so the asserts below look at
        // the object that the window sells from.
        var bundle = new TimeBundleService(game.PlayerManager, game.ConfigDataService.Require<TimeBundleData>());
        game.World.Set(bundle);
        game.UIManager.OpenTimeBundleWindow(null);

        test.Phone.Faults["GooglePay"] = Fault.Late(20);
        test.TapWhenReady("TimeBundleWindow/ContinueBtn");
        test.TapWhenReady("StoreSheet/confirmButton");
        test.Until("TimeBundleWindow/closeButton", limitSeconds: 18);
        test.Tap("TimeBundleWindow/closeButton");
        test.RunUntil(() => !test.IsShown("TimeBundleWindow"));
        // The window has gone but the store has not answered, so nothing is bought yet and the
        // offer must still be open.
        Assert.True(bundle.IsOpenActivity);
        test.TapWhenReady("RewardGetCommonWindow/closeBtn");
        test.Run(1);

        Assert.False(bundle.IsOpenActivity);
        Assert.Equal(Clock.LocalNow.Date.AddDays(1), bundle.ActivityStartDateTime);
        // The new start must also be saved on the player, because a service built later reads it
        // from there.
        Assert.Equal(Clock.LocalNow.Date.AddDays(1), game.PlayerManager.GetStartDateTimeInTimeBundle());
    }

    [Fact]
    public void TheTimeBundlesStepDeclinesAndWhenRunOpensTheOfferAndEndsAsItHides()
    {
        using var test = new TestGame();
        var step = new TimeBundleFlowProcessor();
        var finished = 0;
        // The step declines by itself, yet Run must still work when it is called directly.
        Assert.False(step.NeedToProcess());

        step.Run(_ => finished++);
        // No service is set in this test, so the button just closes the window and no store sheet
        // follows.
        test.TapWhenReady("TimeBundleWindow/ContinueBtn");
        Assert.Equal(0, finished);
        test.RunUntil(() => !test.IsShown("TimeBundleWindow"));
        test.Run(1);
        Assert.Equal(1, finished);
        // The step must stay out of the popup list as long as the offer is dormant.
        Assert.DoesNotContain(GameFeatures.Lists.Popups, popup => popup.Part.Processor == typeof(TimeBundleFlowProcessor));
    }

    [Fact]
    public void ATimeBundleWindowWithoutItsServiceShowsTheOfferClosed()
    {
        using var test = new TestGame();
        test.Game.UIManager.OpenTimeBundleWindow(null);
        test.Until("TimeBundleWindow/ContinueBtn");
        // A missing service is a valid state for the model: the button reads "OK" and a tap on it
        // closes the window.
        Assert.Equal("OK", test.Find<TimeBundleWindow>("TimeBundleWindow").Model.ContinueBtnText);
        test.Tap("TimeBundleWindow/ContinueBtn");
        test.RunUntil(() => !test.IsShown("TimeBundleWindow"));
    }
}
