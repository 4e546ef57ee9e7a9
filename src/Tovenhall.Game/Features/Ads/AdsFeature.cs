using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Ads;

internal sealed class AdsFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Service(ServicePlace.AdsService, game => new AdsService(game.SDKService))
        .RemoteConfig(RemoteConfigPlace.AdsService, RemoteConfigNowPlace.AdsService, game => game.AdsService.OnRemoteConfigReady)
        .Window<NoVideoTipsWindow>(waysOn: ["continueButton"])
        .Opener(nameof(UIManager.OpenNoVideoTipsWindow));
}
