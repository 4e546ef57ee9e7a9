using Tovenhall.Engine.Drawing;

namespace Tovenhall.Desktop.Rendering;

internal sealed partial class Atlas
{
    private const int PageSide = 2048;
    private const int MaxSharedSide = 1024;

    // Only small rasters share a page. A large one is drawn a few times in a frame, so that a page of its own costs hardly a draw
    // call more; on a shared page it would take a shelf in which few others fit, and the many small rasters that a board draws all
    // over the screen would spill onto a second page, costing a draw call each time the frame passes from one page to the other.
    private const int MaxSharedPixels = 256 * 256;

    // Shared pages, and what they take, grow with the scale above a pixel to a unit, as the rasters do, so that what shares one
    // page at that size shares one at any; up to the side that every device takes.
    private const float MaxGrowth = 2;
    private const int SideStep = 64;
    private const int YoungFrames = 120;
    private const int LatelyFrames = 2;

    // A shared page of which the frames after a window's closing draw less than a quarter is sparse.
    private const int SparseShare = 4;

    // Ten seconds of frames: a closed window's pictures go, while one that comes and goes with play stays. They are looked for
    // every second, so that they go within eleven seconds rather than twenty.
    private const int UnusedFrames = 600;
    private const int ReleaseEvery = 60;

    // A minute of frames: pictures made ahead that no frame has shown or asked for ahead again by then, such as a window's that
    // closed before it showed them, no longer keep their page.
    private const int AheadFrames = 3600;

    /// <summary>
    /// The frames after which every page held only by pictures made ahead and never shown has gone, the minute that they keep it and
    /// the look that then finds it: those of a board that has closed, its effects made ahead at every size that they grow through,
    /// among them.
    /// </summary>
    public const int MadeAheadGoneFrames = AheadFrames + ReleaseEvery;

    private readonly List<AtlasPage> pages = [];
    private int nextPageId;
    private long leavingBytes;
    private long closedAt;

    // Whether a page that went held the places of rasters still being painted, which are then to be found anew.
    private bool roomsLost;

    // Whether the art that comes due is being gathered and has no shared page of its own yet.
    private bool isGathering;

    /// <summary>The memory that pages may take, at a pixel to a screen unit, before those unused the longest are dropped.</summary>
    /// <remarks>
    /// The colour balls' cascade, the board's art with its effects made ahead at every size they grow through, takes up to 57 MB at
    /// 1:1, where it took 76 MB with rasters a step above the size drawn and a whole second shared page for three that spilled. Above a
    /// pixel to a unit the budget goes with the scale, not with its square as the rasters do: a budget of the square, 144 MB at one and
    /// a half, let the windows' pages take 135 MB there and their peak pass its limit by 62 MB. So there a raster too large to share a
    /// page holds no more pixels than at 1:1 (<see cref="AtlasEntry"/>): the board's art and effects made ahead at 2.25, which took
    /// 283 MB of pages with the largest lights at 1,937 pixels a side, take 128 MB within the budget of 144. Below it the budget
    /// falls faster than the scale, with the scale times its square root, as the windows keep pages up to the budget: one held at
    /// 1:1's let those at 0.54 keep 50 MB of pages, one going with the scale 34 MB, where their pictures take a third of 1:1's. With
    /// the square, as the rasters go, the cascade at 0.54 waited for its pictures in 21 frames, since its many small rasters keep
    /// margins and sides that do not shrink with them; within 25 MB at 0.54 it waited for none.
    /// </remarks>
    public long Budget { get; init; } = 64L << 20;

    public long Bytes { get; private set; }

    /// <summary>
    /// The most that the pages took at once since it was last taken (<see cref="TakeMostBytes"/>): within a frame in which a window
    /// opens, the pages of the window before go only once its own have been asked for, so the frame's end shows less than it held.
    /// </summary>
    private long mostBytes;

    private static int MarginOf(Picture picture) => picture.IsRepeating ? 0 : 1;

