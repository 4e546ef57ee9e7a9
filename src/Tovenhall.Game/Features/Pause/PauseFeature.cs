/*
 * Registers the pause window, skinned, and the opener that shows it.
 */
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Pause;

internal sealed class PauseFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<PauseWindow>(skinned: true)
        .Opener(nameof(UIManager.OpenPauseWindow));
}
