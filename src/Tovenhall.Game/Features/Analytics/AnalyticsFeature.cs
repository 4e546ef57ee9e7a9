using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Strategy;
using Tovenhall.Game.Features.SuperLollipop;

namespace Tovenhall.Game.Features.Analytics;

internal sealed class AnalyticsFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<StrategyFeature>()
        .Uses<SuperLollipopFeature>()
        .Service(ServicePlace.TrackEventService, game => new TrackEventService(game.SDKService, game.PlayerManager))
        .Service(ServicePlace.QTSTrackEventService, game => new QTSTrackEventService(game.SDKService, game.PlayerManager, game.KnapsackItemMgr))
        .RemoteConfig(RemoteConfigPlace.QTSTrackEventService, RemoteConfigNowPlace.QTSTrackEventService,
            game => game.QTSTrackEventService.OnRemoteConfigReady);
}