    /// <summary>Repeats the outermost pixels of a raster in a margin of one pixel around it, so that filtering neither reads a neighbour nor opens a seam between tiles.</summary>
    /// <remarks>Only the edges are copied: a copy of the whole raster with its margin would double what each raster allocates.</remarks>
    private static IEnumerable<(int X, int Y, Raster Edge)> Margin(Raster raster)
    {
        var (width, height, pixels) = (raster.Width, raster.Height, raster.Pixels);
        uint[] Row(int y) => [pixels[y * width], .. pixels.AsSpan(y * width, width), pixels[(y * width) + width - 1]];
        uint[] Column(int x) => [.. Enumerable.Range(0, height).Select(y => pixels[(y * width) + x])];

        yield return (0, 0, new Raster(width + 2, 1, Row(0), raster.Area));
        yield return (0, height + 1, new Raster(width + 2, 1, Row(height - 1), raster.Area));
        yield return (0, 1, new Raster(1, height, Column(0), raster.Area));
        yield return (width + 1, 1, new Raster(1, height, Column(width - 1), raster.Area));
    }

    private void Store(AtlasJob job, Raster raster)
    {
        var (entry, level) = (job.Entry, job.Level);
        var margin = MarginOf(entry.Picture);
        var (width, height) = (raster.Width + (2 * margin), raster.Height + (2 * margin));
        var room = job.Room;
        if (room is { } reserved)
            reserved.Page.Reserved--;
        job.Room = null;

        // A raster larger than its picture said it would be finds room as it comes.
        var (page, x, y) = room is { } kept && width <= job.Width && height <= job.Height ? kept : FindRoom(width, height, entry.Picture.IsRepeating, job);
        textures.Upload(page.Id, x + margin, y + margin, raster);
        Uploads++;
        storedBytes += (long)raster.Pixels.Length * sizeof(uint);
        if (margin > 0)
        {
            foreach (var (edgeX, edgeY, edge) in Margin(raster))
                textures.Upload(page.Id, x + edgeX, y + edgeY, edge);
        }

        page.Residents.Add((entry, level));
        page.UsedAt = frame;

        var bottomLeft = new Vector2(x + margin, y + raster.Height + margin);
        var topRight = new Vector2(x + raster.Width + margin, y + margin);
        entry.Store(level, page, new AtlasRegion(page.Id, bottomLeft / page.Size, (topRight - bottomLeft) / page.Size, raster.Area));
    }

    /// <summary>The most that the pages have taken at once since the last call; the next counts from what they take now.</summary>
    public long TakeMostBytes()
    {
        var most = Math.Max(mostBytes, Bytes);
        mostBytes = Bytes;
        return most;
    }

    private float Growth => Math.Clamp(PixelScale, 1, MaxGrowth);

    private long Limit => (long)(Budget * PixelScale * MathF.Sqrt(Math.Min(PixelScale, 1)));

    /// <summary>The longest side of a square raster that shares a page.</summary>
    private float LargestSharedSide => MathF.Sqrt(MaxSharedPixels) * Growth;

    private bool IsShared(int width, int height, bool repeats) =>
        !repeats && Math.Max(width, height) <= MaxSharedSide * Growth && width * height <= MaxSharedPixels * Growth * Growth;

    /// <param name="placing">The raster that the room is for, not counted among those on their way.</param>
    private (AtlasPage Page, int X, int Y) FindRoom(int width, int height, bool repeats, AtlasJob placing)
    {
        if (!IsShared(width, height, repeats))
            return (AddPage(width, height, isShared: false, repeats), 0, 0);

        foreach (var page in pages)
        {
            if (page.IsShared && !page.IsLeaving && page.Packer.Place(width, height) is var (x, y))
                return (page, x, y);
        }

        var side = SharedSide(width, height, placing);
        AddPage(side, side, isShared: true, repeats: false);
        return FindRoom(width, height, repeats, placing);
    }

