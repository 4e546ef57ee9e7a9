using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.CollectCards;

namespace Tovenhall.Game.Features.Teams;

internal sealed class TeamsFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Service(ServicePlace.TradeUnionService, game =>
        {
            // The album meets the team through its own seam.
            var service = game.World.Set(new TradeUnionService());
            game.World.Set<ICardHelpTeam>(service);
        })
        .Refresh(RefreshPlace.TradeUnionService, game => game.TradeUnionService.RefreshData())
        .WinHook(WinHookPlace.TradeUnionService, (game, level, run) => game.TradeUnionService.GameWinCalculate(level, run))
        .Popup(PopupPlace.TeamFlowProcessor, () => new TeamFlowProcessor())
        .Window<TeamWindow>()
        .Window<TeamSureWindow>(closers: ["noButton", "yesButton"])
        .Window<TeamTipWindow>()
        .Opener(nameof(UIManager.OpenTeamSureWindow), nameof(UIManager.OpenTeamTipWindow), nameof(UIManager.OpenTeamWindow))
        .Window<TeamJoinWindow>()
        .Window<TeamChangeWindow>(closers: ["noButton", "yesButton"])
        .Window<TeamDetailWindow>()
        .Window<TeamEditorWindow>(closers: ["saveButton"])
        .Window<TeamSelectLogoWindow>()
        .Window<TeamSettingNameWindow>()
        .Window<InBoxWindow>()
        .Window<InBoxTipWindow>()
        .Opener(
            nameof(UIManager.OpenTeamDetailWindow), nameof(UIManager.OpenTeamEditorWindow), nameof(UIManager.OpenTeamJoinWindow),
            nameof(UIManager.OpenTeamSelectLogoWindow), nameof(UIManager.OpenTeamChangeWindow), nameof(UIManager.OpenInBoxWindow),
            nameof(UIManager.OpenInBoxTipWindow));
}
