/*
 * Declares everything the treasure adds to the game in one chain: the features it uses, its
 * service, its hooks into refreshing, wins and collecting, its popup step and menu entry, and its
 * two windows with their openers. The hooks are lambdas that take the running game and fetch the
 * service from it when called, so none of them holds a service of its own.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.StarRank;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.TeamTreasure;

internal sealed class TeamTreasureFeature : IFeature
{
    /// <summary>
    /// The popup step and the menu entry are passed as factories, so declaring them creates
    /// neither. The multiplier icon is asked for through a lambda that answers null while the
    /// treasure is not collecting.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<CollectCardsFeature>()
        .Uses<LevelEntryFeature>()
        .Uses<RewardsFeature>()
        .Uses<StarRankFeature>()
        .Uses<TeamsFeature>()
        .Service(ServicePlace.TeamTreasureService, _ => new TeamTreasureService())
        .Refresh(RefreshPlace.TeamTreasureService, game => game.TeamTreasureService.RefreshData())
        .WinHook(WinHookPlace.TeamTreasureService, (game, _, win) => game.TeamTreasureService.GameWinCalculate(win))
        .CollectSource(CollectPlace.TeamTreasureService, game => game.TeamTreasureService.GetCollectTargetAnimData())
        .Popup(PopupPlace.TeamTreasureFlowProcessor, () => new TeamTreasureFlowProcessor())
        .MenuEntry(MenuEntryPlace.TeamTreasure, () => new TeamTreasureMenuEntry())
        .MultiplierIcon(MultiplierPlace.TeamTreasure, game => game.TeamTreasureService.IsCollecting ? TeamTreasureArt.Icon : null)
        .Window<TeamTreasureWindow>(closers: ["continueBtn"])
        .Window<TeamTreasureTipWindow>(closers: ["continueBtn"])
        .Opener(nameof(UIManager.OpenTeamTreasureWindow), nameof(UIManager.OpenTeamTreasureTipWindow));
}
