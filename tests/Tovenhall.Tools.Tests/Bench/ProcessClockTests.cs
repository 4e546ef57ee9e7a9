using System.Diagnostics;
using Tovenhall.Tools.Bench;

namespace Tovenhall.Tools.Tests.Bench;

/// <summary>
/// The process's clock runs, stretch by stretch, at the share of the time in which the threads that wanted a core had one, so that
/// a slow stretch of a busy run is taken out of what falls in it and of nothing else.
/// </summary>
public sealed class ProcessClockTests
{
    private const long Start = 1_000_000;

    /// <summary>
    /// Four stretches of 10 ms: the threads never waiting, waiting three quarters of what they wanted, none wanting a core, and
    /// waiting half; each span is read off in the clock's milliseconds, from a moment inside a stretch to one inside another, or
    /// from before the first reading and to past the last.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 10)]
    [InlineData(10, 20, 2.5)]
    [InlineData(20, 30, 10)]
    [InlineData(5, 35, 20)]
    [InlineData(12, 14, 0.5)]
    [InlineData(-5, 5, 5)]
    [InlineData(35, 60, 2.5)]
    public void AStretchCountsTheShareOfItInWhichTheThreadsHadACore(double from, double to, double milliseconds)
    {
        var timeline = Stretches();

        Assert.Equal(milliseconds, (timeline.At(At(to)) - timeline.At(At(from))) * 1000, 4);
    }

    /// <summary>
    /// What a time taken over the stretches keeps: the larger of its own stretch's waits and the whole run's share is taken out, after
    /// the part not to count. An exchange in the lull of a run whose share was 0.9 keeps a tenth, not the whole; one in the worst
    /// stretch keeps that stretch's quarter, not the run's half.
    /// </summary>
    [Theory]
    [InlineData(20, 10, 0, 0.9, 1)]
    [InlineData(20, 10, 0, 0, 10)]
    [InlineData(10, 10, 0, 0.5, 2.5)]
    [InlineData(10, 10, 2, 0.5, 2)]
    [InlineData(30, 10, 4, 0.2, 3)]
    [InlineData(30, 0, 0, 0.2, 0)]
    public void ATimeLosesTheLargerOfItsOwnWaitsAndTheRunsShare(double from, double milliseconds, double less, double wholeShare, double kept)
    {
        var timeline = Stretches();

        Assert.Equal(kept, timeline.Milliseconds(At(from), milliseconds, less, wholeShare), 4);
    }

    private static ProcessClock.Timeline Stretches()
    {
        var timeline = new ProcessClock.Timeline(At(0));
        timeline.Add(At(10), running: 0.020, waiting: 0);
        timeline.Add(At(20), running: 0.005, waiting: 0.015);
        timeline.Add(At(30), running: 0, waiting: 0);
        timeline.Add(At(40), running: 0.030, waiting: 0.030);
        return timeline;
    }

    private static long At(double milliseconds) => Start + (long)(milliseconds * Stopwatch.Frequency / 1000);
}
