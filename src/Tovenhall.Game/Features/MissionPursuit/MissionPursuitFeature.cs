using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Game.Features.MainMenu.Entries;

namespace Tovenhall.Game.Features.MissionPursuit;

internal sealed class MissionPursuitFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Service(ServicePlace.MissionPursuitService,
            game => new MissionPursuitService(game.PlayerManager, game.PlayerHttpService, game.ConfigDataService))
        .Refresh(RefreshPlace.MissionPursuitService, game => game.MissionPursuitService.RefreshData())
        .ActivityRefresh(ActivityRefreshPlace.MissionPursuitService, game => game.MissionPursuitService.RefreshData())
        .WinHook(WinHookPlace.MissionPursuitService, (game, level, win) => game.MissionPursuitService.GameWinCalculate(level, win))
        .Popup(PopupPlace.MissionPursuitProcessor, () => new MissionPursuitProcessor())
        .CollectSource(CollectPlace.MissionPursuitService, MainMenuProcessorWindowType.MissionPursuit,
            game => game.MissionPursuitService.IsCanPlayTaskCompletedAnim() ? new MainMenuCollectAnimData() : null)
        .MenuEntry(MenuEntryPlace.MissionPursuit, () => new MissionPursuitEntry())
        .Window<MissionPursuitWindow>(closers: ["closeBtn"])
        .Window<MissionPursuitRuleWindow>(closers: ["closeBtn"])
        .Window<MissionPursuitCompleteWindow>()
        .Opener(nameof(UIManager.OpenMissionPursuitWindow), nameof(UIManager.OpenMissionPursuitRuleWindow),
            nameof(UIManager.OpenMissionPursuitCompleteWindow));
}
