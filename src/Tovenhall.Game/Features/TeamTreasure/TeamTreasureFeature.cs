using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.MainMenu;

namespace Tovenhall.Game.Features.TeamTreasure;

internal sealed class TeamTreasureFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Service(ServicePlace.TeamTreasureService, _ => new TeamTreasureService())
        .Refresh(RefreshPlace.TeamTreasureService, game => game.TeamTreasureService.RefreshData())
        .WinHook(WinHookPlace.TeamTreasureService, (game, _, win) => game.TeamTreasureService.GameWinCalculate(win))
        .CollectSource(CollectPlace.TeamTreasureService, MainMenuProcessorWindowType.TeamTreasure, game => game.TeamTreasureService.GetCollectTargetAnimData())
        .Popup(PopupPlace.TeamTreasureFlowProcessor, () => new TeamTreasureFlowProcessor())
        .MenuEntry(MenuEntryPlace.TeamTreasure, () => new TeamTreasureMenuEntry())
        .MultiplierIcon(MultiplierPlace.TeamTreasure, game => game.TeamTreasureService.IsCollecting ? TeamTreasureArt.Icon : null)
        .Window<TeamTreasureWindow>(closers: ["continueBtn"])
        .Window<TeamTreasureTipWindow>(closers: ["continueBtn"])
        .Opener(nameof(UIManager.OpenTeamTreasureWindow), nameof(UIManager.OpenTeamTreasureTipWindow));
}
