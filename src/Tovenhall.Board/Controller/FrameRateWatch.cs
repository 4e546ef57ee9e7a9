namespace Tovenhall.Board.Controller;

/// <summary>Notices a machine that keeps falling far behind. It reads the wall clock, since game time runs in fixed steps.</summary>
internal sealed class FrameRateWatch
{
    private const double WindowSeconds = 0.5;
    private const int SlowFrameCount = 10;

    /// <summary>A longer gap between frames is a pause, and counts as no more than this.</summary>
    private const double LongestFrameSeconds = 0.1;

    private int slowWindowsLeft = 5;
    private int frames;
    private double seconds;
    private DateTime lastFrame;

    /// <summary>Counts a frame; true once too many windows have been slow, in a row or not.</summary>
    public bool IsTooSlowAfterFrame(DateTime now)
    {
        frames++;
        seconds += Math.Clamp((now - lastFrame).TotalSeconds, 0, LongestFrameSeconds);
        lastFrame = now;
        if (seconds > WindowSeconds)
        {
            if (frames <= SlowFrameCount)
                slowWindowsLeft--;
            Reset();
        }

        return slowWindowsLeft <= 0;
    }

    /// <summary>Starts a new window.</summary>
    public void Reset() => (frames, seconds) = (0, 0);
}
