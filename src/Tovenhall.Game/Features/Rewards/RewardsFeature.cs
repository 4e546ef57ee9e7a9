/*
 * Declares the reward popup with its opener, its backdrop as a closer, and the ads and analytics
 * features it uses.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;

namespace Tovenhall.Game.Features.Rewards;

internal sealed class RewardsFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .Window<RewardGetCommonWindow>(closers: ["bgBtn"])
        .Opener(nameof(UIManager.OpenRewardGetCommonWindow));
}
