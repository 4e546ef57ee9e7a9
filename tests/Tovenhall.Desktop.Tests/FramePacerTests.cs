/*
 * Moves a clock by hand through ten seconds of frames and checks how FramePacer divides them into
 * steps and skipped time.
 */
namespace Tovenhall.Desktop.Tests;

public sealed class FramePacerTests
{
    /// <summary>
    /// At 5 frames a second, each 0.2 s frame averages 4 steps and skips 0.133 s: over 50 frames,
    /// 200 and 6.67.
    /// </summary>
    [Theory]
    [InlineData(60.0, false, 600, 0)]
    [InlineData(144.0, false, 600, 0)]
    [InlineData(25.0, false, 600, 0)]
    [InlineData(5.0, false, 200, 6.67)]
    [InlineData(20.0, true, 0, 10)]
    public void TenSecondsAreSteppedOrAccountedFor(double framesPerSecond, bool paused, int steps, double skipped)
    {
        var time = new ManualTime();
        var pacer = new FramePacer(time);
        var frames = Enumerable.Range(0, (int)(10 * framesPerSecond)).Select(_ =>
        {
            time.Ticks += (long)(time.TimestampFrequency / framesPerSecond);
            return pacer.Advance(paused);
        }).ToList();

        // Ticks are cut to whole numbers, so the last step may fall just short.
        Assert.InRange(frames.Sum(frame => frame.Steps), steps - 1, steps);
        Assert.Equal(skipped, frames.Sum(frame => frame.Skipped), 0.05);
    }

    private sealed class ManualTime : TimeProvider
    {
        public long Ticks { get; set; }

        public override long GetTimestamp() => Ticks;
    }
}
