using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.MainMenu;

namespace Tovenhall.Game.Features.TeamBattle;

internal sealed class TeamBattleFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Service(ServicePlace.TeamBattleService, _ => new TeamBattleService())
        .Refresh(RefreshPlace.TeamBattleService, game => game.TeamBattleService.RefreshData())
        .WinHook(WinHookPlace.TeamBattleService, (game, _, win) => game.TeamBattleService.GameWinCalculate(win))
        .CollectSource(CollectPlace.TeamBattleService, MainMenuProcessorWindowType.TeamBattle, game => game.TeamBattleService.GetCollectTargetAnimData());
}
