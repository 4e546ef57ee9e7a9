using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Privacy;

internal sealed class PrivacyFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<PrivacyPolicyWindow>()
        .Opener(nameof(UIManager.OpenPrivacyPolicyWindow));
}
