/*
 * Registers the team gift with the game: the features it uses, its service, bought marks, refresh,
 * popup, menu button and window. The service is built from the player manager and the HTTP
 * service, and the later handlers reach it through the game object they are given.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Features.Teams;
using static Tovenhall.Game.Features.TeamGift.TeamGiftService;

namespace Tovenhall.Game.Features.TeamGift;

/// <summary>The team gift: built whole, but closed, since nothing computes its weekend.</summary>
internal sealed class TeamGiftFeature : IFeature
{
    /// <summary>
    /// Each bought mark is keyed by the name of its enum member, so renaming a pack also changes
    /// the key, and its handler passes that same pack to SetReward.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AnalyticsFeature>()
        .Uses<RewardsFeature>()
        .Uses<ShopFeature>()
        .Uses<TeamsFeature>()
        .Service(ServicePlace.TeamGiftService, game => new TeamGiftService(game.PlayerManager, game.PlayerHttpService))
        .BoughtMark(nameof(TeamGiftType.BronzeTeamGift), (game, _) => game.TeamGiftService.SetReward(TeamGiftType.BronzeTeamGift))
        .BoughtMark(nameof(TeamGiftType.SilverTeamGift), (game, _) => game.TeamGiftService.SetReward(TeamGiftType.SilverTeamGift))
        .BoughtMark(nameof(TeamGiftType.GoldTeamGift), (game, _) => game.TeamGiftService.SetReward(TeamGiftType.GoldTeamGift))
        .Refresh(RefreshPlace.TeamGiftService, game => game.TeamGiftService.RefreshData())
        .Popup(PopupPlace.TeamGiftFlowProcessor, () => new TeamGiftFlowProcessor())
        .MenuEntry(MenuEntryPlace.TeamGift, () => new TeamGiftEntry())
        .Window<TeamGiftWindow>()
        .Opener(nameof(UIManager.OpenTeamGiftWindow));
}
