using Tovenhall.Engine.Drawing;

namespace Tovenhall.Desktop.Rendering;

internal sealed partial class Atlas
{
    private const int PageSide = 2048;
    private const int MaxSharedSide = 1024;
    private const int MaxSharedPixels = 512 * 512;
    private const int YoungFrames = 120;

    private readonly List<AtlasPage> pages = [];
    private int nextPageId;

    /// <summary>The memory that pages may take, at a pixel to a screen unit, before those unused the longest are dropped.</summary>
    public long Budget { get; init; } = 96L << 20;

    public long Bytes { get; private set; }

    private static int MarginOf(Picture picture) => picture.IsRepeating ? 0 : 1;

    /// <summary>Repeats the outermost pixels, so that filtering neither reads a neighbour nor opens a seam between tiles.</summary>
    private static Raster WithMargin(Raster raster, int margin)
    {
        var (width, height) = (raster.Width + (2 * margin), raster.Height + (2 * margin));
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            var source = raster.Pixels.AsSpan(Math.Clamp(y - margin, 0, raster.Height - 1) * raster.Width, raster.Width);
            var row = pixels.AsSpan(y * width, width);
            source.CopyTo(row[margin..]);
            row[..margin].Fill(source[0]);
            row[^margin..].Fill(source[^1]);
        }

        return new Raster(width, height, pixels, raster.Area);
    }

    private void Store(AtlasEntry entry, int level, Raster raster)
    {
        var (page, x, y) = FindRoom(raster, entry.Picture.IsRepeating);
        textures.Upload(page.Id, x, y, raster);
        page.Residents.Add((entry, level));
        page.UsedAt = frame;

        var margin = MarginOf(entry.Picture);
        var bottomLeft = new Vector2(x + margin, y + raster.Height - margin);
        var topRight = new Vector2(x + raster.Width - margin, y + margin);
        entry.Store(level, page, new AtlasRegion(page.Id, bottomLeft / page.Size, (topRight - bottomLeft) / page.Size, raster.Area));
    }

    private (AtlasPage Page, int X, int Y) FindRoom(Raster raster, bool repeats)
    {
        if (repeats || Math.Max(raster.Width, raster.Height) > MaxSharedSide || raster.Pixels.Length > MaxSharedPixels)
            return (AddPage(raster.Width, raster.Height, isShared: false, repeats), 0, 0);

        foreach (var page in pages)
        {
            if (page.IsShared && page.Packer.Place(raster.Width, raster.Height) is var (x, y))
                return (page, x, y);
        }

        AddPage(PageSide, PageSide, isShared: true, repeats: false);
        return FindRoom(raster, repeats);
    }

    private AtlasPage AddPage(int width, int height, bool isShared, bool repeats)
    {
        var page = new AtlasPage(nextPageId++, width, height, isShared, frame);
        textures.Create(page.Id, width, height, repeats);
        pages.Add(page);
        Bytes += page.Bytes;
        return page;
    }

    private void Trim()
    {
        while (Bytes > Budget * MathF.Max(1, PixelScale * PixelScale) && FindVictim() is { } victim)
            Evict(victim);
    }

    /// <summary>A shared page may go even while in use, or one busy sprite would keep a page of stale ones for ever.</summary>
    private AtlasPage? FindVictim()
    {
        AtlasPage? victim = null;
        foreach (var page in pages)
        {
            var mayGo = page.UsedAt < frame - 1 || (page.IsShared && page.CreatedAt < frame - YoungFrames);
            if (mayGo && (victim is null || page.UsedAt < victim.UsedAt))
                victim = page;
        }

        return victim;
    }

    private void Evict(AtlasPage page)
    {
        foreach (var (entry, level) in page.Residents)
        {
            entry.Drop(level);
            if ((entry.Ready | entry.Pending) == 0)
                entries.Remove(entry.Picture);
        }

        lastFound = null;
        textures.Release(page.Id);
        pages.Remove(page);
        Bytes -= page.Bytes;
    }
}
