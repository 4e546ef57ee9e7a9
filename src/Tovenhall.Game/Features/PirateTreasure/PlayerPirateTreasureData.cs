/*
 * Holds the ladder's saved state, which the service reads and writes through PlayerManager. The
 * Accessors name is the tail of those methods, as in GetWinCollectNumInPirateTreasure; the list of
 * claimed ids has none, since PlayerManager wraps it by hand.
 */
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.PirateTreasure;

/// <summary>Progress on the win-streak ladder.</summary>
public sealed class PlayerPirateTreasureData
{
    [Entry(0), Accessors("CollectNumInPirateTreasure")]
    public int CollectTargetNum { get; set; }

    /// <summary>Wins not yet collected.</summary>
    [Entry(1), Accessors("WinCollectNumInPirateTreasure")]
    public int WinCollectNum { get; set; }

    [Entry(2), Accessors("LastCollectTimeInPirateTreasure")]
    public DateTime LastCollectTime { get; set; }

    [Entry(3), Accessors("UnlockTaskIndexInPirateTreasure")]
    public int UnlockTaskIndex { get; set; }

    /// <summary>
    /// Trails CollectTargetNum until the window has shown the change; the gap between them is what
    /// it animates.
    /// </summary>
    [Entry(4), Accessors("PlayAnimCollectTargetIndexInPirateTreasure")]
    public int PlayAnimCollectTargetIndex { get; set; }

    /// <summary>Tasks whose reward was claimed.</summary>
    [Entry(5)]
    public List<int> GetRewardTaskIds { get; set; } = [];

    [Entry(6), Accessors("OpenWindowNumberInPirateTreasure")]
    public int OpenWindowNumber { get; set; }

    [Entry(7), Accessors("GroudIdInPirateTreasure")]
    public int GroupId { get; set; }
}
