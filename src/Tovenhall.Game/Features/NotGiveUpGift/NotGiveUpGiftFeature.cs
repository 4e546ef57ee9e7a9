using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.NotGiveUpGift;

internal sealed class NotGiveUpGiftFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<NotGiveUpGiftWindow>()
        .Opener(nameof(UIManager.OpenNotGiveUpGiftWindow));
}
