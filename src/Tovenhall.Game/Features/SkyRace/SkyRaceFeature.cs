using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>The sky race: its service, counted after the star cup's hook and before the space mission's.</summary>
internal sealed class SkyRaceFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Service(ServicePlace.SkyRaceService, game => new SkyRaceService(game.PlayerManager, game.PlayerHttpService))
        .WinHook(WinHookPlace.SkyRaceService, (game, _, run) => game.SkyRaceService.GameCalculate(run));
}
