using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.Tracing;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The collections of this process while it listens, as the runtime tells of them: when each held the threads and for how long, its
/// generation and why it came, and what it kept (the bytes promoted, the objects pinned). So a probe can say what a collection
/// that fell in a slow moment did, and what it marked: what the threads' stacks reached and what objects of the older generations
/// reached, which a young collection must copy. A collection of the whole heap that runs in the background holds the threads twice, as it begins
/// and to end its marking: both holds are kept, each as that collection. The runtime holds the threads for other work too (as it
/// swaps code compiled again for the faster): those holds are not collections, and are left out.
/// </summary>
internal sealed class Collections : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords CollectorKeyword = (EventKeywords)0x1;

    private readonly ConcurrentQueue<Collection> done = new();
    private readonly Lock gate = new();
    private Collection current = new();

    // The collection of the whole heap running in the background, if one is, and why the threads were last held.
    private Collection? background;
    private int heldFor;

    /// <summary>A collection's kind (<see cref="Collection.Type"/>) that runs beside the threads rather than holding them throughout.</summary>
    public const int Background = 1;

    // The reasons that the runtime gives for holding the threads for a collection, and for one to prepare or end its work.
    private const int HeldForCollection = 1;
    private const int HeldForItsPreparing = 6;

    // The runtime's kinds of root that a collection marks from: the threads' stacks, and the older generations' objects.
    private const int MarkedFromStacks = 0;
    private const int MarkedFromOlder = 3;

    /// <summary>A moment of the runtime's clock with the stopwatch's reading at it: the events come later than they happened.</summary>
    private readonly (DateTime At, long Ticks) origin = (DateTime.UtcNow, Stopwatch.GetTimestamp());

    /// <summary>One collection: the threads held from <see cref="Held"/>, in the stopwatch's ticks, about, for <see cref="Milliseconds"/>.</summary>
    public sealed class Collection
    {
        public long Held { get; set; }

        public double Milliseconds { get; set; }

        public int Generation { get; set; } = -1;

        public int Reason { get; set; } = -1;

        /// <summary>0 if it held the threads throughout, <see cref="Background"/> if it ran beside them, 2 if it ran while one did.</summary>
        public int Type { get; set; }

        public long PromotedBytes { get; set; }

        public long PinnedObjects { get; set; }

        /// <summary>The bytes it marked as reached from the threads' stacks.</summary>
        public long MarkedFromStacks { get; set; }

        /// <summary>The bytes it marked as reached from objects of the older generations that the young ones' were stored into.</summary>
        public long MarkedFromOlder { get; set; }
    }

    /// <summary>The collections told of so far, in the order they held the threads.</summary>
    public IReadOnlyList<Collection> Done => [.. done];

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
            EnableEvents(source, EventLevel.Informational, CollectorKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (written.Payload is not { } payload || written.PayloadNames is not { } names)
            return;
        long Number(string name) => names.IndexOf(name) is var at and >= 0 ? Convert.ToInt64(payload[at], System.Globalization.CultureInfo.InvariantCulture) : 0;
        var at = origin.Ticks + (long)((written.TimeStamp.ToUniversalTime() - origin.At).TotalSeconds * Stopwatch.Frequency);
        lock (gate)
        {
            switch (written.EventName)
            {
                case "GCSuspendEEBegin_V1":
                    current = new Collection { Held = at };
                    heldFor = (int)Number("Reason");
                    break;
                case "GCStart_V2":
                    (current.Generation, current.Reason, current.Type) = ((int)Number("Depth"), (int)Number("Reason"), (int)Number("Type"));
                    if (current.Type == Background)
                        background = current;
                    break;
                case "GCEnd_V1" when background is not null && Number("Depth") == background.Generation:
                    background = null;
                    break;
                case "GCMarkWithType" when Number("Type") == MarkedFromStacks:
                    current.MarkedFromStacks += Number("Bytes");
                    break;
                case "GCMarkWithType" when Number("Type") == MarkedFromOlder:
                    current.MarkedFromOlder += Number("Bytes");
                    break;
                case "GCHeapStats_V2":
                    current.PromotedBytes = Number("TotalPromotedSize0") + Number("TotalPromotedSize1") + Number("TotalPromotedSize2")
                        + Number("TotalPromotedSize3") + Number("TotalPromotedSize4");
                    current.PinnedObjects = Number("PinnedObjectCount");
                    break;
                case "GCRestartEEEnd_V1" when current.Held > 0 && (current.Generation >= 0 || (background is not null && heldFor is HeldForCollection or HeldForItsPreparing)):
                    // A hold with no start of its own, while a collection runs in the background, is that collection ending its marking.
                    if (current.Generation < 0 && background is { } running)
                        (current.Generation, current.Reason, current.Type) = (running.Generation, running.Reason, running.Type);
                    current.Milliseconds = (at - current.Held) * 1000.0 / Stopwatch.Frequency;
                    done.Enqueue(current);
                    current = new Collection();
                    break;
            }
        }
    }
}
