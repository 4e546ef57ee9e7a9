using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.StarRank;

namespace Tovenhall.Game.Features.Pause;

internal sealed class PauseFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<LevelEntryFeature>()
        .Uses<StarRankFeature>()
        .Window<PauseWindow>(skinned: true)
        .Opener(nameof(UIManager.OpenPauseWindow));
}
