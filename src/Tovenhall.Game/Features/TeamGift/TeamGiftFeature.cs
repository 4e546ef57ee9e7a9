using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Features.Teams;

namespace Tovenhall.Game.Features.TeamGift;

/// <summary>The team gift: built whole, but closed, since nothing computes its weekend.</summary>
internal sealed class TeamGiftFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<AnalyticsFeature>()
        .Uses<RewardsFeature>()
        .Uses<ShopFeature>()
        .Uses<TeamsFeature>()
        .Service(ServicePlace.TeamGiftService, game => new TeamGiftService(game.PlayerManager, game.PlayerHttpService))
        .Refresh(RefreshPlace.TeamGiftService, game => game.TeamGiftService.RefreshData())
        .Popup(PopupPlace.TeamGiftFlowProcessor, () => new TeamGiftFlowProcessor())
        .MenuEntry(MenuEntryPlace.TeamGift, () => new TeamGiftEntry())
        .Window<TeamGiftWindow>()
        .Opener(nameof(UIManager.OpenTeamGiftWindow));
}
