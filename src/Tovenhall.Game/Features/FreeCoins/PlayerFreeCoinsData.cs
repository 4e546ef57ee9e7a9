using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.FreeCoins;

/// <summary>When the next free coins are due, and today's videos.</summary>
public sealed class PlayerFreeCoinsData : IVideoAllowanceRecord
{
    [Entry(0), Accessors("FreeCoinsNextDateTicks")]
    public DateTime FreeNextDateTicks { get; set; }

    /// <summary>The day that the video count belongs to.</summary>
    [Entry(1), Accessors("FreeCoinsLastDateWatchFreeSpinVideo")]
    public DateTime LastDateWatchFreeSpinVideo { get; set; }

    [Entry(2), Accessors("FreeCoinsWatchVideoTimesPerDay")]
    public int WatchVideoTimesPerDay { get; set; }
}
