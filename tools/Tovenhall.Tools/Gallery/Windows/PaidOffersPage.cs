using Tovenhall.Game.Core;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The paid offers, each open with its goods, and those that the game does not show yet.</summary>
internal sealed class PaidOffersPage : WindowPage
{
    public override IEnumerable<Shot> Shots() =>
    [
        Window("NovicePackWindow", game => Open(game, 12, () => game.UIManager.OpenNovicePackWindow(null))),
        Window("RemoveAdsWindow", game => game.UIManager.OpenRemoveAdsWindow(null, null, isMainMenuWindow: false)),
        Window("RemoveAdsSuccessWindow", game => game.UIManager.OpenRemoveAdsSuccessWindow(null, null, isMainMenuWindow: false)),
        Window("TravelDealWindow", game => Open(game, 20, () =>
        {
            game.TravelDealService.SetTestAppPay();
            game.UIManager.OpenTravelDealWindow(null);
        })),
        Window("WinterTrifectaWindow", game => Open(game, 60, () =>
        {
            game.PlayerHttpService.SetSeverTime(new DateTime(2026, 3, 13, 10, 0, 0));
            game.WinterTrifectaService.RefreshData();
            game.UIManager.OpenWinterTrifectaWindow(null);
        })),
        Window("HolidayGiftPackWindow", game => game.UIManager.OpenHolidayGiftPackWindow(null)),
        Window("TimeBundleWindow", game => game.UIManager.OpenTimeBundleWindow(null)),
        Window("NotGiveUpGiftWindow", game => game.UIManager.OpenNotGiveUpGiftWindow(new EliminatePauseData(1, EliminateLevelType.None), null)),
        Window("OrdersWindow", game => game.UIManager.OpenOrdersWindow(null)),
    ];

    private static void Open(GameStart game, int level, Action open)
    {
        game.PlayerManager.SetPlayerLevel(level);
        game.RefreshService();
        open();
    }
}
