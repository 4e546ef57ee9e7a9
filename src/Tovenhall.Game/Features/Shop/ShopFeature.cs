/*
 * Registers the shop with the game's wiring: the features it uses, its tab in the shell, its
 * windows and the UIManager methods that open them.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.Loading;
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.Shop;

internal sealed class ShopFeature : IFeature
{
    /// <summary>
    /// The tab opens its page through a callback, while the openers are given by nameof, so
    /// renaming one of those methods without this list breaks the build.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .Uses<LoadingFeature>()
        .Uses<RewardsFeature>()
        .ShellTab(ShellTabPlace.Shop, new(UIWindowNameType.NavigationShopWindow, "shop", 1301, (windows, onLoaded) => windows.OpenNavigationShopWindow(onLoaded)))
        .Window<ShopWindow>()
        .Window<NavigationShopWindow>()
        .Window<ShopVideoWindow>()
        .Opener(nameof(UIManager.OpenShopWindow), nameof(UIManager.OpenNavigationShopWindow), nameof(UIManager.OpenShopVideoWindow));
}
