using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.BuyProp;

internal sealed class BuyPropFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<BuyPropWindow>(skinned: true)
        .Opener(nameof(UIManager.OpenBuyPropWindow));
}
