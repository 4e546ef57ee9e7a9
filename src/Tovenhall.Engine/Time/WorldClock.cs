namespace Tovenhall.Engine.Time;

/// <summary>A world's three clocks: game time, which is scaled; real time, which counts suspension; and wall time.</summary>
public sealed class WorldClock(TimeProvider wall)
{
    public const int FramesPerSecond = 60;
    public const float FixedStep = 1f / FramesPerSecond;

    /// <summary>Slack for comparing sums of steps with a deadline, so that half a second is 30 frames and never 31.</summary>
    public const double Tolerance = 1e-5;

    private const double ExactStep = 1.0 / FramesPerSecond;

    /// <summary>The number of the running frame; 0 before the first.</summary>
    public long Frame { get; private set; }

    public float TimeScale { get; set; } = 1;

    /// <summary>Seconds of game time in this frame.</summary>
    public float DeltaTime { get; private set; } = FixedStep;

    public double GameTime { get; private set; }

    public double RealTime { get; private set; }

    public DateTimeOffset UtcNow => wall.GetUtcNow();

    public DateTimeOffset LocalNow => wall.GetLocalNow();

    public TimeZoneInfo LocalZone => wall.LocalTimeZone;

    /// <summary>Lets real time pass without frames, as it does while the game is suspended or the machine falls behind.</summary>
    public void PassRealTime(double seconds)
    {
        RealTime += seconds;
        (wall as SimulatedTime)?.Advance(seconds);
    }

    internal void Advance()
    {
        Frame++;
        DeltaTime = FixedStep * TimeScale;
        GameTime += ExactStep * TimeScale;
        PassRealTime(ExactStep);
    }
}
