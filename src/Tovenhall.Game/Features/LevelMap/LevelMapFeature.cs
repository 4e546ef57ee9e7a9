/*
 * Registers how the map service is built from the game, and declares that it uses level entry.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.LevelEntry;

namespace Tovenhall.Game.Features.LevelMap;

internal sealed class LevelMapFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<LevelEntryFeature>()
        .Service(ServicePlace.MapService, game => new MapService(game));
}
