using System.Diagnostics;

namespace Tovenhall.Tools.Bench;

/// <summary>How the benchmarks time what they measure and sum up their samples.</summary>
internal static class Timing
{
    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The middle sample, which a stray slow one does not move.</summary>
    public static double Median(IEnumerable<double> samples)
    {
        var ordered = samples.Order().ToList();
        return ordered[ordered.Count / 2];
    }
}
