using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Elements.Paths;

/// <summary>
/// A way through two or more neighbouring cells, with rounded turns. Distances count cells from the centre of the first one, and
/// points are relative to cell (0, 0).
/// </summary>
internal sealed class Route(CellIndex[] cells, bool isLoop = false)
{
    private const float TurnRadius = 0.5f;

    public int Length => cells.Length;

    public bool IsLoop => isLoop;

    /// <summary>The cells' places in their order, in a plain loop: a query that yields them is generic code over a value.</summary>
    public static Route Through(IEnumerable<EliminateGrid> grids, bool isLoop = false)
    {
        List<CellIndex> cells = [];
        foreach (var grid in grids)
            cells.Add(grid.Place());
        return new([.. cells], isLoop);
    }

    /// <summary>Where a distance lies, and the way on from there, when only the stretch between two distances is in use.</summary>
    public (Vector2 Point, Vector2 Heading) At(float distance, float from, float to)
    {
        var index = Math.Clamp((int)MathF.Round(distance), 0, Length - 1);
        var (centre, arriving, leaving) = (cells[index].Vector(), StepFrom(index - 1), StepFrom(index));
        var past = distance - index;

        // A turn tightens as an end comes near, so that an end always passes through the centres of the cells.
        var radius = arriving == leaving ? 0 : isLoop ? TurnRadius : Math.Clamp(MathF.Min(index - from, to - index), 0, TurnRadius);
        if (MathF.Abs(past) >= radius)
        {
            var heading = past > 0 || (past == 0 && distance < to) ? leaving : arriving;
            return ((centre + (heading * past)) * GRID_SIDE_SIZE, heading);
        }

        var (sin, cos) = MathF.SinCos((past + radius) / radius * MathF.PI / 4);
        var point = centre + (((arriving * (sin - 1)) + (leaving * (1 - cos))) * radius);
        return (point * GRID_SIDE_SIZE, (arriving * cos) + (leaving * sin));
    }

    /// <summary>Beyond its ends an open route goes straight on.</summary>
    private Vector2 StepFrom(int index)
    {
        index = isLoop ? (index + Length) % Length : Math.Clamp(index, 0, Length - 2);
        return (cells[(index + 1) % Length] - cells[index]).Vector();
    }
}
