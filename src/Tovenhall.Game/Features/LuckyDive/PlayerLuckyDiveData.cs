using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>The current dive event.</summary>
public sealed class PlayerLuckyDiveData
{
    [Entry(0), Accessors("LuckyDiveActivityEndTime")]
    public DateTime ActivityEndTime { get; set; }

    /// <summary>Dives started; only the first is free.</summary>
    [Entry(1), Accessors("LuckyDiveJoinActivityNum")]
    public int JoinActivityNum { get; set; }

    [Entry(2), Accessors("LuckyDiveLastWatchVideoTime")]
    public DateTime LastWatchVideoTime { get; set; }
}
