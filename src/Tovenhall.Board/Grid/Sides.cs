using System.Collections.Immutable;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateDirection;

namespace Tovenhall.Board.Grid;

/// <summary>The geometry of a cell's four sides.</summary>
internal static class Sides
{
    public const int Count = 4;

    public static readonly ImmutableArray<EliminateDirection> All = [Up, Down, Left, Right];

    /// <summary>The step to the neighbour on a side.</summary>
    public static CellIndex Step(this EliminateDirection side) => side switch
    {
        Up => CellIndex.Up,
        Down => CellIndex.Down,
        Left => CellIndex.Left,
        Right => CellIndex.Right,
        _ => default,
    };

    /// <summary>The unit vector towards a side.</summary>
    public static Vector2 Vector(this EliminateDirection side) => side.Step().Vector();

    /// <summary>A place or a step as (x, y), measured in cells.</summary>
    public static Vector2 Vector(this CellIndex cell) => new(cell.Column, cell.Row);

    /// <summary>The turn that makes a drawing for downward gravity suit this one.</summary>
    public static float Angle(this EliminateDirection gravity) => gravity switch
    {
        Up => 180,
        Left => -90,
        Right => 90,
        _ => 0,
    };
}
