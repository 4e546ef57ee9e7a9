namespace Tovenhall.Game.Core.Wiring;

/// <summary>
/// What one feature adds to the game's ordered lists, and at which place. Each feature has one, in its folder, named after
/// it (<c>Features/Pause/PauseFeature.cs</c>), and <see cref="GameFeatures.All"/> names it once.
/// </summary>
public interface IFeature
{
    void Declare(FeatureBuilder add);
}
