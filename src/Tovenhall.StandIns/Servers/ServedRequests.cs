using System.Diagnostics;

namespace Tovenhall.StandIns.Servers;

/// <summary>
/// How many requests the servers have answered, and how long the latest of them took from arrival to the end of the answer, so that
/// their speed under a load can be read. It keeps a bounded window of times, however long the servers run.
/// </summary>
public sealed class ServedRequests
{
    public const int Window = 8192;

    private readonly Lock gate = new();
    private readonly double[] milliseconds = new double[Window];
    private long count;

    public long Count
    {
        get
        {
            lock (gate)
                return count;
        }
    }

    /// <summary>The times of the latest answers, at most <see cref="Window"/>, in milliseconds and in no order.</summary>
    public double[] Latest()
    {
        lock (gate)
            return milliseconds[..(int)Math.Min(count, Window)];
    }

    internal void Add(long startedAt)
    {
        var taken = Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;
        lock (gate)
            milliseconds[count++ % Window] = taken;
    }
}
