using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.ReturningPlayer;

internal sealed class ReturningPlayerFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Service(ServicePlace.ReturningPlayerService, game => new ReturningPlayerService(game.TrackEventService.LastIntervalLoginNum))
        .Popup(PopupPlace.ReturningPlayerFlowProcessor, () => new ReturningPlayerFlowProcessor());
}
