namespace Tovenhall.Game.Features.Shop;

/// <summary>Rations the free-coins videos by a daily cap and a pause. The offer is switched off at every level.</summary>
public sealed class ShopVideoService
{
    private readonly PlayerManager playerManager = GameStart.Instance.PlayerManager;
    private readonly AdData.Item shopAdItem;

    /// <param name="shopAdItem">The placement whose cap and pause apply.</param>
    public ShopVideoService(AdData.Item shopAdItem)
    {
        this.shopAdItem = shopAdItem;
        RefreshData();
    }

    public event Action<ShopVideoService>? ShopVideoStateChanged;

    public event Action<ShopVideoService>? CountdownChanged;

    /// <summary>Whether the pause is over.</summary>
    public bool HasFree { get; private set; }

    public CountdownInfo? ShopVideoCountdown { get; private set; }

    /// <summary>The local time at which the pause ends.</summary>
    public DateTime FreeNextDate
    {
        get => playerManager.GetShopVideoNextDateTicks();
        set
        {
            var hadFree = HasFree;
            playerManager.SetShopVideoNextDateTicks(value);
            RefreshData();
            if (HasFree != hadFree)
                TriggerShopVideoStateChange();
        }
    }

    /// <summary>Starts again at 0 when it is first read on another day.</summary>
    public int WatchFreeSpinVideoTimesToday
    {
        get
        {
            if (!TimeUtil.CheckTheSameDay(playerManager.GetShopVideoLastDateWatchFreeSpinVideo(), Clock.LocalNow))
                WatchFreeSpinVideoTimesToday = 0;
            return playerManager.GetShopVideoWatchVideoTimesPerDay();
        }
        set
        {
            playerManager.SetShopVideoWatchVideoTimesPerDay(value);
            playerManager.SetShopVideoLastDateWatchFreeSpinVideo(Clock.LocalNow);
        }
    }

    public int SurplusVideoNumToday => Math.Max(0, shopAdItem.GlobalTimesPerEachDay - WatchFreeSpinVideoTimesToday);

    public bool IsOverWatchFreeSpinVideoTime => SurplusVideoNumToday == 0;

    public bool HasFreeAndVideo => HasFree && HasVideo();

    public static bool IsOpenShopVideo(int level) => false;

    public bool HasVideo() => !IsOverWatchFreeSpinVideoTime;

    /// <summary>Counts a watched video and begins the pause, which after the day's last lasts until midnight.</summary>
    public void ShopVideoSuccessfully()
    {
        if (!HasFree)
            return;

        WatchFreeSpinVideoTimesToday++;
        FreeNextDate = IsOverWatchFreeSpinVideoTime ? Clock.LocalNow.Date.AddDays(1) : Clock.LocalNow.AddSeconds(shopAdItem.CdSeconds);
    }

    public void RefreshData()
    {
        ShopVideoCountdown?.Dispose();
        HasFree = Clock.LocalNow >= FreeNextDate;
        ShopVideoCountdown = HasFree
            ? null
            : GameStart.Instance.CountdownService.CreateInstance(FreeNextDate).Run(_ => CountdownChanged?.Invoke(this), _ => OnPauseOver());
    }

    public void TriggerShopVideoStateChange() => ShopVideoStateChanged?.Invoke(this);

    private void OnPauseOver()
    {
        HasFree = true;
        CountdownChanged?.Invoke(this);
        TriggerShopVideoStateChange();
    }
}
