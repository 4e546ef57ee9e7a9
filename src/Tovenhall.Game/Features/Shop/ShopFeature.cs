using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.Loading;
using Tovenhall.Game.Features.QuavaPass;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.Shell;

namespace Tovenhall.Game.Features.Shop;

internal sealed class ShopFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .Uses<LevelEntryFeature>()
        .Uses<LoadingFeature>()
        .Uses<QuavaPassFeature>()
        .Uses<RewardsFeature>()
        .Uses<ShellFeature>()
        .Window<ShopWindow>()
        .Window<NavigationShopWindow>()
        .Window<ShopVideoWindow>()
        .Opener(nameof(UIManager.OpenShopWindow), nameof(UIManager.OpenNavigationShopWindow), nameof(UIManager.OpenShopVideoWindow));
}
