/*
 * Registers the dialog that sells boosters, with the features it builds on, its skinned window and
 * the UIManager method that opens it.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.BuyProp;

internal sealed class BuyPropFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .Uses<ShopFeature>()
        .Window<BuyPropWindow>(skinned: true)
        .Opener(nameof(UIManager.OpenBuyPropWindow));
}
