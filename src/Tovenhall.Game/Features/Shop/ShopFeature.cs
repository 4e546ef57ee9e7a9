using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Shop;

internal sealed class ShopFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<ShopWindow>()
        .Window<NavigationShopWindow>()
        .Window<ShopVideoWindow>()
        .Opener(nameof(UIManager.OpenShopWindow), nameof(UIManager.OpenNavigationShopWindow), nameof(UIManager.OpenShopVideoWindow));
}
