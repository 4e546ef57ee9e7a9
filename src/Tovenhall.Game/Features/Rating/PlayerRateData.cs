using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.Rating;

/// <summary>Whether the player has rated the game, and at which level they were last asked.</summary>
public sealed class PlayerRateData
{
    [Entry(0), Accessors("UserRateState")]
    public bool IsRate { get; set; }

    [Entry(1), Accessors("UserOpenRateLevel")]
    public int LastOpenRateLevel { get; set; }
}
