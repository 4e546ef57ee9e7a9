namespace Tovenhall.Game.Player;

public sealed partial class PlayerHttpService
{
    private const float RetrySeconds = 5;

    private readonly DelayHandle retry = new();
    private (DateTime ServerTime, double RealTime)? received;
    private bool isQuerySeverTime;

    /// <summary>Raised when the server's time arrives, after which its listeners are forgotten.</summary>
    public HttpServiceChanged ServerTimeChanged { get; } = new();

    /// <summary>The server's time, whatever the device's clock says; the zero date until it has arrived.</summary>
    public DateTime ServerNowTimeUtc_8 => received is var (time, at) ? time.AddSeconds(Clock.RealTime - at) : default;

    /// <summary>Asks for the server's time, unless it is known or has been asked for.</summary>
    public void InitServerTime()
    {
        if (received is not null || isQuerySeverTime)
            return;
        if (GetUseLocalTime())
        {
            Log.Info("使用本地时间模式");
            SetSeverTime(Clock.LocalNow);
            return;
        }

        isQuerySeverTime = true;
        QueryServerTime(OnServerTime);
    }

    public void QueryServerTime(Action<bool, DateTime> callback) => sdkService.GetUtcTime(callback);

    /// <summary>Runs <paramref name="onKnown"/> now when the server's time is known; otherwise asks for it and runs it, under
    /// <paramref name="key"/>, once the time arrives.</summary>
    public void WhenServerTimeKnown(string key, Action onKnown)
    {
        if (ServerNowTimeUtc_8.Ticks != 0)
        {
            onKnown();
            return;
        }

        ServerTimeChanged.AddListener(key, _ => onKnown());
        InitServerTime();
    }

    public void SetSeverTime(DateTime time)
    {
        received = (time, Clock.RealTime);
        ServerTimeChanged.Invoke(this);
        ServerTimeChanged.RemoveAllListeners();
    }

    private void OnServerTime(bool isSuccess, DateTime utc)
    {
        isQuerySeverTime = false;
        if (!isSuccess)
        {
            Delay.Call(RetrySeconds, InitServerTime, retry);
            return;
        }

        Log.Info("使用服务器时间模式");
        SetSeverTime(utc + TimeUtil.ServerZoneOffset);
    }
}
