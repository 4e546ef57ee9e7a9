using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Profile;

internal sealed class ProfileFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<PlayerProfileWindow>()
        .Window<SetPlayerInfoWindow>()
        .Opener(nameof(UIManager.OpenPlayerProfileWindow), nameof(UIManager.OpenSetPlayerInfoWindow));
}
