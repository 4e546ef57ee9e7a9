using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Shell;

internal sealed class ShellFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<NavigationWindow>()
        .Opener(nameof(UIManager.OpenNavigationWindow));
}
