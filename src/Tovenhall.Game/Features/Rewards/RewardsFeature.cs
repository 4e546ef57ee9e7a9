using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Rewards;

internal sealed class RewardsFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<RewardGetCommonWindow>(closers: ["bgBtn"])
        .Opener(nameof(UIManager.OpenRewardGetCommonWindow));
}
