/*
 * Holds the team gift's saved state; PlayerManager reads and changes the reward flags and marks
 * the record for saving when they change.
 */
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.TeamGift;

/// <summary>The paid team pack.</summary>
public sealed class PlayerTeamGiftActivityData
{
    [Entry(0), Accessors("LastOpenActivityTimeInTeamGift")]
    public DateTime LastOpenActivityTime { get; set; }

    [Entry(1), Accessors("OpenWindowCountInTeamGift", Adder = true)]
    public int OpenWindowCount { get; set; }

    [Entry(2)]
    public RewardFlags TeamGiftRewards { get; set; } = new();
}
