/*
 * Declares the consent window and the method that opens it, on top of the loading feature.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Loading;

namespace Tovenhall.Game.Features.Privacy;

internal sealed class PrivacyFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<LoadingFeature>()
        .Window<PrivacyPolicyWindow>()
        .Opener(nameof(UIManager.OpenPrivacyPolicyWindow));
}
