using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Grid;

/// <summary>The line around a set of cells and around its holes, with rounded corners.</summary>
internal static class BoardOutline
{
    private const float OuterRadius = 0.1f;

    /// <summary>Wider than anything that is drawn along the line, which would otherwise fold over in an inner corner.</summary>
    private const float InnerRadius = 0.23f;

    private const int ArcSteps = 6;

    /// <summary>The line in stretches, each clockwise round the cells from the middle of one open side to that of the next.</summary>
    public static IEnumerable<Point[]> Trace(CellSet cells)
    {
        return
            from cell in cells
            from outward in CellIndex.Sides
            where !cells.Contains(cell + outward)
            select Stretch(cell, outward);

        Point[] Stretch(CellIndex cell, CellIndex outward)
        {
            var along = new CellIndex(-outward.Column, outward.Row);
            var start = MiddleOf(cell, outward);
            var corner = (cell.Vector() + ((outward + along).Vector() / 2)) * GRID_SIDE_SIZE;

            // Cells that touch only at a corner are joined there, so it is the two holes that get rounded.
            if (cells.Contains(cell + along + outward))
                return [start, .. Arc(corner, outward, -along, -InnerRadius), MiddleOf(cell + along + outward, -along)];
            return cells.Contains(cell + along)
                ? [start, MiddleOf(cell + along, outward)]
                : [start, .. Arc(corner, outward, along, OuterRadius), MiddleOf(cell, along)];
        }
    }

    private static Point MiddleOf(CellIndex cell, CellIndex side) =>
        new((cell.Vector() + (side.Vector() / 2)) * GRID_SIDE_SIZE, side.Vector());

    /// <summary>A quarter circle between two sides; the radius is negative in an inner corner.</summary>
    private static IEnumerable<Point> Arc(Vector2 corner, CellIndex from, CellIndex to, float radius)
    {
        var centre = corner - ((from + to).Vector() * radius);
        for (var step = 0; step <= ArcSteps; step++)
        {
            var (sin, cos) = float.SinCosPi(step / (2f * ArcSteps));
            var outward = (from.Vector() * cos) + (to.Vector() * sin);
            yield return new Point(centre + (outward * radius), outward);
        }
    }

    /// <summary>A point of the line, with the unit vector that leads away from the cells.</summary>
    public readonly record struct Point(Vector2 Position, Vector2 Outward);
}
