namespace Tovenhall.Game.Core;

/// <summary>One countdown. It keeps a time of its own that moves only while it runs, so setting the device's clock has no effect.</summary>
public sealed class CountdownInfo
{
    private double creditedUntil;

    public CountdownInfo(DateTime endTime)
        : this(Clock.LocalNow, endTime)
    {
    }

    public CountdownInfo(DateTime startTime, DateTime endTime) => (NowTime, EndTime) = (startTime, endTime);

    public DateTime NowTime { get; set; }

    public DateTime EndTime { get; set; }

    /// <summary>Negative once the end has passed.</summary>
    public TimeSpan RemainTimeSpan => EndTime - NowTime;

    public bool IsCompleted => NowTime >= EndTime;

    public bool IsPause { get; private set; } = true;

    public bool IsDispose { get; private set; }

    /// <summary>Called at every tick, and once by <see cref="Run"/>.</summary>
    public Action<CountdownInfo>? CountdownAction { get; set; }

    /// <summary>Called once, after the last tick.</summary>
    public Action<CountdownInfo>? CountdownCompleteAction { get; set; }

    public void Run()
    {
        if (IsPause)
            creditedUntil = Clock.RealTime;
        IsPause = false;
        CountdownAction?.Invoke(this);
    }

    /// <summary>Sets both callbacks and runs.</summary>
    public CountdownInfo Run(Action<CountdownInfo>? onTick, Action<CountdownInfo>? onComplete)
    {
        (CountdownAction, CountdownCompleteAction) = (onTick, onComplete);
        Run();
        return this;
    }

    public void Pause() => IsPause = true;

    /// <summary>Ends the countdown without calling it again.</summary>
    public void Dispose() => IsDispose = true;

    /// <summary>Starts over from the local time, paused.</summary>
    public void ReStartCountdown(DateTime endTime) => (NowTime, EndTime, IsPause) = (Clock.LocalNow, endTime, true);

    public void Update(double seconds) => NowTime += TimeSpan.FromSeconds(seconds);

    /// <summary>Adds the real time since the last tick, or since <see cref="Run()"/>. Returns whether this was the last tick.</summary>
    internal bool Tick()
    {
        Update(Clock.RealTime - creditedUntil);
        creditedUntil = Clock.RealTime;
        CountdownAction?.Invoke(this);
        return IsCompleted;
    }
}