    /// <summary>
    /// The side of a new shared page: as much as the rasters on their way to shared pages need, this one among them, so that a window's
    /// first frame, which asks for all its pictures at once, makes one page of the size that they take rather than a whole one that they
    /// leave half empty, or one that must grow several times. A page that rasters spill onto later takes at least a quarter of the whole
    /// side, and each further one at least twice that of the one before, so that three rasters do not take a whole page's memory, and
    /// pictures that come a few at a time, as a board's effects at a size between two of its shelves, still take few pages. Of what is
    /// made ahead, only the room that the budget has left is taken (<see cref="SideWithinBudget"/>); the rasters that the frame waits
    /// for are all held, whatever the budget has left, or they would spill onto pages of their own size, a draw call each.
    /// </summary>
    private int SharedSide(int width, int height, AtlasJob placing)
    {
        var whole = Stepped(PageSide * Growth);

        // The page that the art that comes due is gathered onto takes the whole side, as a board's does that its effects made ahead
        // fill, even once its rasters are placed so closely that they take less: what the board and the game around it ask for in
        // the frames after, the flash of a cell or a booster's tile, finds room on it rather than on a page of its own, which the
        // frames would pass to and from at every cell that draws it (28 batches where the board draws 13).
        if (isGathering)
        {
            isGathering = false;
            return whole;
        }

        // What is made ahead is all known as it comes, so a page for it needs no room for what may follow.
        var shared = pages.Count(static page => page.IsShared && !page.IsLeaving);
        var own = Stepped(Math.Max(width, height));
        var least = (placing.Entry.Ahead & (1u << placing.Level)) != 0 ? own : Math.Min(whole, whole / 4 << Math.Max(0, shared - 1));
        var (now, ahead) = OnTheirWay(width, height, placing);
        var wanted = Math.Min(whole, SideFor([.. now, .. ahead], least, whole));
        return Math.Max(SideFor(now, own, whole), Math.Min(wanted, SideWithinBudget()));
    }

    /// <summary>
    /// The sizes, with their margins, of the rasters that go onto shared pages, have no place yet and find no room on the shared pages
    /// there are: those being placed now, this one first, and those waiting to be made ahead (beside the frames too), each raster once
    /// and only while it is neither made nor on its way. A board's effects ask for every size that their particles pass through, frame
    /// by frame, dozens of them within one level: some 8,000 wait beside a board's opening for a few hundred rasters. Counted for each
    /// size asked for, the page that the first of their larger rasters spilled onto took the whole side (64 MB at 2.25, where the budget
    /// is 144), twice as it went, and the budget let go of the effects made ahead before the first cascade drew them. Counted with those
    /// that the board's page still had room for, it took 24 MB for 8 MB of rasters, three quarters of them coming to rest on the board's
    /// page, and the budget let go of the win banner's rays, made ahead and not yet shown.
    /// </summary>
    private (List<(int Width, int Height)> Now, List<(int Width, int Height)> Ahead) OnTheirWay(int width, int height, AtlasJob placing)
    {
        var packers = pages.Where(static page => page.IsShared && !page.IsLeaving).Select(static page => page.Packer.Copy()).ToList();
        List<(int Width, int Height)> now = [(width, height)];
        List<(int Width, int Height)> ahead = [];
        void Add(List<(int Width, int Height)> spilled, int width, int height)
        {
            if (!packers.Exists(packer => packer.Place(width, height) is not null))
                spilled.Add((width, height));
        }

        foreach (var job in placingOrder.SkipWhile(job => job != placing).Skip(1))
        {
            if (IsShared(job.Width, job.Height, job.Entry.Picture.IsRepeating))
                Add(now, job.Width, job.Height);
        }

        var counted = new HashSet<(Picture Picture, int Level)>();
        foreach (var (picture, scale) in preloads.Concat(besides))
        {
            var entry = entries.GetValueOrDefault(picture) ?? new AtlasEntry(picture, PixelScale, LargestSharedSide);
            var level = entry.LevelFor(scale);
            if (((entry.Ready | entry.Pending) & (1u << level)) != 0 || !counted.Add((picture, level)))
                continue;

            var (rasterWidth, rasterHeight) = picture.RasterSize(AtlasEntry.ScaleOf(level) * PixelScale);
            var margin = 2 * MarginOf(picture);
            if (IsShared(rasterWidth + margin, rasterHeight + margin, picture.IsRepeating))
                Add(ahead, rasterWidth + margin, rasterHeight + margin);
        }

        return (now, ahead);
    }

