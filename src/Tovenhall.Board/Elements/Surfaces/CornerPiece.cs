using Tovenhall.Board.Rules;
using static Tovenhall.Board.Elements.Surfaces.CornerShape;

namespace Tovenhall.Board.Elements.Surfaces;

/// <summary>A cell-sized piece of a region's picture, centred on a corner. A corner goes by the cell above and right of it.</summary>
/// <param name="Shape">Its drawing.</param>
/// <param name="Turns">Quarter turns, anticlockwise.</param>
internal readonly record struct CornerPiece(CornerShape Shape, int Turns)
{
    // By the cells that the region has there: 1 below left, 2 below right, 4 above right, 8 above left.
    private static readonly CornerPiece[][] ByState =
    [
        [], [new(Out, 0)], [new(Out, 1)], [new(Edge, 0)],
        [new(Out, 2)], [new(Out, 0), new(Out, 2)], [new(Edge, 1)], [new(In, 1)],
        [new(Out, 3)], [new(Edge, 3)], [new(Out, 1), new(Out, 3)], [new(In, 0)],
        [new(Edge, 2)], [new(In, 3)], [new(In, 2)], [new(Fill, 0)],
    ];

    /// <summary>The pieces at a corner: none outside the region, two where it only touches itself.</summary>
    public static ReadOnlySpan<CornerPiece> At(CellSet region, CellIndex corner) => ByState[
        (region.Contains(corner + CellIndex.Down + CellIndex.Left) ? 1 : 0)
        | (region.Contains(corner + CellIndex.Down) ? 2 : 0)
        | (region.Contains(corner) ? 4 : 0)
        | (region.Contains(corner + CellIndex.Left) ? 8 : 0)];
}
