using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.LevelEntry;

namespace Tovenhall.Game.Features.Pause;

internal sealed class PauseFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<LevelEntryFeature>()
        .Window<PauseWindow>(skinned: true)
        .Opener(nameof(UIManager.OpenPauseWindow));
}