    /// <summary>
    /// The largest side of a square page that the budget has room for, counting the pages that no frame draws from, which go to make
    /// room for it (<see cref="AddPage"/>). A new game's world, which takes the window from one whose board had filled its pages, made
    /// its launch screen's shared page 3,456 pixels square at 2.25 for the 117 pictures that it drew and made ahead, while the board's
    /// page, which its first frame still drew a few glyphs from, went only in the frame after: 200 MB of pages for a budget of 144.
    /// </summary>
    private int SideWithinBudget()
    {
        var room = Limit - Bytes + leavingBytes;
        foreach (var page in pages)
        {
            if (!page.IsLeaving && !IsInUse(page))
                room += page.Bytes;
        }

        return room <= 0 ? 0 : (int)MathF.Sqrt(room / sizeof(uint)) / SideStep * SideStep;
    }

    /// <summary>The smallest side, in steps, between two bounds that a shelf packer fills with the rasters in the order given, and a step to spare.</summary>
    private static int SideFor(List<(int Width, int Height)> rasters, int least, int most)
    {
        bool Holds(int side)
        {
            var packer = new ShelfPacker(side, side);
            return rasters.TrueForAll(raster => packer.Place(raster.Width, raster.Height) is not null);
        }

        var (low, high) = (Stepped(least) / SideStep, Stepped(most) / SideStep);
        if (!Holds(high * SideStep))
            return high * SideStep;
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = Holds(middle * SideStep) ? (low, middle) : (middle + 1, high);
        }

