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

    /// <summary>
    /// How much longer the game's frames take than the bare sprite batch's that drew the same quads right after each of them. Each
    /// frame is set against its own bare frame, so that whatever else the machine did at that moment slowed both alike, and the
    /// middle half of those ratios is averaged: a frame that met a busy core or a collection on either side does not move it, nor
    /// does it flip between the few frames that cost a little more and the rest, as the middle one alone would.
    /// </summary>
    public static double FrameRatio(IReadOnlyList<double> ours, IReadOnlyList<double> bare)
    {
        if (ours.Count != bare.Count || ours.Count == 0)
            throw new ArgumentException($"{ours.Count} frames of the game against {bare.Count} bare frames.");
        return MiddleHalf(ours.Zip(bare, (game, sprites) => game / sprites));
    }

    /// <summary>The average of the middle half of the samples, which neither a few slow ones nor a few fast ones move.</summary>
    public static double MiddleHalf(IEnumerable<double> samples)
    {
        var ordered = samples.Order().ToList();
        var quarter = ordered.Count / 4;
        return ordered[quarter..^quarter].Average();
    }

    /// <summary>The middle sample, which a stray slow one does not move.</summary>
    public static double Median(IEnumerable<double> samples)
    {
        var ordered = samples.Order().ToList();
        return ordered[ordered.Count / 2];
    }
}
