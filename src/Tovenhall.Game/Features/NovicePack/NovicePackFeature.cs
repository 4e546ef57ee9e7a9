/*
 * Wires the starter pack into the game: its service, the hooks that re-evaluate the offer, and the
 * places that sell it, which are the popup flow, the side offer and the menu button. The service
 * works out its state once on creation, then again on each refresh and on a win that raises the
 * level while the offer is closed.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Continue;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Features.TravelDeal;

namespace Tovenhall.Game.Features.NovicePack;

internal sealed class NovicePackFeature : IFeature
{
    /// <summary>
    /// The bought mark uses the same Enter text that both sellers put in their PaidOffer, so the
    /// two must stay equal.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<ContinueFeature>()
        .Uses<ShopFeature>()
        .Uses<TravelDealFeature>()
        .Service(ServicePlace.NovicePackService, game =>
        {
            var service = new NovicePackService(game.PlayerManager, game.InPayService);
            game.World.Set(service);
            service.InitialActivity();
        })
        .BoughtMark(NovicePackViewModel.Enter, (game, sku) => game.NovicePackService.OnHandedBack(sku))
        .Refresh(RefreshPlace.NovicePackService, game => game.NovicePackService.RefreshData())
        .ActivityRefresh(ActivityRefreshPlace.NovicePackService, game => game.NovicePackService.RefreshData())
        .WinHook(WinHookPlace.NovicePackService, (game, _, win) => game.NovicePackService.GameWinCalculate(win))
        .Popup(PopupPlace.NovicePackProcessor, () => new NovicePackProcessor())
        .SideOffer(SideOfferPage.NovicePack, offer => new ContinueStarterOffer(offer))
        .MenuEntry(MenuEntryPlace.NovicePack, () => new NovicePackEntry())
        .Window<NovicePackWindow>()
        .Opener(nameof(UIManager.OpenNovicePackWindow));
}
