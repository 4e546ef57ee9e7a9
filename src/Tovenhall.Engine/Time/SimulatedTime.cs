namespace Tovenhall.Engine.Time;

/// <summary>
/// A wall clock that moves only with a world's frames, or when it is set. It can outlive the world, across a restart, and the local
/// servers read it from their own threads.
/// </summary>
public sealed class SimulatedTime(DateTimeOffset start, TimeZoneInfo? zone = null) : TimeProvider
{
    private readonly Lock gate = new();
    private double elapsed;

    /// <summary>Starts at noon UTC on an ordinary Wednesday.</summary>
    public SimulatedTime()
        : this(new DateTimeOffset(2026, 3, 11, 12, 0, 0, TimeSpan.Zero))
    {
    }

    public override TimeZoneInfo LocalTimeZone => zone ?? TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
            return start.ToUniversalTime().AddTicks((long)Math.Round(elapsed * TimeSpan.TicksPerSecond));
    }

    /// <summary>Moves the wall clock alone, forwards or back, as a player who sets the date would.</summary>
    public void Advance(double seconds)
    {
        lock (gate)
            elapsed += seconds;
    }
}
