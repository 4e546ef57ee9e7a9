/*
 * Registers the dialog that sells lives: the features it builds on, its window and its opener.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.BuyLife;

internal sealed class BuyLifeFeature : IFeature
{
    /// <summary>
    /// BuyLifeWindow gives the name continueButton to one of its buttons, so rename the two
    /// together.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .Uses<RewardsFeature>()
        .Uses<ShopFeature>()
        .Window<BuyLifeWindow>(waysOn: ["continueButton"])
        .Opener(nameof(UIManager.OpenBuyLifeWindow));
}
