/*
 * Keeps what JungleTreasureService needs to resume the week's ladder or start a new one.
 */
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.JungleTreasure;

/// <summary>This week's treasure ladder.</summary>
public sealed class PlayerJungleTreasureData
{
    [Entry(0), Accessors("LastOpenActivityTimeInJungleTreasure")]
    public DateTime LastOpenActivityTime { get; set; }

    /// <summary>
    /// Counts the claimed steps, so it is also the index of the next one.
    /// </summary>
    [Entry(1), Accessors("UnlockTaskIndexInJungleTreasure")]
    public int UnlockTaskIndex { get; set; }

    [Entry(2), Accessors("JungleTypeInJungleTreasure")]
    public int JungleType { get; set; }

    /// <summary>In hundredths of the price unit.</summary>
    [Entry(3), Accessors("PayAmountInJungleTreasure")]
    public int PayAmount { get; set; }

    /// <summary>
    /// Decided when a week starts and kept through it, even if the player pays meanwhile.
    /// </summary>
    [Entry(4), Accessors("IsOpenDiscountInJungleTreasure")]
    public bool IsOpenDiscount { get; set; }
}
