/*
 * Opens three pack windows twice each and compares both popup counters with the number of showings
 * so far. The game is first put into a state where the packs can be shown, by setting the clock,
 * the level and the time bundle's period. The windows are opened straight through the UI manager,
 * so the counting cannot depend on an automatic popup.
 */
using Tovenhall.Game.Features.HolidayGiftPack;
using Tovenhall.Game.Features.TimeBundle;
using Tovenhall.Game.Features.TravelDeal;
using Tovenhall.Game.Tables.Events;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Game.Tests.Features.Shop;

/// <summary>The caps on popups see each showing of a pack window once, whoever opened it.</summary>
public sealed class OfferPopupCountTests
{
    [Fact]
    public void EachShowingCountsOnePopupTodayAndInAll()
    {
        // The simulated clock starts at a fixed midday, so the result does not hang on the day of
        // the run.
        using var test = new TestGame(configure: options => options with { Time = new SimulatedTime(new DateTimeOffset(2024, 12, 20, 12, 0, 0, TimeSpan.Zero)) });
        var game = test.Game;
        game.PlayerManager.SetPlayerLevel(HolidayGiftPackService.ActivityStartLevel);
        game.HolidayGiftPackService.RefreshData();
        game.PlayerManager.SetStartDateTimeInTimeBundle(Clock.LocalNow.AddHours(-1));
        game.PlayerManager.SetEndDateTimeInTimeBundle(Clock.LocalNow.AddHours(1));
        // The service is built once the period is stored, from an hour ago to an hour ahead, so
        // that the present lies inside it.
        game.World.Set(new TimeBundleService(game.PlayerManager, game.ConfigDataService.Require<TimeBundleData>()));
        var counter = game.WindowPopupCounter;
        (string Window, Action Open, Func<(int Today, int All)> Count)[] windows =
        [
            ("TravelDealWindow", () => game.UIManager.OpenTravelDealWindow(null),
                () => (counter.GetPopupCountToday<TravelDealWindow>(), counter.GetPopupCount<TravelDealWindow>())),
            ("HolidayGiftPackWindow", () => game.UIManager.OpenHolidayGiftPackWindow(null),
                () => (counter.GetPopupCountToday<HolidayGiftPackWindow>(), counter.GetPopupCount<HolidayGiftPackWindow>())),
            ("TimeBundleWindow", () => game.UIManager.OpenTimeBundleWindow(null),
                () => (counter.GetPopupCountToday<TimeBundleWindow>(), counter.GetPopupCount<TimeBundleWindow>())),
        ];

        foreach (var (window, open, count) in windows)
        {
            // The second round expects 2 and 2, which catches a count that is made once only or
            // twice per showing. The window must be gone before it is opened again.
            for (var showing = 1; showing <= 2; showing++)
            {
                open();
                test.Until($"{window}/closeButton");
                Assert.Equal((showing, showing), count());
                test.Tap($"{window}/closeButton");
                test.RunUntil(() => !test.IsShown(window));
            }
        }
    }
}
