using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Orders;

internal sealed class OrdersFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<OrdersWindow>()
        .Opener(nameof(UIManager.OpenOrdersWindow));
}
