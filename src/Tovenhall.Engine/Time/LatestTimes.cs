namespace Tovenhall.Engine.Time;

/// <summary>
/// The latest of a stream of timings, kept in a bounded window however long the stream runs, so that a speed can be read while it
/// goes on: written from any thread, read whole at any moment.
/// </summary>
/// <param name="window">How many of the latest are kept.</param>
public sealed class LatestTimes<T>(int window)
{
    private readonly Lock gate = new();
    private readonly T[] kept = new T[window];
    private long count;

    /// <summary>How many are kept at most.</summary>
    public int Window => kept.Length;

    /// <summary>How many have been added so far, those no longer kept included.</summary>
    public long Count
    {
        get
        {
            lock (gate)
                return count;
        }
    }

    public void Add(T time)
    {
        lock (gate)
            kept[count++ % kept.Length] = time;
    }

    /// <summary>The latest, at most <see cref="Window"/> of them, oldest first.</summary>
    public T[] Latest()
    {
        lock (gate)
        {
            var next = (int)(count % kept.Length);
            return count <= kept.Length ? kept[..(int)count] : [.. kept[next..], .. kept[..next]];
        }
    }
}
