using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tovenhall.Tools.Bench;

/// <summary>How the benchmarks time what they measure and sum up their samples.</summary>
internal static partial class Timing
{
    private const int ThreadProcessorClock = 3;

    // Read at the moment of the call, to the nanosecond: the scheduler's own figures (/proc/thread-self/schedstat) count the
    // running thread's time only at its last tick or switch.
    private static readonly bool HasThreadClock = OperatingSystem.IsLinux() && ReadThreadClock(out _);

    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// The processor time that the calling thread spent on the work, which other programs' turns on its core do not lengthen;
    /// where the system has no clock for it, the time that passed.
    /// </summary>
    public static double ProcessorMilliseconds(Action work)
    {
        if (!HasThreadClock)
            return Milliseconds(work);
        ReadThreadClock(out var start);
        work();
        ReadThreadClock(out var end);
        return (end.Seconds - start.Seconds) * 1e3 + (end.Nanoseconds - start.Nanoseconds) / 1e6;
    }

    /// <summary>
    /// The processor time that the calling thread has spent so far, in milliseconds; where the system has no clock for it, the time
    /// that has passed since an arbitrary moment.
    /// </summary>
    public static double ThreadProcessorMilliseconds()
    {
        if (!HasThreadClock)
            return Stopwatch.GetTimestamp() * 1e3 / Stopwatch.Frequency;
        ReadThreadClock(out var now);
        return (now.Seconds * 1e3) + (now.Nanoseconds / 1e6);
    }

    private static bool ReadThreadClock(out TimeSpec time)
    {
        try
        {
            return ClockGetTime(ThreadProcessorClock, out time) == 0;
        }
        catch (DllNotFoundException)
        {
            time = default;
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            time = default;
            return false;
        }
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

    [LibraryImport("libc.so.6", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);
}
