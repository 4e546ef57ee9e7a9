using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.DeveloperTools;

internal sealed class DeveloperToolsFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<ControlWindow>()
        .Opener(nameof(UIManager.OpenControlWindow));
}
