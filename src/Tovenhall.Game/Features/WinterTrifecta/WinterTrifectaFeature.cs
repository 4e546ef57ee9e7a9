/*
 * Wires the winter packs into the game: the service with its two tables, the refresh, the popup,
 * the menu button and the window. Everything reads the one service, which keeps its run in the
 * player's save.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.WinterTrifecta;

internal sealed class WinterTrifectaFeature : IFeature
{
    /// <summary>
    /// The purchase mark under Enter calls SetRewardState, as the view model's own purchase
    /// callback does, so both ways close the offer.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AnalyticsFeature>()
        .Uses<RewardsFeature>()
        .Uses<ShopFeature>()
        .Service(ServicePlace.WinterTrifectaService, game => new WinterTrifectaService(game.PlayerManager, game.PlayerHttpService,
            game.ConfigDataService.Require<WinterTrifectaData>(), game.ConfigDataService.Require<WinterTrifectaConditionData>()))
        .BoughtMark(WinterTrifectaViewModel.Enter, (game, _) => game.WinterTrifectaService.SetRewardState())
        .Refresh(RefreshPlace.WinterTrifectaService, game => game.WinterTrifectaService.RefreshData())
        .Popup(PopupPlace.WinterTrifectaProcessor, () => new WinterTrifectaProcessor())
        .MenuEntry(MenuEntryPlace.WinterTrifecta, () => new WinterTrifectaEntry())
        .Window<WinterTrifectaWindow>()
        .Opener(nameof(UIManager.OpenWinterTrifectaWindow));
}
