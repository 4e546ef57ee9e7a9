/*
 * Shows the paid offers, the window for order ids, and the move offers that carry a pack. Several
 * entries open a window with no preparation, while others first meet the conditions of the offer:
 * a level, a date, money spent or a last payment. Open, which other pages call too, sets the
 * level, refreshes the services and then runs the opening step. A condition that the refresh has
 * to see is set before Open; one set inside the opening step comes after that refresh.
 */
using Tovenhall.Engine.Time;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.HolidayGiftPack;
using Tovenhall.Game.Features.Orders;
using Tovenhall.Game.Features.TimeBundle;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The paid offers, each open with its goods, also under the offers of more moves, and those that the game does not show yet.</summary>
internal sealed class PaidOffersPage : WindowPage
{
    public override IEnumerable<Shot> Shots() =>
    [
        Window("NovicePackWindow", game => Open(game, 12, () => game.UIManager.OpenNovicePackWindow(null))),
        Window("RemoveAdsWindow", game => game.UIManager.OpenRemoveAdsWindow(null, null, isMainMenuWindow: false)),
        Window("RemoveAdsSuccessWindow", game => game.UIManager.OpenRemoveAdsSuccessWindow(null, null, isMainMenuWindow: false)),
        Window("TravelDealWindow", game => Open(game, 20, () =>
        {
            // Called after the refresh in Open and before the window opens, so the deal is already
            // there when the window is built.
            game.TravelDealService.SetTestAppPay();
            game.UIManager.OpenTravelDealWindow(null);
        })),
        Window("WinterTrifectaWindow", game => Open(game, 60, () =>
        {
            // This date, a Friday, is set after Open has refreshed the services, so the trifecta's
            // own data has to be refreshed once more to take it in.
            game.PlayerHttpService.SetSeverTime(new DateTime(2026, 3, 13, 10, 0, 0));
            game.WinterTrifectaService.RefreshData();
            game.UIManager.OpenWinterTrifectaWindow(null);
        })),
        Window("HolidayGiftPackWindow", game => game.UIManager.OpenHolidayGiftPackWindow(null)),
        Window("HolidayGiftPackWindow-tier2", game =>
        {
            // The clock and the money spent are set before Open, so that its refresh finds the
            // pack's period running and the spending that picks the tier. The level comes from the
            // service's own constant and follows it if that changes.
            SetClock(new DateTime(2024, 12, 20, 12, 0, 0));
            game.PlayerManager.AddUserSpendMoney(1499);
            Open(game, HolidayGiftPackService.ActivityStartLevel, () => game.UIManager.OpenHolidayGiftPackWindow(null));
        }),
        Window("TimeBundleWindow", game => game.UIManager.OpenTimeBundleWindow(null)),
        Window("TimeBundleWindow-open", game =>
        {
            // The period runs from an hour ago to five hours ahead, so now lies inside it with
            // five hours left.
            game.PlayerManager.SetStartDateTimeInTimeBundle(Clock.LocalNow.AddHours(-1));
            game.PlayerManager.SetEndDateTimeInTimeBundle(Clock.LocalNow.AddHours(5));
            game.PlayerManager.AddUserSpendMoney(500);
            // The service is built after the dates and the spending are written, and put into the
            // world before the window opens, so that the window works with one that knows them.
            game.World.Set(new TimeBundleService(game.PlayerManager, game.ConfigDataService.Require<TimeBundleData>()));
            game.UIManager.OpenTimeBundleWindow(null);
        }),
        Window("NotGiveUpGiftWindow", game => game.UIManager.OpenNotGiveUpGiftWindow(new EliminatePauseData(1, EliminateLevelType.None), null)),
        Window("OrdersWindow", game => game.UIManager.OpenOrdersWindow(null)),
        Toasted("OrdersWindow-unknown", game => Order(game, "NOSUCH42")),
        Toasted("OrdersWindow-claimed", game =>
        {
            // An order that this save has been given before.
            game.PlayerManager.AddRewardOrderId("SPRING26");
            // The id is on the player's record before it is typed, so the same steps as for an
            // unknown id lead to a different message.
            Order(game, "SPRING26");
        }),
        Window("AddStepCountWindow-starterPack", game => Open(game, 12, () => OfferMoves(game))),
        Window("NotStepWindow-travelDeal", game => Open(game, 20, () =>
        {
            game.TravelDealService.SetTestAppPay();
            game.UIManager.OpenVideoAddStepWindow(new EliminatePauseData(20, EliminateLevelType.NormalLevel), onWindowHide: null);
        })),
        Window("NotStepWindow-travelDeal-large", game => Open(game, 20, () =>
        {
            // The spending and a last payment two days ago are what sets this shot apart from the
            // one before; both are written before the deal is set up.
            game.PlayerManager.AddUserSpendMoney(4999);
            game.PlayerManager.SetLastPaymentTime(Clock.LocalNow.AddDays(-2));
            game.TravelDealService.SetTestAppPay();
            game.UIManager.OpenVideoAddStepWindow(new EliminatePauseData(20, EliminateLevelType.NormalLevel), onWindowHide: null);
        })),
    ];

    /// <summary>Sets the wall clock to a date of a period that the offers shown have left behind.</summary>
    internal static void SetClock(DateTime local)
    {
        // Only a simulated clock can be moved; with any other the call does nothing and raises no
        // error. The step is the difference in seconds: from 10:00 to 12:00 on the same day it is
        // 7200, and for an earlier date it is negative.
        if (World.Current.Options.Time is SimulatedTime clock)
            clock.Advance((local - Clock.LocalNow).TotalSeconds);
    }

    /// <summary>
    /// The level in the pause data matches the 12 that the caller gives to Open.
    /// </summary>
    private static void OfferMoves(GameStart game) =>
        game.UIManager.OpenGoldCoinAddStepWindow(new EliminatePauseData(12, EliminateLevelType.NormalLevel), onWindowHide: null);

    internal static void Open(GameStart game, int level, Action open)
    {
        // The level is set before the refresh so that the services decide by it which offers are
        // open, and the opening step runs last, on their refreshed state.
        game.PlayerManager.SetPlayerLevel(level);
        game.RefreshService();
        open();
    }

    /// <summary>Types an order's id into the window and confirms it.</summary>
    private static void Order(GameStart game, string id)
    {
        game.UIManager.OpenOrdersWindow(null);
        // The input and the confirmation go through the window's model, so they wait until it is
        // shown. The id must be entered first, since confirming acts on what has been typed.
        OnceShown<OrdersWindow>(window =>
        {
            window.Model.OnIDInputFinish(id);
            window.Model.OnClickComfirmBtn();
        });
    }
}
