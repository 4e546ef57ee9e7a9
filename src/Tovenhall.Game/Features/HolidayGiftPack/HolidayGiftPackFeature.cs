/*
 * Registers the holiday pack with the game: its service, the hooks that make the service check the
 * offer again, and the popup, menu button, window and opener that show it.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.HolidayGiftPack;

internal sealed class HolidayGiftPackFeature : IFeature
{
    /// <summary>
    /// The bought mark is filed under the view model's Enter text and ends in the same method that
    /// the view model's OnBought calls, so both ways of finishing a purchase withdraw the pack
    /// alike.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<ShopFeature>()
        .Service(ServicePlace.HolidayGiftPackService, game => new HolidayGiftPackService(game.PlayerManager))
        .BoughtMark(HolidayGiftPackViewModel.Enter, (game, _) => game.HolidayGiftPackService.OnBuyGiftFinishListener())
        .Refresh(RefreshPlace.HolidayGiftPackService, game => game.HolidayGiftPackService.RefreshData())
        .ActivityRefresh(ActivityRefreshPlace.HolidayGiftPackService, game => game.HolidayGiftPackService.RefreshData())
        .WinHook(WinHookPlace.HolidayGiftPackService, (game, _, win) => game.HolidayGiftPackService.GameWinCalculate(win))
        .Popup(PopupPlace.HolidayGiftPackFlowProcessor, () => new HolidayGiftPackFlowProcessor())
        .MenuEntry(MenuEntryPlace.HolidayGiftPack, () => new HolidayGiftPackEntry())
        .Window<HolidayGiftPackWindow>()
        .Opener(nameof(UIManager.OpenHolidayGiftPackWindow));
}
