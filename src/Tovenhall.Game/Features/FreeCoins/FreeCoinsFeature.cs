/*
 * Registers the free coins with the game: their service, data refreshes, remote configuration,
 * daily popup, menu button, windows and openers. The service is built from the player manager, and
 * both the general and the activity refresh call the same RefreshData. FreeRewardWindow names
 * closeButton2 as its closer, so that name must match the button in the window's Build.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.Lottery;
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.FreeCoins;

internal sealed class FreeCoinsFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .Uses<LotteryFeature>()
        .Uses<RewardsFeature>()
        .Service(ServicePlace.FreeCoinService, game => new FreeCoinService(game.PlayerManager))
        .Refresh(RefreshPlace.FreeCoinService, game => game.FreeCoinsService.RefreshData())
        .ActivityRefresh(ActivityRefreshPlace.FreeCoinService, game => game.FreeCoinsService.RefreshData())
        .RemoteConfig(RemoteConfigPlace.FreeCoinService, null, game => game.FreeCoinsService.OnRemoteConfigReady)
        .Popup(PopupPlace.FreeCoinsFlowProcessor, () => new FreeCoinsFlowProcessor())
        .MenuEntry(MenuEntryPlace.FreeCoins, () => new FreeCoinsEntry())
        .Window<FreeCoinsWindow>()
        .Window<FreeGiftsWindow>()
        .Window<FreeRewardWindow>(closers: ["closeButton2"])
        .Opener(nameof(UIManager.OpenFreeCoinsWindow), nameof(UIManager.OpenFreeGiftsWindow), nameof(UIManager.OpenFreeRewardWindow));
}
