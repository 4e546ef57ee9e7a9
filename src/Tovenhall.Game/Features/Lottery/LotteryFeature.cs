/*
 * Wires the lucky wheel into the game: its service, popup step, menu button, window and opener.
 * Both refresh hooks run the same RefreshData. Creating the service also grants a spin left booked
 * by the last game, so the player's data, the lottery table and the reward code must work by then.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.Lottery;

internal sealed class LotteryFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .Uses<RewardsFeature>()
        .Uses<ShopFeature>()
        .Service(ServicePlace.LotteryService, game => new LotteryService(game.PlayerManager, game.ConfigDataService.Require<LotteryData>()))
        .Refresh(RefreshPlace.LotteryService, game => game.LotteryService.RefreshData())
        .ActivityRefresh(ActivityRefreshPlace.LotteryService, game => game.LotteryService.RefreshData())
        .Popup(PopupPlace.LotteryFlowProcessor, () => new LotteryFlowProcessor())
        .MenuEntry(MenuEntryPlace.Lottery, () => new LotteryEntry())
        .Window<LotteryView>()
        .Opener(nameof(UIManager.OpenLotteryWindow));
}
