/*
 * Registers the rating window and the UIManager method that opens it.
 */
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Rating;

internal sealed class RatingFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<RateWindow>()
        .Opener(nameof(UIManager.OpenRateWindow));
}
