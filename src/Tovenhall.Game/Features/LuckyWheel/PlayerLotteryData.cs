using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.LuckyWheel;

/// <summary>The lucky wheel's free spin and today's video spins.</summary>
public sealed class PlayerLotteryData
{
    [Entry(0), Accessors("FreeLotteryNextDate")]
    public DateTime FreeNextDateTicks { get; set; }

    /// <summary>The day that the video count belongs to.</summary>
    [Entry(1), Accessors("LastDateWatchLotteryFreeSpinVideo")]
    public DateTime LastDateWatchFreeSpinVideo { get; set; }

    [Entry(2), Accessors("WatchLotteryFreeSpinVideoTimesPerDay")]
    public int WatchVideoTimesPerDay { get; set; }
}
