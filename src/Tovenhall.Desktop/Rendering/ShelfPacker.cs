namespace Tovenhall.Desktop.Rendering;

/// <summary>Finds room for rectangles on a page, in rows of similar height.</summary>
internal sealed class ShelfPacker(int pageWidth, int pageHeight)
{
    private const int HeightStep = 8;
    private const float MaxWaste = 1.4f;

    private readonly List<(int Top, int Height, int Used)> shelves = [];
    private int usedHeight;

    /// <summary>A packer that has placed what this one has, to try more rectangles on without placing them here.</summary>
    public ShelfPacker Copy()
    {
        var copy = new ShelfPacker(pageWidth, pageHeight) { usedHeight = usedHeight };
        copy.shelves.AddRange(shelves);
        return copy;
    }

    public (int X, int Y)? Place(int width, int height)
    {
        var shelfHeight = Math.Min((height + HeightStep - 1) / HeightStep * HeightStep, pageHeight);
        var index = shelves.FindIndex(shelf =>
            shelf.Height >= height && shelf.Height <= shelfHeight * MaxWaste && shelf.Used + width <= pageWidth);
        if (index < 0 && width <= pageWidth && height <= pageHeight && usedHeight + shelfHeight <= pageHeight)
        {
            index = shelves.Count;
            shelves.Add((usedHeight, shelfHeight, 0));
            usedHeight += shelfHeight;
        }

        // Once no shelf is left to open, the room at the end of a higher one: each kind of raster's last shelf is left part empty,
        // together much of a page, which the rasters that come last would otherwise spill past onto another.
        if (index < 0)
            index = LeastHigh(width, height);
        if (index < 0)
            return null;

        var (top, found, used) = shelves[index];
        shelves[index] = (top, found, used + width);
        return (used, top);
    }

    /// <summary>The least high of the shelves that have room for the rectangle, or -1.</summary>
    private int LeastHigh(int width, int height)
    {
        var least = -1;
        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (shelf.Height >= height && shelf.Used + width <= pageWidth && (least < 0 || shelf.Height < shelves[least].Height))
                least = i;
        }

        return least;
    }
}
