namespace Tovenhall.Desktop.Rendering;

/// <summary>Finds room for rectangles on a page, in rows of similar height.</summary>
internal sealed class ShelfPacker(int pageWidth, int pageHeight)
{
    private const int HeightStep = 8;
    private const float MaxWaste = 1.4f;

    private readonly List<(int Top, int Height, int Used)> shelves = [];
    private int usedHeight;

    public (int X, int Y)? Place(int width, int height)
    {
        var shelfHeight = Math.Min((height + HeightStep - 1) / HeightStep * HeightStep, pageHeight);
        var index = shelves.FindIndex(shelf =>
            shelf.Height >= height && shelf.Height <= shelfHeight * MaxWaste && shelf.Used + width <= pageWidth);
        if (index < 0)
        {
            if (width > pageWidth || height > pageHeight || usedHeight + shelfHeight > pageHeight)
                return null;

            index = shelves.Count;
            shelves.Add((usedHeight, shelfHeight, 0));
            usedHeight += shelfHeight;
        }

        var (top, found, used) = shelves[index];
        shelves[index] = (top, found, used + width);
        return (used, top);
    }
}
