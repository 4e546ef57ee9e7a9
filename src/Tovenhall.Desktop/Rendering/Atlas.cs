using Tovenhall.Engine.Drawing;

namespace Tovenhall.Desktop.Rendering;

/// <summary>Rasterises the pictures that frames ask for, on other threads and at their real size, onto texture pages.</summary>
internal sealed partial class Atlas(IPageTextures textures) : IAtlas, IDisposable
{
    // Few at a time, so that a picture needed now never queues behind them.
    private const int PreloadsAtOnce = 2;

    // Those made beside the frames are to be ready when they come due, a second or so later (a board's opening): half the cores
    // paint them, which leaves threads to a picture needed now.
    private static readonly int BesidesAtOnce = Math.Max(PreloadsAtOnce, Environment.ProcessorCount / 2);
    // The garbage of stored rasters that has the collector sweep it once a frame has all its pictures, and that which has the heap
    // compacted while the frame still stores, as shares of the pages' budget.
    private const int CollectEvery = 8;
    private const int CollectAtOnce = 2;

    // A second of frames after a window opens, in which its pictures come: the heap is compacted for them only then.
    private const int OpeningFrames = 60;

    // The pixels being painted at once, as a share of the pages' budget.
    private const int PaintingShare = 8;

    private readonly Dictionary<Picture, AtlasEntry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<AtlasEntry> missing = [];
    private readonly List<AtlasJob> jobs = [];

    // The rasters of the jobs that have no place yet, in the order in which they are placed.
    private readonly List<AtlasJob> placingOrder = [];
    private readonly Queue<(Picture Picture, float Scale)> preloads = [];

    // Pictures made ahead beside the frames: no frame waits for them until they are due on their own.
    private readonly Queue<(Picture Picture, float Scale)> besides = [];
    private readonly List<Task> awaited = [];

    // The rasters that pictures made ahead since the last frame already had, such as a board's art that the screens before it drew.
    private readonly HashSet<(AtlasEntry Entry, int Level)> askedAhead = [];
    private readonly SolidPicture solid = new();
    private AtlasEntry? lastFound;
    private long frame;
    private long storedBytes;

    // The heap's compactions when the rasters counted in storedBytes began to be stored.
    private int compactions;
    private long paintingBytes;

    // The frame in which a window last opened, or another world took the window's place.
    private long openedAt;

    // The last frame that has asked for all its pictures: until then, what it draws is not known.
    private long suppliedFrame;

    // Whether the next frame finishes every picture made ahead before it is drawn, and those made ahead beside the frames too.
    private bool isAheadDue;
    private bool isBesideDue;

    // The frame that last finished what was made ahead: it starts on nothing made beside the frames, which it would then pay for.
    private long finishedAheadAt = -1;

    /// <summary>Raised for a picture that cannot be rasterised; it is left blank.</summary>
    public event Action<Exception>? Failed;

    /// <summary>How often a frame has had to wait for a picture, the main thread standing still while it was rasterised.</summary>
    public int Waits { get; private set; }

    /// <summary>How many rasters have gone onto the pages, each an upload to the GPU in the frame that stored it.</summary>
    public int Uploads { get; private set; }

    /// <summary>The pictures made ahead that wait for a thread, and the rasters being painted.</summary>
    public int UnderWay => preloads.Count + besides.Count + jobs.Count;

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

    /// <summary>What the pixels of the rasters being painted at once may take, unless one alone takes more.</summary>
    public long PaintingLimit => Limit / PaintingShare;

    /// <summary>
    /// Makes a picture ahead. One that has its raster already keeps it as one still to be shown, so that the closing of the window
    /// before, which no longer draws it, does not let it go: the next board's art that the last board showed too, or made ahead and
    /// did not show, which keeps its page a minute from now rather than from when it was made.
    /// </summary>
    public void Preload(Picture picture, float scale)
    {
        if (!KeepAhead(picture, scale))
            preloads.Enqueue((picture, scale));
    }

    /// <summary>
    /// Makes a picture ahead beside the frames, as <see cref="Preload"/> does, but no frame waits for it when what is made ahead
    /// comes due, only once it is due itself (<see cref="BesideDue"/>): a board's effects, which its opening never shows, are painted
    /// while the opening plays rather than in its first frame.
    /// </summary>
    public void PreloadBeside(Picture picture, float scale)
    {
        if (!KeepAhead(picture, scale))
            besides.Enqueue((picture, scale));
    }

