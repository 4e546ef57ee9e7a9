using System.Diagnostics;

namespace Tovenhall.Engine.Web;

/// <summary>
/// How long the latest exchanges took on the client's side, in the machine's time, so that a server's speed can be read as the game
/// meets it: a bounded window of times, however long the game runs.
/// </summary>
public sealed class ExchangeTimes
{
    public const int Window = 1024;

    private readonly Lock gate = new();
    private readonly ExchangeTime[] times = new ExchangeTime[Window];
    private long count;

    public long Count
    {
        get
        {
            lock (gate)
                return count;
        }
    }

    /// <summary>The latest exchanges' times, at most <see cref="Window"/> of them, in the order their answers came while fewer.</summary>
    public ExchangeTime[] Latest()
    {
        lock (gate)
            return count <= Window ? times[..(int)count] : [.. times[(int)(count % Window)..], .. times[..(int)(count % Window)]];
    }

    internal void Add(string route, long postedAt, long sentAt)
    {
        var answered = Stopwatch.GetTimestamp();
        var time = new ExchangeTime(route, Stopwatch.GetElapsedTime(postedAt, sentAt).TotalMilliseconds, Stopwatch.GetElapsedTime(sentAt, answered).TotalMilliseconds);
        lock (gate)
            times[count++ % Window] = time;
    }
}

/// <summary>An exchange's time on the client's side, in milliseconds.</summary>
/// <param name="Route">The path of the address asked, without its leading slash, such as "ranking/v1/r/fetch".</param>
/// <param name="Queued">From the game's asking until the request went out: a turn on a thread of the pool, and on a simulated clock the answer to the exchange begun before.</param>
/// <param name="Milliseconds">From the request's going out until its answer was read whole.</param>
public readonly record struct ExchangeTime(string Route, double Queued, double Milliseconds);
