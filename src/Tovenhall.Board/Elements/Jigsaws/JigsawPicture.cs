using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Elements.Jigsaws;

/// <summary>
/// The pieces of a picture that are in place, around the middle of their panel. Place 0,0 is the top left piece. Each piece is cut
/// to a jigsaw shape by its place: a corner or an edge has flat sides outwards, and inside the panel every tab stands out to the
/// right and below, into its neighbour's blank.
/// </summary>
internal sealed class JigsawPicture : Component
{
    private readonly List<CellIndex> placed = [];

    public JigsawPicture(Footprint size)
    {
        Size = size;
        Pieces = [.. PieceOrder(size)];
    }

    /// <summary>The side of the square picture, of which an oblong panel shows the middle.</summary>
    public float Side => Math.Max(Size.Extent.X, Size.Extent.Y);

    public Footprint Size { get; }

    /// <summary>Corners first, then the top and bottom edges, the left and right ones, and the middle row by row.</summary>
    public CellIndex[] Pieces { get; }

    /// <summary>How plain the cuts between the pieces are; they melt away when the picture is whole.</summary>
    public float SeamAlpha { get; set; } = 1;

    public List<CellIndex> Placed => placed;

    public int PlacedCount => placed.Count;

    public void Place(CellIndex piece) => placed.Add(piece);

    public Vector2 CentreOf(CellIndex piece) => (piece.Vector() * GRID_SIDE_SIZE) - Size.Middle;

    /// <summary>The name of a piece's shape, after its flat sides.</summary>
    public string ShapeOf(CellIndex piece)
    {
        var sides = string.Concat(
            piece.Row == 0 ? "t" : "",
            piece.Column == Size.Width - 1 ? "r" : "",
            -piece.Row == Size.Height - 1 ? "b" : "",
            piece.Column == 0 ? "l" : "");
        return sides.Length == 0 ? "c" : sides;
    }

    private static IEnumerable<CellIndex> PieceOrder(Footprint size)
    {
        var (right, bottom) = (size.Width - 1, 1 - size.Height);
        IEnumerable<CellIndex> order = [new(0, 0), new(0, right), new(bottom, 0), new(bottom, right)];
        var inner = Enumerable.Range(1, Math.Max(0, size.Width - 2)).ToList();
        var middle = Enumerable.Range(1, Math.Max(0, size.Height - 2)).Select(row => -row).ToList();
        order = order
            .Concat(inner.Select(column => new CellIndex(0, column)))
            .Concat(inner.Select(column => new CellIndex(bottom, column)))
            .Concat(middle.Select(row => new CellIndex(row, 0)))
            .Concat(middle.Select(row => new CellIndex(row, right)))
            .Concat(middle.SelectMany(row => inner.Select(column => new CellIndex(row, column))));
        return order.Distinct();
    }
}
