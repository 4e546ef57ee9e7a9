using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Ranking;

internal sealed class RankingFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<RankingView>()
        .Opener(nameof(UIManager.OpenRankingWindow));
}
