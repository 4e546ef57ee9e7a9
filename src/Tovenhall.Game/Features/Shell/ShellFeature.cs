using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Features.LevelMap;
using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Game.Features.Ranking;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Features.Teams;

namespace Tovenhall.Game.Features.Shell;

internal sealed class ShellFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<CollectCardsFeature>()
        .Uses<LevelMapFeature>()
        .Uses<MainMenuFeature>()
        .Uses<RankingFeature>()
        .Uses<ShopFeature>()
        .Uses<TeamsFeature>()
        .Window<NavigationWindow>()
        .Opener(nameof(UIManager.OpenNavigationWindow));
}
