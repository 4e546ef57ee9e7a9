using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Continue;

internal sealed class ContinueFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<AddStepCountWindow>(skinned: true)
        .Window<NotStepWindow>(skinned: true)
        .Window<VideoStepWindow<VideoStepViewModel>>(names: [UIWindowNameType.VideoStepWindow], skinned: true)
        .Window<VideoStepWindow<VideoStepNextViewModel>>(names: [UIWindowNameType.VideoStepNextWindow], skinned: true)
        .Opener(
            nameof(UIManager.OpenGoldCoinAddStepWindow), nameof(UIManager.OpenVideoAddStepWindow),
            nameof(UIManager.OpenVideoRewardStepWindow), nameof(UIManager.OpenVideoRewardStepFinishWindow));
}
