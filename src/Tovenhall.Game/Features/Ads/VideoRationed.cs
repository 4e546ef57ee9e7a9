namespace Tovenhall.Game.Features.Ads;

/// <summary>
/// A feature that a placement of its own pays for with videos, rationed by a <see cref="VideoAllowance"/>: whether the wait is
/// over, the wait itself, and today's videos. Without the placement's row it is never offered.
/// </summary>
/// <typeparam name="TSelf">The feature's service, which its listeners receive.</typeparam>
public abstract class VideoRationed<TSelf>
    where TSelf : VideoRationed<TSelf>
{
    /// <param name="placement">The placement's row in the advert table.</param>
    /// <param name="section">The save section of the record.</param>
    /// <param name="recordOf">Finds the record in the save.</param>
    protected VideoRationed(PlayerManager playerManager, string placement, UserDataType section, Func<PlayerData, IVideoAllowanceRecord> recordOf)
    {
        AdItem = GameStart.Instance.ADsData.GetItem(placement);
        Allowance = new VideoAllowance(playerManager, AdItem, section, recordOf);
        Allowance.FreeStateChanged += RaiseFreeStateChanged;
        Allowance.CountdownChanged += () => CountdownChanged?.Invoke((TSelf)this);
    }

    /// <summary>Raised when a video becomes allowed or stops being so.</summary>
    public event Action<TSelf>? FreeStateChanged;

    /// <summary>Raised on every second of the wait, and once as it starts.</summary>
    public event Action<TSelf>? CountdownChanged;

    public AdData.Item? AdItem { get; }

    /// <summary>Whether the wait for the next video is over.</summary>
    public bool HasFree => Allowance.HasFree;

    /// <summary>The last wait that was started; its remaining time is what the entry and the window show.</summary>
    public CountdownInfo? FreeCountdown => Allowance.FreeCountdown;

    public DateTime FreeNextDate { get => Allowance.FreeNextDate; set => Allowance.FreeNextDate = value; }

    public int WatchFreeSpinVideoTimesToday { get => Allowance.WatchFreeSpinVideoTimesToday; set => Allowance.WatchFreeSpinVideoTimesToday = value; }

    public bool IsOverWatchFreeSpinVideoTime => Allowance.IsOverWatchFreeSpinVideoTime;

    public bool HasFreeAndVideo => Allowance.HasFreeAndVideo;

    protected VideoAllowance Allowance { get; }

    /// <summary>Whether today's videos are not all used. A wait does not count.</summary>
    public bool HasVideo() => Allowance.HasVideo();

    /// <summary>Reads the record again, as after the save was replaced, without raising <see cref="FreeStateChanged"/>.</summary>
    public void RefreshData() => Allowance.RefreshData();

    protected void RaiseFreeStateChanged() => FreeStateChanged?.Invoke((TSelf)this);
}
