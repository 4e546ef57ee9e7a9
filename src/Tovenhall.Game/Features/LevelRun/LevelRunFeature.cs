/*
 * Declares what the level run needs from the wiring: the features it uses, its loading window and
 * the UIManager method that opens it.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.BuyProp;
using Tovenhall.Game.Features.Continue;
using Tovenhall.Game.Features.Failure;
using Tovenhall.Game.Features.Loading;
using Tovenhall.Game.Features.Pause;
using Tovenhall.Game.Features.Ranking;
using Tovenhall.Game.Features.Strategy;
using Tovenhall.Game.Features.Success;

namespace Tovenhall.Game.Features.LevelRun;

internal sealed class LevelRunFeature : IFeature
{
    /// <summary>
    /// The opener is named through nameof, so renaming the method on UIManager without changing
    /// this line stops the build instead of leaving a stale string.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .Uses<BuyPropFeature>()
        .Uses<ContinueFeature>()
        .Uses<FailureFeature>()
        .Uses<LoadingFeature>()
        .Uses<PauseFeature>()
        .Uses<RankingFeature>()
        .Uses<StrategyFeature>()
        .Uses<SuccessFeature>()
        .Window<GameLoadingWindow>()
        .Opener(nameof(UIManager.OpenGameLoadingWindow));
}
