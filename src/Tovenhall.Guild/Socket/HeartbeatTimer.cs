namespace Tovenhall.Guild.Socket;

/// <summary>The chat's periodic tick, made by the world's clock, so that on a simulated clock it keeps game time.</summary>
public sealed class HeartbeatTimer(TimeProvider time)
{
    private readonly Lock gate = new();
    private ITimer? timer;
    private Action? mListener;

    public delegate void onSchedule();

    public void setOnScheduleListener(onSchedule? listener)
    {
        lock (gate)
            mListener = listener is null ? null : () => listener();
    }

    /// <summary>Ticks every <paramref name="delay"/> milliseconds from now on, until <see cref="exit"/>.</summary>
    public void startTimer(long delay)
    {
        lock (gate)
        {
            var period = TimeSpan.FromMilliseconds(delay);
            if (timer is null)
                timer = time.CreateTimer(_ => StartTimer(), null, period, period);
            else
                timer.Change(period, period);
        }
    }

    /// <summary>One tick.</summary>
    public void StartTimer()
    {
        Action? listener;
        lock (gate)
            listener = mListener;
        listener?.Invoke();
    }

    public void exit()
    {
        ITimer? stopped;
        lock (gate)
        {
            stopped = timer;
            timer = null;
            mListener = null;
        }

        stopped?.Dispose();
    }
}
