using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.SecondStart;

/// <summary>
/// What a second start on a data folder that a running copy holds shows before it ends. It is opened by that start alone, in a
/// world of its own beside no save, so the running game never shows it.
/// </summary>
internal sealed class SecondStartFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<SecondStartWindow>()
        .Opener(nameof(UIManager.OpenSecondStartWindow));
}