    /// <returns>Whether the picture has its raster at that scale already, which is then kept as one still to be shown.</returns>
    private bool KeepAhead(Picture picture, float scale)
    {
        if (!entries.TryGetValue(picture, out var entry))
            return false;

        var level = entry.LevelFor(scale);
        if ((entry.Ready & (1u << level)) == 0)
            return false;

        entry.Ahead |= 1u << level;
        entry.RasterAt(level).Page!.AheadAt = frame;
        askedAhead.Add((entry, level));
        return true;
    }

    /// <summary>A window has opened, or a screen has taken the place of another: the pictures that come now may be collected after.</summary>
    public void Opened() => openedAt = frame;

    /// <summary>
    /// The pictures made ahead are needed from the next frame on: it paints those still to come and waits for them, and what it draws
    /// is gathered with them onto pages of their own (<see cref="Gather"/>). Those made ahead beside the frames are not waited for.
    /// </summary>
    public void AheadDue()
    {
        isAheadDue = true;
        Gather();
    }

    /// <summary>The pictures made ahead beside the frames are needed from the next frame on: it paints those still to come and waits for them.</summary>
    public void BesideDue() => isBesideDue = true;

    public void BeginFrame()
    {
        frame++;
        askedAhead.Clear();
        textures.FreeReleased();
        StoreFinished();
        Trim();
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

        (var page, region) = entry.Show(level);
        page?.UsedAt = frame;
        return page is not null;
    }

    /// <summary>
    /// Starts on what the frame lacked, then on pictures made ahead, and waits for any picture that would otherwise be absent
    /// from it.
    /// </summary>
    /// <param name="exact">Waits too for those that a raster of another size stood in for.</param>
    /// <returns>Whether it waited, so that the frame must be built again.</returns>
    public bool Supply(bool exact)
    {
        suppliedFrame = frame;
        foreach (var entry in missing)
            Request(entry, exact ? entry.Missed : entry.Worthwhile(frame));

        // After the frame's own, so that they never take the share of memory that its pictures are painted in; those made beside
        // the frames once the others are on their way, and not in a frame that waits for the others.
        while (jobs.Count < PreloadsAtOnce && preloads.TryDequeue(out var next))
            StartAhead(next.Picture, next.Scale);
        while (!isAheadDue && frame != finishedAheadAt && preloads.Count == 0 && jobs.Count < BesidesAtOnce && besides.TryDequeue(out var next))
            StartAhead(next.Picture, next.Scale);
        Reserve();

        // Each raster goes onto its page as soon as it is done, rather than once all are, so that the pixels of a window's
        // pictures are not all held at once on their way to its pages.
        var needed = Awaited(exact);
        Waits += needed;
        while (awaited.Count > 0)
        {
            Task.WaitAny([.. awaited]);
            StoreFinished();
            Awaited(exact);
        }

        foreach (var entry in missing)
            entry.Missed = 0;
        missing.Clear();
        if (needed > 0 | FinishAhead())
            return true;

        CollectStoredRasters(Limit / CollectEvery);
        return false;
    }

    /// <summary>
    /// When the pictures made ahead are due, paints all those still waiting for a thread, as many at once as the share of memory
    /// for painting allows, and stores every raster under way; those made ahead beside the frames only once they are due.
    /// </summary>
    /// <returns>Whether any was stored, so that the frame is built again with the rasters that stood in for them replaced.</returns>
    private bool FinishAhead()
    {
        if (!isAheadDue && !isBesideDue)
            return false;

        if (isAheadDue)
            finishedAheadAt = frame;
        while (preloads.TryDequeue(out var next))
            StartAhead(next.Picture, next.Scale);
        while (isBesideDue && besides.TryDequeue(out var next))
            StartAhead(next.Picture, next.Scale);
        (isAheadDue, isBesideDue) = (false, false);
        Reserve();

        var stored = Uploads;
        while (jobs.Count > 0)
        {
            Task.WaitAny([.. jobs.Select(static job => job.Work).OfType<Task>()]);
            StoreFinished();
        }

        isGathering = false;

        return Uploads > stored;
    }

