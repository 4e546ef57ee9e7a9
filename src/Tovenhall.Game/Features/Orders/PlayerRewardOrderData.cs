using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.Orders;

/// <summary>The orders whose reward has been granted.</summary>
public sealed class PlayerRewardOrderData
{
    [Entry(0)]
    public List<string> RewardOrdersList { get; set; } = [];
}
