using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.Lottery;

/// <summary>The lucky wheel's free spin and today's video spins.</summary>
public sealed class PlayerLotteryData : IVideoAllowanceRecord
{
    [Entry(0), Accessors("FreeLotteryNextDate")]
    public DateTime FreeNextDateTicks { get; set; }

    /// <summary>The day that the video count belongs to.</summary>
    [Entry(1), Accessors("LastDateWatchLotteryFreeSpinVideo")]
    public DateTime LastDateWatchFreeSpinVideo { get; set; }

    [Entry(2), Accessors("WatchLotteryFreeSpinVideoTimesPerDay")]
    public int WatchVideoTimesPerDay { get; set; }

    /// <summary>The slot of a spin that was paid for and not yet granted; 0 for none. It is saved with the payment.</summary>
    [Entry(3), Accessors("LotteryBookedPosition")]
    public int BookedPosition { get; set; }
}