        return Math.Min(high + (high == Stepped(least) / SideStep ? 0 : 1), Stepped(most) / SideStep) * SideStep;
    }

    private static int Stepped(float side) => (int)MathF.Ceiling(side / SideStep) * SideStep;

    private AtlasPage AddPage(int width, int height, bool isShared, bool repeats)
    {
        // The window that opens as another closes: the pages that its first frame does not draw from go before its own are made,
        // rather than both windows' being held at once. A raster stored before that frame has asked for its pictures waits, or
        // every page would go, those still on show with them.
        if (closedAt > 0 && frame > closedAt && suppliedFrame == frame)
            ReleaseUndrawnSince(closedAt + 1);

        // A window that opens asks for all its pictures in one frame: the pages that no frame draws from make room for them first,
        // rather than the budget being kept only at the next frame, once their textures have all been made.
        while (Bytes - leavingBytes + ((long)width * height * sizeof(uint)) > Limit && FindVictim(unusedOnly: true) is { } victim)
            Evict(victim);

        var page = new AtlasPage(nextPageId++, width, height, isShared, frame);
        textures.Create(page.Id, width, height, repeats);
        pages.Add(page);
        Bytes += page.Bytes;
        mostBytes = Math.Max(mostBytes, Bytes);
        return page;
    }

    /// <summary>
    /// A window has closed: once the frames after it have drawn what stays on show, the pages that none of them drew from go, so that
    /// a closed window's pictures are released with it rather than a while after.
    /// </summary>
    public void Closed() => closedAt = frame;

    private void Trim()
    {
        if (closedAt > 0 && frame > closedAt + LatelyFrames)
        {
            ReleaseUndrawnSince(closedAt + 1);
            LeaveSparse(closedAt);
            closedAt = 0;
        }

        if (frame % ReleaseEvery == 0)
            ReleaseUndrawnSince(frame - UnusedFrames);

        // A page of its own that no frame draws from goes at once: left, its raster would be rasterised anew onto a page of its own
        // of the same size, which frees nothing. At 2.25 the windows over the budget had five such pages of 3 to 21 MB leaving at
        // once, each beside its copy on its way behind the rasters that the window's frames waited for, most of them the map's
        // chapters that the next window asked for ahead again; one that a frame has just asked for ahead stays (FindVictim).
        while (Bytes - leavingBytes > Limit && FindVictim(unusedOnly: false) is { } victim)
        {
            if (victim.IsShared)
                Leave(victim);
            else
                Evict(victim);
        }
    }

    /// <summary>
    /// A page unused the longest goes first. A shared page may go even while in use, or one busy sprite would keep a page of stale
    /// ones for ever; of those, the one with the fewest pixels drawn lately goes.
    /// </summary>
    /// <param name="unusedOnly">Only a page that neither this frame nor the last has drawn from, which can go at once.</param>
    private AtlasPage? FindVictim(bool unusedOnly)
    {
        AtlasPage? victim = null;
        var victimKey = (InUse: true, Cost: long.MaxValue);
        foreach (var page in pages)
        {
            if (page.IsLeaving)
                continue;

            var inUse = IsInUse(page);
            if (inUse && (unusedOnly || !page.IsShared || page.CreatedAt >= frame - YoungFrames))
                continue;

            var key = (InUse: inUse, Cost: inUse ? DrawnLately(page).Sum(raster => raster.Pixels) : page.UsedAt);
            if (victim is null || key.CompareTo(victimKey) < 0)
                (victim, victimKey) = (page, key);
        }

        return victim;
    }

    /// <summary>
    /// Whether this frame or the last has drawn from a page, a raster on its way has its place on it, or it is a page of its own whose
    /// raster a frame has just asked for ahead.
    /// </summary>
    private bool IsInUse(AtlasPage page) => page.UsedAt >= frame - 1 || page.Reserved > 0 || (!page.IsShared && IsAskedAhead(page));

    /// <summary>Whether a page holds a raster that a frame has just asked for ahead and found made already.</summary>
    private bool IsAskedAhead(AtlasPage page)
    {
        foreach (var (entry, level) in page.Residents)
        {
            if (entry.RasterAt(level).Page == page && askedAhead.Contains((entry, level)))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Releases the pages that no frame has drawn from for a while, such as those of a window that has closed, so that memory holds only
    /// what is on the screen and what is made ahead for it. A page that holds a raster made ahead and not yet shown is kept, for a while
    /// longer.
    /// </summary>
    private void ReleaseUndrawnSince(long since)
    {
        for (var i = pages.Count - 1; i >= 0; i--)
        {
            var page = pages[i];
            if (!page.IsLeaving && page.UsedAt < since && (Math.Max(page.UsedAt, page.AheadAt) < frame - AheadFrames || !HoldsUnshown(page)))
                Evict(page);
        }
    }

    /// <summary>
    /// Once a window has closed, a shared page of which the frames after it draw only a few rasters, such as the buttons that it shared
    /// with the window before, has them rasterised anew onto other pages and goes, rather than keeping the closed window's pictures around
    /// them: pages of many windows would otherwise each be held by a few pictures still on show. One that holds a raster made ahead and
    /// not yet shown stays, and so does one made since, whose rasters may still be on their way.
    /// </summary>
    private void LeaveSparse(long closed)
    {
        foreach (var page in pages.ToList())
        {
            if (page.IsShared && !page.IsLeaving && page.CreatedAt <= closed && DrawnLately(page).Sum(static raster => raster.Pixels) * SparseShare < page.Size.X * page.Size.Y
                && !HoldsUnshown(page))
                Leave(page);
        }
    }

    private static bool HoldsUnshown(AtlasPage page)
    {
        if (page.Reserved > 0)
            return true;

        foreach (var (entry, level) in page.Residents)
        {
            if ((entry.Ahead & (1u << level)) != 0 && entry.RasterAt(level).Page == page)
                return true;
        }

        return false;
    }

    /// <summary>The rasters on a page that frames asked for lately, with their size.</summary>
    private IEnumerable<(AtlasEntry Entry, int Level, long Pixels)> DrawnLately(AtlasPage page)
    {
        foreach (var (entry, level) in page.Residents)
        {
            var (holder, region) = entry.RasterAt(level);
            if (holder == page && entry.FoundAt >= frame - LatelyFrames)
                yield return (entry, level, (long)MathF.Abs(region.UvSize.X * region.UvSize.Y * page.Size.X * page.Size.Y));
        }
    }

    /// <summary>
    /// The pictures made ahead come due, as a board's level is about to take its first move: what it draws from then on is gathered
    /// onto pages of its own. Every shared page made before is left, the rasters that were just asked for ahead, and those that the
    /// frame that they are due in draws, rasterised anew onto new pages in that frame, which waits for what is due anyway; the rest,
    /// what the screens before the board left behind, goes with it. On the pages that those screens had partly filled, the board's
    /// art would lie among theirs, spread over several pages in the order in which it was made, and its frames would pass from one
    /// to another every few quads; with theirs still held, its effects made ahead would push one another off the budget.
    /// </summary>
    private void Gather()
    {
        isGathering = true;
        foreach (var page in pages.ToList())
        {
            // One already leaving moves these too.
            if (!page.IsShared)
                continue;

            page.GatheredAt = frame;
            Leave(page);
        }
    }

    /// <summary>
    /// Evicts a page, or, if it holds rasters drawn lately or just asked for ahead, rasterises them anew for other pages and evicts
    /// it once they are stored there, so that no frame finds them missing. Those drawn while the others were on their way are moved
    /// in turn. What only the frames before a window's closing drew is not moved: the budget let a new game's world leave the board's
    /// page of the world before it as its first frames came, and 103 rasters that the board's last frame had drawn were copied onto
    /// a new page of 3,776 pixels a side beside it (202 MB of pages for a budget of 144), for the few glyphs that the launch screen
    /// drew from it.
    /// </summary>
    private void Leave(AtlasPage page)
    {
        var drawnSince = page.GatheredAt >= 0 ? page.GatheredAt + 1 : Math.Max(frame - LatelyFrames, closedAt + 1);
        foreach (var (entry, level) in page.Residents)
        {
            if (entry.RasterAt(level).Page != page || (entry.Pending & (1u << level)) != 0
                || (entry.FoundAt < drawnSince && !askedAhead.Contains((entry, level))))
                continue;

            Start(entry, level, page);
            page.Moving++;
        }

        ForgetRooms(page);
        if (page.Moving == 0)
        {
            Evict(page);
            return;
        }

        if (!page.IsLeaving)
            leavingBytes += page.Bytes;
        page.IsLeaving = true;
    }

    /// <summary>The rasters still being painted whose places a page that leaves or goes held find theirs anew.</summary>
    private void ForgetRooms(AtlasPage page)
    {
        if (page.Reserved == 0)
            return;

        foreach (var job in jobs)
        {
            if (job.Room?.Page == page)
                job.Room = null;
        }

        page.Reserved = 0;
        roomsLost = true;
    }

    private void Evict(AtlasPage page)
    {
        ForgetRooms(page);
        foreach (var (entry, level) in page.Residents)
        {
            if (entry.RasterAt(level).Page != page)
                continue;

            entry.Drop(level);
            if ((entry.Ready | entry.Pending) == 0)
                entries.Remove(entry.Picture);
        }

        lastFound = null;
        textures.Release(page.Id);
        pages.Remove(page);
        Bytes -= page.Bytes;
        if (page.IsLeaving)
            leavingBytes -= page.Bytes;
    }
}
