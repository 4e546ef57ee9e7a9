namespace Tovenhall.Desktop.Rendering;

/// <summary>The bookkeeping of one texture: shared by many small rasters, or holding one that is large or repeats.</summary>
internal sealed class AtlasPage(int id, int width, int height, bool isShared, long frame)
{
    public int Id => id;

    public Vector2 Size => new(width, height);

    public long Bytes => (long)width * height * sizeof(uint);

    public bool IsShared => isShared;

    public ShelfPacker Packer { get; } = new(width, height);

    public List<(AtlasEntry Entry, int Level)> Residents { get; } = [];

    public long CreatedAt { get; } = frame;

    public long UsedAt { get; set; } = frame;

    /// <summary>The frame that last asked for a raster that it holds to be made ahead, which found it made already.</summary>
    public long AheadAt { get; set; } = frame;

    /// <summary>Whether the page is to go once the rasters drawn lately have been copied onto other pages.</summary>
    public bool IsLeaving { get; set; }

    /// <summary>
    /// The frame in which the page was left for the pictures made ahead that came due: of its rasters only those that the frames
    /// after it draw are moved, not those of the screens that the last frames drew.
    /// </summary>
    public long GatheredAt { get; set; } = -1;

    /// <summary>How many rasters still being painted have their place kept on it.</summary>
    public int Reserved { get; set; }

    /// <summary>How many of its rasters are still being rasterised anew elsewhere.</summary>
    public int Moving { get; set; }
}
