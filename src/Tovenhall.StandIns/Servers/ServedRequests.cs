using System.Diagnostics;

namespace Tovenhall.StandIns.Servers;

/// <summary>
/// How many requests the servers have answered, and how long the latest of them took from arrival to the end of the answer, so that
/// their speed under a load can be read, and where that time went. It keeps a bounded window of times, however long the servers run.
/// </summary>
public sealed class ServedRequests
{
    public const int Window = 8192;

    private readonly Lock gate = new();
    private readonly double[] milliseconds = new double[Window];
    private readonly RequestTime[] spent = new RequestTime[Window];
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

    /// <summary>Where the time of the latest answers went, at most <see cref="Window"/> of them, in no order.</summary>
    public RequestTime[] LatestSpent()
    {
        lock (gate)
            return spent[..(int)Math.Min(count, Window)];
    }

    internal void Add(long startedAt, RequestTime time)
    {
        var taken = Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;
        lock (gate)
        {
            spent[count % Window] = time with { Milliseconds = taken };
            milliseconds[count++ % Window] = taken;
        }
    }
}

/// <summary>Where an answer's time went, in milliseconds.</summary>
/// <param name="Route">The request's path below the servers' address, such as "ranking/v1/r/fetch"; empty for one that named no action.</param>
/// <param name="Waited">Waiting for a turn to read beside the writer, or for the writer, and the commit of the writer's transaction.</param>
/// <param name="Worked">Running the action: once beside the writer, and again on it when it had to write.</param>
/// <param name="Written">Whether the action ran on the writer.</param>
/// <param name="Milliseconds">From the request's arrival to the end of its answer; the rest is reading, opening, sealing and sending.</param>
public readonly record struct RequestTime(string Route, double Waited, double Worked, bool Written, double Milliseconds = 0)
{
    public static RequestTime None => new("", 0, 0, false);
}
