/*
 * Registers the window of a lost level and the one that offers more steps, with their openers. The
 * features named first supply what leaving a lost level calls on, such as adverts, tracking and
 * the buying of lives.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.BuyLife;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.LevelRun;

namespace Tovenhall.Game.Features.Failure;

internal sealed class FailureFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .Uses<BuyLifeFeature>()
        .Uses<LevelEntryFeature>()
        .Uses<LevelRunFeature>()
        .Window<FailureWindow>(skinned: true, waysOn: ["tryAgainBtn"])
        .Window<MoreStepsWindow>(skinned: true)
        .Opener(nameof(UIManager.OpenLosedWindow), nameof(UIManager.OpenMoreStepsWindow));
}
