using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.LevelRun;

namespace Tovenhall.Game.Features.Rating;

internal sealed class RatingFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<LevelRunFeature>()
        .Window<RateWindow>()
        .Opener(nameof(UIManager.OpenRateWindow));
}
