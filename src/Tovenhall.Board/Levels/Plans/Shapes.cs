namespace Tovenhall.Board.Levels.Plans;

/// <summary>Divides the cells drawn with one character into the pieces that they stand for. Each shape is in reading order.</summary>
internal static class Shapes
{
    /// <summary>Blocks of one size, taken from the top left.</summary>
    public static IEnumerable<Cell[]> Blocks(Cell[] cells, int width, int height, string name)
    {
        var left = cells.ToHashSet();
        foreach (var corner in cells.Where(left.Contains))
        {
            var block = corner.Block(width, height);
            PlanFault.Unless(left.IsSupersetOf(block), $"{name} is {width} wide and {height} high: draw it in all its cells", corner);
            left.ExceptWith(block);
            yield return block;
        }
    }

    /// <summary>The groups of cells that touch on one of the given sides.</summary>
    public static IEnumerable<Cell[]> Areas(Cell[] cells, EliminateDirection[] sides)
    {
        var left = cells.ToHashSet();
        foreach (var start in cells.Where(left.Remove))
        {
            List<Cell> area = [start];
            for (int i = 0; i < area.Count; i++)
                area.AddRange(sides.Select(area[i].Step).Where(left.Remove));
            yield return Cell.InReadingOrder(area);
        }
    }

    /// <summary>The size of an area, which must be a rectangle.</summary>
    public static (int Width, int Height) RectangleSize(Cell[] area, string name)
    {
        int width = area[^1].W - area[0].W + 1;
        int height = area[0].H - area[^1].H + 1;
        PlanFault.Unless(
            width > 0 && area.SequenceEqual(area[0].Block(width, height)),
            $"{name} must be a rectangle; two that touch need different characters",
            area[0]);
        return (width, height);
    }
}
