namespace Tovenhall.Engine.Time;

/// <summary>
/// A wall clock that moves only with a world's frames, or when it is set. It can outlive the world, across a restart, and the local
/// servers read it from their own threads. Its timers fire as it moves past them, on the thread that moves it, each at its own time:
/// a minute's move fires a one-second timer sixty times, and each call sees the clock at its due time. Before it moves, and after each
/// timer, it lets what another thread of this computer has on its way to the game arrive (<see cref="Settling"/>).
/// </summary>
public sealed class SimulatedTime(DateTimeOffset start, TimeZoneInfo? zone = null) : TimeProvider
{
    /// <summary>
    /// How long, at most, whatever moves the clock waits for what a thread of this computer has on its way to the game: far longer
    /// than an answer, a statement or a chat frame takes on the busiest machine, so that only a peer that has hung ends the wait,
    /// and a busy machine never changes which frame meets what.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Lock gate = new();
    private readonly List<SimulatedTimer> timers = [];
    private double elapsed;
    private long sequence;

    /// <summary>Starts at noon UTC on an ordinary Wednesday.</summary>
    public SimulatedTime()
        : this(new DateTimeOffset(2026, 3, 11, 12, 0, 0, TimeSpan.Zero))
    {
    }

    public override TimeZoneInfo LocalTimeZone => zone ?? TimeZoneInfo.Utc;

    /// <summary>
    /// Called on the thread that moves the clock, before it moves and after each timer it fires: each waits, up to <see cref="Patience"/>, until
    /// what a peer on this computer has sent the game, or the game the peer, has arrived and been read, so that the clock passes each
    /// such thing at the same time in every run of a seed.
    /// </summary>
    public event Action? Settling;

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
            return start.ToUniversalTime().AddTicks((long)Math.Round(elapsed * TimeSpan.TicksPerSecond));
    }

    /// <summary>
    /// Moves the wall clock alone, forwards or back, as a player who sets the date would. Timers due on the way fire; set back, the
    /// clock leaves each timer as far from firing as it was, for a timer counts the time that passes, not the date.
    /// </summary>
    public void Advance(double seconds)
    {
        Settling?.Invoke();
        double target;
        lock (gate)
        {
            target = elapsed + seconds;
            if (seconds < 0)
            {
                foreach (var timer in timers)
                    timer.Due += seconds;
            }

            if (timers.Count == 0 || seconds <= 0)
            {
                elapsed = target;
                return;
            }
        }

        // Each due timer fires with the clock at its time, outside the lock, so that it may read the clock or change timers.
        while (true)
        {
            SimulatedTimer? due = null;
            lock (gate)
            {
                foreach (var timer in timers)
                {
                    if (timer.Due <= target && (due is null || timer.Due < due.Due || (timer.Due == due.Due && timer.Order < due.Order)))
                        due = timer;
                }

                if (due is null)
                {
                    elapsed = Math.Max(elapsed, target);
                    return;
                }

                elapsed = Math.Max(elapsed, due.Due);
                if (due.Period > 0)
                {
                    due.Due += due.Period;
                    due.Order = ++sequence;
                }
                else
                {
                    timers.Remove(due);
                }
            }

            due.Fire();
            Settling?.Invoke();
        }
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new SimulatedTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>The timers waiting for the clock.</summary>
    public int PendingTimers
    {
        get
        {
            lock (gate)
                return timers.Count;
        }
    }

    private void Schedule(SimulatedTimer timer, TimeSpan dueTime, TimeSpan period)
    {
        lock (gate)
        {
            timers.Remove(timer);
            if (dueTime == Timeout.InfiniteTimeSpan)
                return;
            timer.Due = elapsed + Math.Max(0, dueTime.TotalSeconds);
            timer.Period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.TotalSeconds;
            timer.Order = ++sequence;
            timers.Add(timer);
        }
    }

    private void Unschedule(SimulatedTimer timer)
    {
        lock (gate)
            timers.Remove(timer);
    }

    private sealed class SimulatedTimer(SimulatedTime clock, TimerCallback callback, object? state) : ITimer
    {
        private bool disposed;

        public double Due { get; set; }

        public double Period { get; set; }

        public long Order { get; set; }

        public void Fire()
        {
            if (!Volatile.Read(ref disposed))
                callback(state);
        }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (Volatile.Read(ref disposed))
                return false;
            clock.Schedule(this, dueTime, period);
            return true;
        }

        public void Dispose()
        {
            Volatile.Write(ref disposed, true);
            clock.Unschedule(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
