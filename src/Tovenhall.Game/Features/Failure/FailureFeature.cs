using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Failure;

internal sealed class FailureFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<FailureWindow>(skinned: true, waysOn: ["tryAgainBtn"])
        .Window<MoreStepsWindow>(skinned: true)
        .Opener(nameof(UIManager.OpenLosedWindow), nameof(UIManager.OpenMoreStepsWindow));
}
