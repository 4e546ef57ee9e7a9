using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.LevelMap;

internal sealed class LevelMapFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Service(ServicePlace.MapService, game => new MapService(game));
}
