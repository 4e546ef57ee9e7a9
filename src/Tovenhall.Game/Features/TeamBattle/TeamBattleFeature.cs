/*
 * Registers the team battle with the game through one builder chain: the features it uses, its
 * service, the hooks that drive that service, its main menu popup and button, and its three
 * windows with their openers. The hooks take the running game as an argument and read the service
 * from it when they are called, so the chain itself needs no service instance. A win and a refresh
 * go into the service, while the collect source and the multiplier icon read from it.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.Ranking;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.StarRank;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.TeamBattle;

internal sealed class TeamBattleFeature : IFeature
{
    /// <summary>
    /// The multiplier icon is null unless IsCollecting holds, for example while an ended week's
    /// reward is unclaimed.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<LevelEntryFeature>()
        .Uses<RankingFeature>()
        .Uses<RewardsFeature>()
        .Uses<StarRankFeature>()
        .Uses<TeamsFeature>()
        .Service(ServicePlace.TeamBattleService, _ => new TeamBattleService())
        .Refresh(RefreshPlace.TeamBattleService, game => game.TeamBattleService.RefreshData())
        .WinHook(WinHookPlace.TeamBattleService, (game, _, win) => game.TeamBattleService.GameWinCalculate(win))
        .CollectSource(CollectPlace.TeamBattleService, game => game.TeamBattleService.GetCollectTargetAnimData())
        .Popup(PopupPlace.TeamBattleFlowProcessor, () => new TeamBattleFlowProcessor())
        .MenuEntry(MenuEntryPlace.TeamBattle, () => new TeamBattleMenuEntry())
        .MultiplierIcon(MultiplierPlace.TeamBattle, game => IsCollecting(game.TeamBattleService) ? TeamBattleArt.Icon : null)
        .Window<TeamBattleWindow>()
        .Window<TeamBattleRewardWindow>(closers: ["continueBtn"])
        .Window<TeamBattleTipWindow>(closers: ["continueBtn"])
        .Opener(nameof(UIManager.OpenTeamBattleWindow), nameof(UIManager.OpenTeamBattleRewardWindow), nameof(UIManager.OpenTeamBattleTipWindow));

    /// <summary>The multiplier counts for the battle while it runs for the player, unbanned and with nothing unclaimed.</summary>
    private static bool IsCollecting(TeamBattleService service) => service.isOpenActivity && service.ActivityCountdown is not null && !service.IsBan && !service.IsExistUnReward;
}
