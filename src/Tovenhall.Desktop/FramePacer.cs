namespace Tovenhall.Desktop;

/// <summary>Turns passing time into fixed steps. A slow machine catches up a few of them, and beyond that the game slows down.</summary>
internal sealed class FramePacer(TimeProvider time)
{
    public const int MaxCatchUp = 4;

    private const double Step = 1.0 / WorldClock.FramesPerSecond;

    // A display near the game's rate gets exactly one step to a refresh, whatever the timer's jitter.
    private const double Jitter = Step / 10;

    private long last = time.GetTimestamp();
    private double owed;

    /// <summary>The steps due since the last call, and the seconds that will never be stepped.</summary>
    public (int Steps, double Skipped) Advance(bool paused)
    {
        var now = time.GetTimestamp();
        var elapsed = time.GetElapsedTime(last, now).TotalSeconds;
        last = now;
        if (paused)
            return (0, elapsed);
        if (Math.Abs(elapsed - Step) < Jitter)
            return (1, 0);

        owed += elapsed;
        var due = (long)(owed / Step);
        owed -= due * Step;
        var steps = (int)Math.Min(due, MaxCatchUp);
        return (steps, (due - steps) * Step);
    }
}
