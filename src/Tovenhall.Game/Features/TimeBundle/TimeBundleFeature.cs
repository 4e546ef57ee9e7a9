using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.TimeBundle;

internal sealed class TimeBundleFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<ShopFeature>()
        .UnlistedPopup<TimeBundleFlowProcessor>()
        .Window<TimeBundleWindow>()
        .Opener(nameof(UIManager.OpenTimeBundleWindow));
}
