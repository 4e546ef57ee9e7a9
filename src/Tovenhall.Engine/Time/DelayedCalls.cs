/*
 * Queues callbacks by due time and runs them as game time reaches them. Schedule stamps each entry
 * with its handle's use number. Step gathers the entries that are due, and Make runs those whose
 * stamp still matches.
 */
namespace Tovenhall.Engine.Time;

/// <summary>A world's delayed calls, made in the order of their times and, at equal times, of their scheduling.</summary>
public sealed class DelayedCalls(World world)
{
    private readonly PriorityQueue<Entry, (double Due, long Order)> queue = new();
    private readonly List<Entry> due = [];
    private double suspendedTime;
    private double lastGameTime;
    private long order;

    /// <summary>While set, no call comes nearer to its time.</summary>
    public bool Suspended { get; set; }

    /// <summary>
    /// Stands still during suspension: at 10 s of game time with 3 s suspended it is 7, so a 2 s
    /// call gets 9 as its due time.
    /// </summary>
    private double Now => world.Clock.GameTime - suspendedTime;

    internal DelayHandle Schedule(float seconds, Action callback, DelayHandle handle)
    {
        handle.Callback = callback;
        queue.Enqueue(new Entry(handle, ++handle.Use, world.Clock.Frame), (Now + seconds, order++));
        return handle;
    }

    internal void Step()
    {
        var passed = world.Clock.GameTime - lastGameTime;
        lastGameTime = world.Clock.GameTime;
        if (Suspended)
        {
            suspendedTime += passed;
            return;
        }

        while (queue.TryPeek(out var entry, out var time) && time.Due <= Now + WorldClock.Tolerance && entry.Frame != world.Clock.Frame)
            due.Add(queue.Dequeue());
        foreach (var entry in due)
            Make(entry);
        due.Clear();
    }

    private void Make(Entry entry)
    {
        // Cancelling or replacing a call leaves its entry queued, so it is dropped here.
        if (entry.Handle.Use != entry.Use || entry.Handle.Callback is not { } callback)
            return;
        // Cleared first, so that a callback which schedules again on this handle keeps its new
        // call.
        entry.Handle.Callback = null;
        world.Journal.Guard(callback);
    }

    private readonly record struct Entry(DelayHandle Handle, int Use, long Frame);
}
