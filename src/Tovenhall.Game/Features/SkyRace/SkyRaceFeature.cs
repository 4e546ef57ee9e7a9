/*
 * Registers the sky race with the game in one chain of calls on the builder. The service, the
 * button and the popup are given as factories, and the hooks as lambdas that look the service up
 * when they run, so declaring reads no race state. The win hook, its wait and the collect source
 * all work on that one service.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.DailyBonus;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.SpaceMission;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>The sky race: its service, counted after the star cup's hook and before the space mission's, its button and its windows.</summary>
internal sealed class SkyRaceFeature : IFeature
{
    /// <summary>
    /// SpaceMissionFeature is needed because the button and the popup both read its service to
    /// decide whether to give way.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<DailyBonusFeature>()
        .Uses<LevelEntryFeature>()
        .Uses<MissionPursuitFeature>()
        .Uses<RewardsFeature>()
        .Uses<SpaceMissionFeature>()
        .Service(ServicePlace.SkyRaceService, game => new SkyRaceService(game.PlayerManager, game.PlayerHttpService))
        .WinHook(WinHookPlace.SkyRaceService, (game, _, run) => game.SkyRaceService.GameCalculate(run))
        .WinHookWaitsFor(game => game.SkyRaceService.IsStateRead)
        .Popup(PopupPlace.SkyRaceFlowProcessor, () => new SkyRaceFlowProcessor())
        .CollectSource(CollectPlace.SkyRaceService, game => game.SkyRaceService.GetCollectTargetAnimData())
        .MenuEntry(MenuEntryPlace.SkyRace, () => new SkyRaceEntry())
        .LevelTab(LevelTabPlace.SkyRace, level => new SkyRaceButtomWindow(level), panel => New<RaceStripView>().Showing(panel))
        .Window<SkyRaceStartWindow>()
        .Window<SkyRaceWindow>()
        .Opener(nameof(UIManager.OpenSkyRaceStartWindow), nameof(UIManager.OpenSkyRaceWindow));
}
