/*
 * Registers the mission with the game: its service, the hooks that feed and refresh that service,
 * its menu button and its windows. Both refresh hooks make the service read the save again, and
 * the win hook passes it each level result to count. Finished tasks travel from the service
 * through the collect source to the menu entry, whose event sends them back to the service, which
 * opens the completion cards.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.DailyCollection;
using Tovenhall.Game.Features.LuckyDive;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.MissionPursuit;

internal sealed class MissionPursuitFeature : IFeature
{
    /// <summary>
    /// The collect source gives null while no finished task waits to be shown. Its data object is
    /// left empty because the service keeps the list of finished tasks itself and clears it once
    /// the cards open.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .Uses<DailyCollectionFeature>()
        .Uses<LuckyDiveFeature>()
        .Uses<RewardsFeature>()
        .Uses<ShopFeature>()
        .Service(ServicePlace.MissionPursuitService,
            game => new MissionPursuitService(game.PlayerManager, game.PlayerHttpService, game.ConfigDataService))
        .Refresh(RefreshPlace.MissionPursuitService, game => game.MissionPursuitService.RefreshData())
        .ActivityRefresh(ActivityRefreshPlace.MissionPursuitService, game => game.MissionPursuitService.RefreshData())
        .WinHook(WinHookPlace.MissionPursuitService, (game, level, win) => game.MissionPursuitService.GameWinCalculate(level, win))
        .Popup(PopupPlace.MissionPursuitProcessor, () => new MissionPursuitProcessor())
        .CollectSource(CollectPlace.MissionPursuitService,
            game => game.MissionPursuitService.IsCanPlayTaskCompletedAnim() ? new MainMenuCollectAnimData() : null)
        .MenuEntry(MenuEntryPlace.MissionPursuit, () => new MissionPursuitEntry())
        .Window<MissionPursuitWindow>(closers: ["closeBtn"])
        .Window<MissionPursuitRuleWindow>(closers: ["closeBtn"])
        .Window<MissionPursuitCompleteWindow>()
        .Opener(nameof(UIManager.OpenMissionPursuitWindow), nameof(UIManager.OpenMissionPursuitRuleWindow),
            nameof(UIManager.OpenMissionPursuitCompleteWindow));
}
