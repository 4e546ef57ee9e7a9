/*
 * Registers the space mission with the game and routes the end of a level to its service. A win
 * goes to GameCalculate, a loss to GameFailCalculate and a killed run to GameKilledInLevel. The
 * button, the popup, the level tab and the loss badge read the same service. Streak makes that
 * badge from CollectNum and current_win_condition, so 2 and 3 read 2/3, and gives null outside
 * RaceTime, when there is no streak to show.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.DailyBonus;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>
/// The space mission: its service, with a win counted right after the sky race's and a loss, or a killed run, ending the streak;
/// its button and its windows.
/// </summary>
internal sealed class SpaceMissionFeature : IFeature
{
    /// <summary>
    /// The lambdas look the service up when they run, so the chain itself reads no mission state.
    /// The wait on IsStateRead belongs with the win hook, which counts on that state. The sky
    /// race's feature uses this one, so using it here would make the two depend on each other.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AnalyticsFeature>()
        .Uses<DailyBonusFeature>()
        .Uses<LevelEntryFeature>()
        .Uses<MissionPursuitFeature>()
        .Uses<RewardsFeature>()
        .Service(ServicePlace.SpaceMissionService, game => new SpaceMissionService(game.PlayerManager, game.PlayerHttpService))
        .WinHook(WinHookPlace.SpaceMissionService, (game, _, run) => game.SpaceMissionService.GameCalculate(run))
        .WinHookWaitsFor(game => game.SpaceMissionService.IsStateRead)
        .LossHook(LossHookPlace.SpaceMissionService, (game, _) => game.SpaceMissionService.GameFailCalculate())
        .KilledRunHook(KilledRunPlace.SpaceMissionService, (game, _) => game.SpaceMissionService.GameKilledInLevel())
        .Popup(PopupPlace.SpaceMissionFlowProcessor, () => new SpaceMissionFlowProcessor())
        .CollectSource(CollectPlace.SpaceMissionService,
            game => game.SpaceMissionService.GetCollectTargetAnimData())
        .MenuEntry(MenuEntryPlace.SpaceMission, () => new SpaceMissionEntry())
        .LevelTab(LevelTabPlace.SpaceMission, level => new SpaceMissionButtomWindow(level), panel => New<RaceStripView>().Showing(panel))
        .LossBadge(PauseBadgePlace.Balloon, ContinueBadgePlace.Balloon, Streak)
        .Window<SpaceMissionStartWindow>()
        .Window<SpaceMissionWindow>()
        .Window<SpaceMissionRuleWindow>(closers: ["closeText"])
        .Opener(nameof(UIManager.OpenSpaceMissionStartWindow), nameof(UIManager.OpenSpaceMissionWindow), nameof(UIManager.OpenSpaceMissionRuleWindow));

    /// <summary>The stage's rocket while the mission races, which giving up would send back to the ground.</summary>
    private static LossBadge? Streak(GameStart game, EliminatePauseData run) => game.SpaceMissionService is { ActivityState: SpaceMissionStateType.RaceTime } mission
        ? new LossBadge(SpaceMissionArt.Rocket(mission.Stage), $"{mission.CollectNum}/{mission.current_win_condition}")
        : null;
}
