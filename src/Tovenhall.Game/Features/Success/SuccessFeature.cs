using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Success;

internal sealed class SuccessFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<SuccessWindow>(skinned: true, waysOn: ["continueButton"])
        .Opener(nameof(UIManager.OpenSuccessWindow));
}
