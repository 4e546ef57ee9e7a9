using System.Runtime;

namespace Tovenhall.Engine;

/// <summary>
/// The process's memory from one screen to the next. The collector sweeps the oldest generation and the large object heap only once
/// their budgets run out, which a game that goes between the map and its levels for hours reaches late: the garbage of the screens
/// played since (the views of closed windows, the texts of the saves written, the boards' pieces) stays committed, and the process
/// grows with the levels played.
/// </summary>
public static class ProcessMemory
{
    /// <summary>
    /// What must have been allocated since the heap was last compacted for another compaction to be worth its pause: a change of screen,
    /// the atlas and a tune about to be made each ask for one as a screen opens, most often within a few frames of each other.
    /// </summary>
    public const long FreshBytes = 4 << 20;

    /// <summary>
    /// The switch of the game's runtime settings by which a change of screen gives memory back: the game's process has it on, a test
    /// host of many worlds at once does not.
    /// </summary>
    private const string Switch = "Tovenhall.GivesMemoryBackBetweenScreens";

    private static readonly bool GivesBack = AppContext.TryGetSwitch(Switch, out var isOn) && isOn;
    private static readonly Lock Gate = new();

    // The heap is the process's, not a world's: what had been allocated when it was last compacted (none has been, at first), and how
    // many times it has been, written together under the gate.
    private static (long At, int Count) compacted = (-FreshBytes, 0);
    private static int sweeps;

    /// <summary>
    /// How long a compaction waits, at most, for the answers of the exchanges with web servers in flight: the servers on this computer
    /// answer within a few milliseconds, and a compaction takes tens of them, so the frame that pays for one pays little more, while an
    /// answer that it held would carry the whole pause. A server far away, or one that holds its answer, is not waited for longer.
    /// </summary>
    public static readonly TimeSpan AnswersWait = TimeSpan.FromMilliseconds(50);

    // The exchanges with web servers that the process has in flight, and a signal that is set while it has none.
    private static readonly Lock Flights = new();
    private static readonly ManualResetEventSlim Landed = new(initialState: true);
    private static int inFlight;

    /// <summary>How many times the heap has been compacted here: a count that has moved has swept whatever was garbage before.</summary>
    public static int Compactions => Volatile.Read(ref compacted.Count);

    /// <summary>
    /// Collects and compacts the whole heap, large objects too, so that what has died takes no room, and gives the room that it
    /// empties back to the system rather than keeping it committed for the allocations to come, unless it has been compacted since
    /// less than <see cref="FreshBytes"/> were allocated. Says whether it did. It first waits, up to <see cref="AnswersWait"/>, for
    /// the exchanges with web servers in flight to have their answers, so that none of them carries its pause.
    /// </summary>
    public static bool Compact() => Compact(AnswersWait);

    /// <param name="answersWait">How long to wait, at most, for the answers of the exchanges in flight.</param>
    internal static bool Compact(TimeSpan answersWait)
    {
        if (GC.GetTotalAllocatedBytes() - Volatile.Read(ref compacted.At) < FreshBytes)
            return false;
        Landed.Wait(answersWait);
        lock (Gate)
        {
            if (GC.GetTotalAllocatedBytes() - compacted.At < FreshBytes)
                return false;

            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            compacted = (GC.GetTotalAllocatedBytes(), compacted.Count + 1);
            return true;
        }
    }

    /// <summary>
    /// Has the collector sweep the whole heap on its own thread while the caller goes on: what has died, such as the pixels of rasters
    /// that have gone onto the GPU, is free for what is allocated next, though nothing is moved and its room stays committed. A
    /// compaction holds every thread for as long as it takes: in the start's first frames, the painting threads and the servers busy
    /// beside it, 14 to 120 ms on a loaded machine.
    /// </summary>
    public static void Sweep()
    {
        Interlocked.Increment(ref sweeps);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
    }

    /// <summary>
    /// How many sweeps have been asked for here. The collector's own count of collections cannot tell them: a sweep asked for while
    /// it sweeps on its own thread already, as it may for seconds on a busy machine, starts none of its own.
    /// </summary>
    public static int Sweeps => Volatile.Read(ref sweeps);

    /// <summary>An exchange with a web server goes out: a compaction asked for until its answer waits for it a while.</summary>
    internal static void ExchangeBegun()
    {
        lock (Flights)
        {
            if (inFlight++ == 0)
                Landed.Reset();
        }
    }

    /// <summary>An exchange has its answer read whole, has failed or was abandoned.</summary>
    internal static void ExchangeEnded()
    {
        lock (Flights)
        {
            if (--inFlight == 0)
                Landed.Set();
        }
    }

    /// <summary>
    /// Compacts the whole heap and gives the C heap's free pages back to the system. A change of screen calls it once the screen it
    /// leaves has gone and the next stands, before the next screen's play begins, so that no frame of play pays for it; a compaction
    /// that the next screen's pictures have just had stands for this one.
    /// </summary>
    public static void ScreenChanged()
    {
        if (!GivesBack)
            return;

        Compact();
        NativeHeap.GiveBack();
    }
}