    /// <summary>
    /// Waits until the paintings under way have ended, their rasters ready for the next frame to store; those still waiting for their
    /// share of memory start as those are stored.
    /// </summary>
    public void AwaitPaintings()
    {
        foreach (var work in jobs.Select(static job => job.Work).OfType<Task>().ToList())
            ((IAsyncResult)work).AsyncWaitHandle.WaitOne();
    }

    public void Dispose()
    {
        Clear();
        textures.FreeReleased();
    }

    private static Raster Blank(Picture picture) => new(1, 1, [0], picture.Bounds);

    private AtlasEntry EntryOf(Picture picture)
    {
        if (lastFound?.Picture != picture && !entries.TryGetValue(picture, out lastFound))
            entries[picture] = lastFound = new AtlasEntry(picture, PixelScale, LargestSharedSide);
        return lastFound;
    }

    private void StartAhead(Picture picture, float scale)
    {
        var entry = EntryOf(picture);
        var level = 1u << entry.LevelFor(scale);
        entry.Ahead |= level;
        Request(entry, level);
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
        var (width, height) = entry.Picture.RasterSize(scale);
        var margin = 2 * MarginOf(entry.Picture);
        jobs.Add(new AtlasJob(entry, level, leaving, scale, width + margin, height + margin, (long)width * height * sizeof(uint)));
        StartPainting();
    }

    /// <summary>
    /// Finds each raster asked for since the last call its place on a page, to be painted into whenever its painting ends, in the
    /// order that <see cref="Unplaced"/> gives. Which page a raster lands on, and where, so depends on
    /// what the frames asked for, never on which painting thread ends first, nor on the order in which the rasters of a page that
    /// leaves were stored there. A page's shelves each hold rasters of about one height, and the rasters of a board asked for in the
    /// order in which its drawings list them, or moved in the order in which their paintings ended, opened shelves of every height
    /// in turn: a page that held them all in one order spilled a few onto a second in another, and the busiest frame passed between
    /// the two pages in one run and not the next.
    /// </summary>
    private void Reserve()
    {
        do
        {
            roomsLost = false;
            Unplaced();
            foreach (var job in placingOrder)
            {
                var room = FindRoom(job.Width, job.Height, job.Entry.Picture.IsRepeating, job);
                job.Room = room;
                room.Page.Reserved++;

                // The room made for it took a page that held the places of others.
                if (roomsLost)
                    break;
            }
        }
        while (roomsLost);

        placingOrder.Clear();
    }

    /// <summary>
    /// The rasters still to be placed: first those that take a page of their own, in the order asked for, as the budget lets the
    /// pages that no frame has drawn from go in the order in which they were made (made the tallest first, the largest sizes of a
    /// board's lights made ahead went first at 2.25, though its busiest frames draw them); then those that share a page, the
    /// tallest first, then the widest, and those of one size in the order asked for.
    /// </summary>
    private void Unplaced()
    {
        placingOrder.Clear();
        foreach (var job in jobs)
        {
            if (job.Room is null && !IsShared(job.Width, job.Height, job.Entry.Picture.IsRepeating))
                placingOrder.Add(job);
        }

        var own = placingOrder.Count;
        foreach (var job in jobs)
        {
            if (job.Room is not null || !IsShared(job.Width, job.Height, job.Entry.Picture.IsRepeating))
                continue;

            // Few come at a time but as a window or a board opens, and the sort must keep the order asked for among equals.
            var at = placingOrder.Count;
            while (at > own && IsPlacedBefore(job, placingOrder[at - 1]))
                at--;
            placingOrder.Insert(at, job);
        }
    }

    private static bool IsPlacedBefore(AtlasJob job, AtlasJob other) =>
        job.Height > other.Height || (job.Height == other.Height && job.Width > other.Width);

    /// <summary>
    /// Starts the rasters waiting to be painted while the pixels of those being painted stay within a budget, so that a window
    /// that asks for all its pictures at once does not hold them all in memory together; one is always under way.
    /// </summary>
    private void StartPainting()
    {
        foreach (var job in jobs)
        {
            if (job.Work is not null)
                continue;
            if (paintingBytes > 0 && paintingBytes + job.Bytes > PaintingLimit)
                return;

            paintingBytes += job.Bytes;
            var (picture, scale) = (job.Entry.Picture, job.Scale);
            job.Work = Task.Run(() => picture.Rasterise(scale));
        }
    }

