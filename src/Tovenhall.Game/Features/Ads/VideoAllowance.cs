namespace Tovenhall.Game.Features.Ads;

/// <summary>The saved state of a <see cref="VideoAllowance"/>.</summary>
public interface IVideoAllowanceRecord
{
    /// <summary>The local time from which the next video is allowed.</summary>
    DateTime FreeNextDateTicks { get; set; }

    /// <summary>The day that the video count belongs to.</summary>
    DateTime LastDateWatchFreeSpinVideo { get; set; }

    int WatchVideoTimesPerDay { get; set; }
}

/// <summary>
/// Rations the videos of a placement that pays a feature of its own: so many in a local day, a wait after some of them,
/// and none after the day's last until local midnight. The limits are the placement's row, which the remote configuration may
/// rewrite, so they are read afresh each time.
/// </summary>
public sealed class VideoAllowance
{
    private readonly PlayerManager playerManager;
    private readonly UserDataType section;
    private readonly Func<PlayerData, IVideoAllowanceRecord> recordOf;

    /// <param name="row">The placement; without it no video is ever allowed.</param>
    /// <param name="section">The save section that holds the record.</param>
    /// <param name="recordOf">Finds the record in the save, which may be replaced while the game runs.</param>
    public VideoAllowance(PlayerManager playerManager, AdData.Item? row, UserDataType section, Func<PlayerData, IVideoAllowanceRecord> recordOf)
    {
        (this.playerManager, Row, this.section, this.recordOf) = (playerManager, row, section, recordOf);
        HasFree = Clock.LocalNow >= FreeNextDate;
        ResetFreeCountdown();
    }

    /// <summary>Raised when <see cref="HasFree"/> changes through a new next date, or when the wait is over.</summary>
    public event Action? FreeStateChanged;

    /// <summary>Raised on every tick of the wait, and once as it starts.</summary>
    public event Action? CountdownChanged;

    public AdData.Item? Row { get; }

    /// <summary>Whether the wait is over.</summary>
    public bool HasFree { get; private set; }

    /// <summary>The last wait that was started. It stays after it has ended.</summary>
    public CountdownInfo? FreeCountdown { get; private set; }

    public DateTime FreeNextDate
    {
        get => Record.FreeNextDateTicks;
        set
        {
            var hadFree = HasFree;
            Record.FreeNextDateTicks = value;
            playerManager.AddSaveDataType(section);
            HasFree = Clock.LocalNow >= value;
            if (HasFree != hadFree)
                FreeStateChanged?.Invoke();
            ResetFreeCountdown();
        }
    }

    /// <summary>Today's videos. The first reading on another local day starts the count again from 0.</summary>
    public int WatchFreeSpinVideoTimesToday
    {
        get
        {
            if (!TimeUtil.CheckTheSameDay(Record.LastDateWatchFreeSpinVideo, Clock.LocalNow))
                WatchFreeSpinVideoTimesToday = 0;
            return Record.WatchVideoTimesPerDay;
        }
        set
        {
            Record.WatchVideoTimesPerDay = value;
            Record.LastDateWatchFreeSpinVideo = Clock.LocalNow;
            playerManager.AddSaveDataType(section);
        }
    }

    public bool IsOverWatchFreeSpinVideoTime => WatchFreeSpinVideoTimesToday >= (Row?.GlobalTimesPerEachDay ?? 0);

    public bool HasFreeAndVideo => HasFree && HasVideo();

    private IVideoAllowanceRecord Record => recordOf(playerManager.UserData);

    /// <summary>Whether today's videos are not all used. The wait is not asked.</summary>
    public bool HasVideo() => !IsOverWatchFreeSpinVideoTime;

    /// <summary>Counts a watched video. The day's last makes the next wait for midnight; others from the given count on wait the row's pause.</summary>
    /// <param name="waitFrom">Today's count, after this video, from which a video starts a pause.</param>
    /// <returns>False, and nothing is counted, while the wait is not over.</returns>
    public bool Book(int waitFrom)
    {
        if (!HasFree || Row is null)
            return false;

        var count = WatchFreeSpinVideoTimesToday + 1;
        WatchFreeSpinVideoTimesToday = count;
        if (count >= Row.GlobalTimesPerEachDay)
            FreeNextDate = Clock.LocalNow.Date.AddDays(1);
        else if (count >= waitFrom)
            FreeNextDate = Clock.LocalNow.AddSeconds(Row.CdSeconds);
        return true;
    }

    /// <summary>Reads the record again, without raising <see cref="FreeStateChanged"/>.</summary>
    public void RefreshData()
    {
        FreeCountdown?.Dispose();
        HasFree = Clock.LocalNow >= FreeNextDate;
        ResetFreeCountdown();
    }

    private void ResetFreeCountdown()
    {
        if (HasFree)
            return;

        FreeCountdown?.Dispose();
        FreeCountdown = GameStart.Instance.CountdownService.CreateInstance(FreeNextDate).Run(_ => CountdownChanged?.Invoke(), _ => OnWaitOver());
    }

    private void OnWaitOver()
    {
        HasFree = true;
        FreeStateChanged?.Invoke();
    }
}
