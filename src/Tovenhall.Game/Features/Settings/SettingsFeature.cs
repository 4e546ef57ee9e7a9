using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Settings;

internal sealed class SettingsFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<SettingWindow>()
        .Opener(nameof(UIManager.OpenSettingWindow));
}
