/*
 * Wires the advert service into the game: the stored configuration only loads its rules, while a
 * newly arrived one goes through OnRemoteConfigReady, which also re-checks the banner and
 * announces the change.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Analytics;

namespace Tovenhall.Game.Features.Ads;

internal sealed class AdsFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<AnalyticsFeature>()
        .Service(ServicePlace.AdsService, game => new AdsService(game.SDKService))
        .RemoteConfig(RemoteConfigPlace.AdsService, RemoteConfigNowPlace.AdsService, game => game.AdsService.OnRemoteConfigReady)
        .StoredRemoteConfig(RemoteConfigStoredPlace.AdsService, game => game.AdsService.InitialRemoteConfig())
        .Window<NoVideoTipsWindow>(waysOn: ["continueButton"])
        .Opener(nameof(UIManager.OpenNoVideoTipsWindow));
}
