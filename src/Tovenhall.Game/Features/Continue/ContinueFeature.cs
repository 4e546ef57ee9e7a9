/*
 * Declares to the game what the continue offers need: the features they build on, their windows
 * and the UIManager methods that open them.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.Pause;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.Continue;

internal sealed class ContinueFeature : IFeature
{
    /// <summary>
    /// The two video windows share one generic class and differ by view model, so each is given its
    /// window name explicitly. The openers are named with nameof, so renaming one without changing
    /// it here fails to compile.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .Uses<PauseFeature>()
        .Uses<ShopFeature>()
        .Window<AddStepCountWindow>(skinned: true)
        .Window<NotStepWindow>(skinned: true)
        .Window<VideoStepWindow<VideoStepViewModel>>(names: [UIWindowNameType.VideoStepWindow], skinned: true)
        .Window<VideoStepWindow<VideoStepNextViewModel>>(names: [UIWindowNameType.VideoStepNextWindow], skinned: true)
        .Opener(
            nameof(UIManager.OpenGoldCoinAddStepWindow), nameof(UIManager.OpenVideoAddStepWindow),
            nameof(UIManager.OpenVideoRewardStepWindow), nameof(UIManager.OpenVideoRewardStepFinishWindow));
}
