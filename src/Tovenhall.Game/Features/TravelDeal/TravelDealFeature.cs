/*
 * Wires the travel deal into the game: its service, its refreshes, its window and the three other
 * places that offer it, which are the popup flow, the continue page and the menu button. The
 * service is the shared state, and all of these reach it through the game object.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.Continue;
using Tovenhall.Game.Features.HolidayGiftPack;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.TravelDeal;

internal sealed class TravelDealFeature : IFeature
{
    /// <summary>
    /// The holiday pack's feature is needed because the service's constructor subscribes to that
    /// pack and reads whether it is open.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AnalyticsFeature>()
        .Uses<ContinueFeature>()
        .Uses<HolidayGiftPackFeature>()
        .Uses<ShopFeature>()
        .Service(ServicePlace.TravelDealService, game =>
            new TravelDealService(game.PlayerManager, game.HolidayGiftPackService, game.ConfigDataService.Require<TravelDealData>()))
        .BoughtMark(TravelDealViewModel.Enter, (game, _) => game.TravelDealService.OnBuyGiftFinishListener())
        .Refresh(RefreshPlace.TravelDealService, game => game.TravelDealService.RefreshData())
        .ActivityRefresh(ActivityRefreshPlace.TravelDealService, game => game.TravelDealService.RefreshData())
        .WinHook(WinHookPlace.TravelDealService, (game, _, win) => game.TravelDealService.GameWinCalculate(win))
        .Popup(PopupPlace.TravelDealFlowProcessor, () => new TravelDealFlowProcessor())
        .SideOffer(SideOfferPage.TravelDeal, offer => new ContinueDealOffer(offer))
        .MenuEntry(MenuEntryPlace.TravelDeal, () => new TravelDealEntry())
        .Window<TravelDealWindow>()
        .Opener(nameof(UIManager.OpenTravelDealWindow));
}
