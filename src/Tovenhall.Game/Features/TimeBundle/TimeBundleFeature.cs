using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.TimeBundle;

internal sealed class TimeBundleFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<ShopFeature>()

        // Once bought, the next offer waits for the coming midnight; where the game makes no service there is no offer to move on.
        .BoughtMark(TimeBundleViewModel.Enter, (game, _) => game.World.Find<TimeBundleService>()?.GetReward())
        .UnlistedPopup<TimeBundleFlowProcessor>()
        .Window<TimeBundleWindow>()
        .Opener(nameof(UIManager.OpenTimeBundleWindow));
}
