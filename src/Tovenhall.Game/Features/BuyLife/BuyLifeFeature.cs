using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.BuyLife;

internal sealed class BuyLifeFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<BuyLifeWindow>(waysOn: ["continueButton"])
        .Opener(nameof(UIManager.OpenBuyLifeWindow));
}
