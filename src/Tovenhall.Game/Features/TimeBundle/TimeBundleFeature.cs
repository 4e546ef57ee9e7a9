using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.TimeBundle;

internal sealed class TimeBundleFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .UnlistedPopup<TimeBundleFlowProcessor>()
        .Window<TimeBundleWindow>()
        .Opener(nameof(UIManager.OpenTimeBundleWindow));
}
