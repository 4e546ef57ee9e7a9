using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.FreeCoins;

internal sealed class FreeCoinsFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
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
