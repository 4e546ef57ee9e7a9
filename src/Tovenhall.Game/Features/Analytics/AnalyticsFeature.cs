/*
 * Registers the two event services and passes the remote configuration's arrival to the second.
 * The lambdas read the game only when they run, so nothing is created while the feature is
 * declared.
 */
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Analytics;

internal sealed class AnalyticsFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Service(ServicePlace.TrackEventService, game => new TrackEventService(game.SDKService, game.PlayerManager))
        .Service(ServicePlace.QTSTrackEventService, game => new QTSTrackEventService(game.SDKService, game.PlayerManager, game.KnapsackItemMgr))
        .RemoteConfig(RemoteConfigPlace.QTSTrackEventService, RemoteConfigNowPlace.QTSTrackEventService,
            game => game.QTSTrackEventService.OnRemoteConfigReady);
}
