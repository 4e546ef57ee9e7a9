using System.Collections.Immutable;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Rules;

/// <summary>A place on the page, or a step between two places. Row 0 is the bottom row.</summary>
internal readonly record struct CellIndex(int Row, int Column)
{
    public static readonly CellIndex Up = new(1, 0);
    public static readonly CellIndex Down = new(-1, 0);
    public static readonly CellIndex Right = new(0, 1);
    public static readonly CellIndex Left = new(0, -1);

    /// <summary>The steps to the four neighbours, in the order in which the rules try them.</summary>
    public static readonly ImmutableArray<CellIndex> Sides = [Up, Down, Right, Left];

    public bool IsOnBoard => Row is >= 0 and < MAX_GRID_HEIGHT && Column is >= 0 and < MAX_GRID_WIDTH;

    /// <summary>The place in board order: row by row from the bottom, each from the left.</summary>
    public int Ordinal => (Row * MAX_GRID_WIDTH) + Column;

    /// <summary>The side that a step of one cell crosses.</summary>
    public EliminateDirection Direction => (Row, Column) switch
    {
        (1, 0) => EliminateDirection.Up,
        (-1, 0) => EliminateDirection.Down,
        (0, 1) => EliminateDirection.Right,
        (0, -1) => EliminateDirection.Left,
        _ => EliminateDirection.None,
    };

    public static CellIndex operator +(CellIndex a, CellIndex b) => new(a.Row + b.Row, a.Column + b.Column);

    public static CellIndex operator -(CellIndex a, CellIndex b) => new(a.Row - b.Row, a.Column - b.Column);

    public static CellIndex operator -(CellIndex step) => new(-step.Row, -step.Column);

    /// <summary>The steps to another place, along rows and columns.</summary>
    public int DistanceTo(CellIndex other) => Math.Abs(Row - other.Row) + Math.Abs(Column - other.Column);

    /// <summary>This place and those that further steps lead to, up to the edge of the page.</summary>
    public IEnumerable<CellIndex> Onwards(CellIndex step)
    {
        for (var place = this; place.IsOnBoard; place += step)
            yield return place;
    }

    public static CellIndex FromOrdinal(int ordinal) => new(ordinal / MAX_GRID_WIDTH, ordinal % MAX_GRID_WIDTH);
}
