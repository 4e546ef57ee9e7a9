/*
 * Registers the control panel, its window and its opener, and names the features that the
 * developer tools build on. The panel's inputs and buttons call the league, mission, pass, team
 * and travel deal services, and the overlay reads the strategy's snapshot, so a tool for another
 * feature belongs with a further Uses.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.League;
using Tovenhall.Game.Features.LevelRun;
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Features.QuavaPass;
using Tovenhall.Game.Features.Ranking;
using Tovenhall.Game.Features.Strategy;
using Tovenhall.Game.Features.TeamBattle;
using Tovenhall.Game.Features.TeamTreasure;
using Tovenhall.Game.Features.TravelDeal;

namespace Tovenhall.Game.Features.DeveloperTools;

internal sealed class DeveloperToolsFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<LeagueFeature>()
        .Uses<LevelRunFeature>()
        .Uses<MissionPursuitFeature>()
        .Uses<QuavaPassFeature>()
        .Uses<RankingFeature>()
        .Uses<StrategyFeature>()
        .Uses<TeamBattleFeature>()
        .Uses<TeamTreasureFeature>()
        .Uses<TravelDealFeature>()
        .ControlPanel(game => game.UIManager.OpenControlWindow())
        .Window<ControlWindow>()
        .Opener(nameof(UIManager.OpenControlWindow));
}
