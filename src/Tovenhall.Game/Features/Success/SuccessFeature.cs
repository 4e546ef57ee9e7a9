/*
 * Declares the success window for wiring: the features it relies on, the window itself, skinned
 * and with its continue button as the way on, and the UIManager method that opens it.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.LevelRun;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.Success;

internal sealed class SuccessFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .Uses<LevelEntryFeature>()
        .Uses<LevelRunFeature>()
        .Uses<ShopFeature>()
        .Window<SuccessWindow>(skinned: true, waysOn: ["continueButton"])
        .Opener(nameof(UIManager.OpenSuccessWindow));
}
