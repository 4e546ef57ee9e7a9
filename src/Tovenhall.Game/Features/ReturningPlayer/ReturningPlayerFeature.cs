/*
 * Registers the welcome-back gift: a service that decides whether it is due and a popup step that
 * grants it.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.ReturningPlayer;

internal sealed class ReturningPlayerFeature : IFeature
{
    /// <summary>
    /// LastIntervalLoginNum becomes the service's daysAway, compared with its seven-day minimum.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AnalyticsFeature>()
        .Uses<RewardsFeature>()
        .Service(ServicePlace.ReturningPlayerService, game => new ReturningPlayerService(game.TrackEventService.LastIntervalLoginNum))
        .Popup(PopupPlace.ReturningPlayerFlowProcessor, () => new ReturningPlayerFlowProcessor());
}
