using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.LevelRun;

internal sealed class LevelRunFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<GameLoadingWindow>()
        .Opener(nameof(UIManager.OpenGameLoadingWindow));
}
