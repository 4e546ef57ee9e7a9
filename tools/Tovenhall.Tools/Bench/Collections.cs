using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.Tracing;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The collections of this process while it listens, as the runtime tells of them: when each held the threads and for how long, its
/// generation and why it came, and what it kept (the bytes promoted, the objects pinned). So a probe can say what a collection
/// that fell in a slow moment did. The runtime holds the threads for other work too (as it swaps code compiled again for the
/// faster): those holds are not collections, and are left out.
/// </summary>
internal sealed class Collections : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords CollectorKeyword = (EventKeywords)0x1;

    private readonly ConcurrentQueue<Collection> done = new();
    private readonly Lock gate = new();
    private Collection current = new();

    /// <summary>A moment of the runtime's clock with the stopwatch's reading at it: the events come later than they happened.</summary>
    private readonly (DateTime At, long Ticks) origin = (DateTime.UtcNow, Stopwatch.GetTimestamp());

    /// <summary>One collection: the threads held from <see cref="Held"/>, in the stopwatch's ticks, about, for <see cref="Milliseconds"/>.</summary>
    public sealed class Collection
    {
        public long Held { get; set; }

        public double Milliseconds { get; set; }

        public int Generation { get; set; } = -1;

        public int Reason { get; set; } = -1;

        public long PromotedBytes { get; set; }

        public long PinnedObjects { get; set; }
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
                    break;
                case "GCStart_V2":
                    (current.Generation, current.Reason) = ((int)Number("Depth"), (int)Number("Reason"));
                    break;
                case "GCHeapStats_V2":
                    current.PromotedBytes = Number("TotalPromotedSize0") + Number("TotalPromotedSize1") + Number("TotalPromotedSize2")
                        + Number("TotalPromotedSize3") + Number("TotalPromotedSize4");
                    current.PinnedObjects = Number("PinnedObjectCount");
                    break;
                case "GCRestartEEEnd_V1" when current.Held > 0 && current.Generation >= 0:
                    current.Milliseconds = (at - current.Held) * 1000.0 / Stopwatch.Frequency;
                    done.Enqueue(current);
                    current = new Collection();
                    break;
            }
        }
    }
}