    /// <summary>
    /// Gathers the paintings that the frame waits for; when all it needs are still waiting to be painted, those under way, whose end
    /// makes room for them.
    /// </summary>
    /// <returns>How many rasters the frame waits for.</returns>
    private int Awaited(bool exact)
    {
        awaited.Clear();
        var needed = 0;
        foreach (var job in jobs)
        {
            if (job.Entry.Missed == 0 || (job.Entry.Ready != 0 && !exact))
                continue;

            needed++;
            if (job.Work is { } work)
                awaited.Add(work);
        }

        if (needed > 0 && awaited.Count == 0)
            awaited.AddRange(jobs.Select(static job => job.Work).OfType<Task>());
        return needed;
    }

    private void StoreFinished()
    {
        Reserve();
        for (var i = jobs.Count - 1; i >= 0; i--)
        {
            var job = jobs[i];
            if (job.Work is not { IsCompleted: true } work)
                continue;

            jobs.RemoveAt(i);
            paintingBytes -= job.Bytes;
            var error = work.Exception?.InnerException;
            Store(job, error is null ? work.Result : Blank(job.Entry.Picture));
            if (error is not null)
                Failed?.Invoke(error);
            if (job.Leaving is { } leaving && --leaving.Moving == 0)
                Leave(leaving);
        }

        StartPainting();
        CollectStoredRasters(Limit / CollectAtOnce);
    }

    /// <summary>
    /// Once a raster is on its page its pixels are garbage, in the large object heap, which the collector otherwise leaves until
    /// long after: a window that opens would hold all its pictures twice, as rasters and as pages. Within the opening of a window
    /// or of a screen, once an eighth of the budget's worth of them has been stored since the heap was last collected for them, or
    /// compacted by a change of screen, the frame that has all its pictures has the collector sweep them on its own thread, which
    /// frees their room for the rasters that come next while the frame goes on. Only garbage of half the budget, which a frame that
    /// stores a board's art made ahead reaches, has the heap compacted there and then, every thread held, while the frame stores:
    /// compacted each time that an eighth had been stored, the start paid for two compactions before the first level showed, and a
    /// board's opening for five to eleven in its first frame. The rasters that play makes, a particle at a new size, wait for the
    /// next opening.
    /// </summary>
    /// <param name="enough">The garbage that is worth collecting now: an eighth of the budget once the frame has all its pictures,
    /// half of it while it stores.</param>
    private void CollectStoredRasters(long enough)
    {
        if (compactions != ProcessMemory.Compactions)
            (storedBytes, compactions) = (0, ProcessMemory.Compactions);
        if (storedBytes < enough || frame - openedAt > OpeningFrames)
            return;

        storedBytes = 0;
        if (enough < Limit / CollectAtOnce)
        {
            ProcessMemory.Sweep();
            return;
        }

        ProcessMemory.Compact();
        compactions = ProcessMemory.Compactions;
    }

    /// <summary>
    /// Drops every raster and page, and the pictures waiting to be made ahead, once the paintings under way have ended: nothing that
    /// the frames before asked for is then painted beside the frames after, nor put on their pages, as when another world that shares
    /// none of its pictures takes the window.
    /// </summary>
    public void Forget()
    {
        preloads.Clear();
        besides.Clear();
        var running = jobs.Select(static job => job.Work).OfType<Task>().ToList();
        Clear();

        // A painting that fails is dropped with the rest, unreported: no frame asks for its picture now.
        foreach (var work in running)
            ((IAsyncResult)work).AsyncWaitHandle.WaitOne();
    }

    /// <summary>
    /// Drops every raster and page, as a change of scale does. The pictures waiting to be made ahead are still to come, at the new
    /// scale; the paintings under way are left to end, their rasters unused.
    /// </summary>
    public void Clear()
    {
        while (pages.Count > 0)
            Evict(pages[^1]);
        entries.Clear();
        missing.Clear();
        jobs.Clear();
        paintingBytes = 0;
        lastFound = null;
    }
}
