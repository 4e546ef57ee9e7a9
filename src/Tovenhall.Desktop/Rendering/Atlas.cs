using System.Runtime;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Desktop.Rendering;

/// <summary>Rasterises the pictures that frames ask for, on other threads and at their real size, onto texture pages.</summary>
internal sealed partial class Atlas(IPageTextures textures) : IAtlas, IDisposable
{
    // Few at a time, so that a picture needed now never queues behind them.
    private const int PreloadsAtOnce = 2;
    private const int CollectEvery = 4;

    private readonly Dictionary<Picture, AtlasEntry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<AtlasEntry> missing = [];
    private readonly List<(AtlasEntry Entry, int Level, AtlasPage? Leaving, Task<Raster> Work)> jobs = [];
    private readonly Queue<(Picture Picture, float Scale)> preloads = [];
    private readonly List<Task> awaited = [];
    private readonly SolidPicture solid = new();
    private AtlasEntry? lastFound;
    private long frame;
    private long storedBytes;

    /// <summary>Raised for a picture that cannot be rasterised; it is left blank.</summary>
    public event Action<Exception>? Failed;

    /// <summary>How often a frame has had to wait for a picture, the main thread standing still while it was rasterised.</summary>
    public int Waits { get; private set; }

    /// <summary>Pixels to a screen unit. A change discards every raster.</summary>
    public float PixelScale
    {
        get;
        set
        {
            if (field != value)
                Clear();
            field = value;
        }
    } = 1;

    public void Preload(Picture picture, float scale) => preloads.Enqueue((picture, scale));

    public void BeginFrame()
    {
        frame++;
        StoreFinished();
        Trim();
        while (jobs.Count < PreloadsAtOnce && preloads.TryDequeue(out var next))
        {
            var entry = EntryOf(next.Picture);
            Request(entry, 1u << entry.LevelFor(next.Scale));
        }
    }

    public bool TryFind(Picture? picture, float scale, out AtlasRegion region)
    {
        var entry = EntryOf(picture ?? solid);
        entry.FoundAt = frame;
        var level = picture is null ? AtlasEntry.NaturalLevel : entry.LevelFor(scale);
        if ((entry.Ready & (1u << level)) == 0)
        {
            if (entry.Missed == 0)
                missing.Add(entry);
            entry.Missed |= 1u << level;
        }

        (var page, region) = entry.Nearest(level);
        page?.UsedAt = frame;
        return page is not null;
    }

    /// <summary>Starts on what the frame lacked, and waits for any picture that would otherwise be absent from it.</summary>
    /// <param name="exact">Waits too for those that a raster of another size stood in for.</param>
    /// <returns>Whether it waited, so that the frame must be built again.</returns>
    public bool Supply(bool exact)
    {
        foreach (var entry in missing)
            Request(entry, exact ? entry.Missed : entry.Worthwhile(frame));

        foreach (var (entry, _, _, work) in jobs)
        {
            if (entry.Missed != 0 && (entry.Ready == 0 || exact))
                awaited.Add(work);
        }

        // Each raster goes onto its page as soon as it is done, rather than once all are, so that the pixels of a window's
        // pictures are not all held at once on their way to its pages.
        var waited = awaited.Count > 0;
        Waits += awaited.Count;
        while (awaited.Count > 0)
        {
            Task.WaitAny([.. awaited]);
            StoreFinished();
            awaited.RemoveAll(static work => work.IsCompleted);
        }

        foreach (var entry in missing)
            entry.Missed = 0;
        missing.Clear();
        return waited;
    }

    public void Dispose() => Clear();

    private static Raster Blank(Picture picture) => new(1, 1, [0], picture.Bounds);

    private AtlasEntry EntryOf(Picture picture)
    {
        if (lastFound?.Picture != picture && !entries.TryGetValue(picture, out lastFound))
            entries[picture] = lastFound = new AtlasEntry(picture, PixelScale);
        return lastFound;
    }

    private void Request(AtlasEntry entry, uint levels)
    {
        for (levels &= ~(entry.Ready | entry.Pending); levels != 0; levels &= levels - 1)
            Start(entry, BitOperations.TrailingZeroCount(levels));
    }

    /// <param name="leaving">The page that holds the raster now and goes once it is stored elsewhere.</param>
    private void Start(AtlasEntry entry, int level, AtlasPage? leaving = null)
    {
        var scale = AtlasEntry.ScaleOf(level) * PixelScale;
        entry.Pending |= 1u << level;
        jobs.Add((entry, level, leaving, Task.Run(() => entry.Picture.Rasterise(scale))));
    }

    private void StoreFinished()
    {
        for (var i = jobs.Count - 1; i >= 0; i--)
        {
            var (entry, level, leaving, work) = jobs[i];
            if (!work.IsCompleted)
                continue;

            jobs.RemoveAt(i);
            var error = work.Exception?.InnerException;
            Store(entry, level, error is null ? work.Result : Blank(entry.Picture));
            if (error is not null)
                Failed?.Invoke(error);
            if (leaving is not null && --leaving.Moving == 0)
                Leave(leaving);
        }

        CollectStoredRasters();
    }

    /// <summary>
    /// Once a raster is on its page its pixels are garbage, in the large object heap, which the collector otherwise leaves until
    /// long after: a window that opens would hold all its pictures twice, as rasters and as pages. After a quarter of the budget's
    /// worth of them the heap is collected and compacted; that falls within the opening of a window, never in a steady frame.
    /// </summary>
    private void CollectStoredRasters()
    {
        if (storedBytes < Limit / CollectEvery)
            return;

        storedBytes = 0;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
    }

    private void Clear()
    {
        while (pages.Count > 0)
            Evict(pages[^1]);
        entries.Clear();
        missing.Clear();
        jobs.Clear();
        lastFound = null;
    }
}
