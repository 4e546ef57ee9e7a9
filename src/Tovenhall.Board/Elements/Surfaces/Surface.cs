using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Rules;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Elements.Surfaces;

/// <summary>Draws a region of cells as one continuous slab, from a piece at each cell corner. Its node's origin is cell (0, 0).</summary>
/// <param name="style">What it is made of.</param>
/// <param name="region">Asked whenever it is drawn, so that it is never out of date and costs nothing unseen.</param>
internal sealed class Surface(SurfaceStyle style, Func<CellSet> region) : Renderer
{
    private const float FloodTime = 0.4f;

    /// <summary>The share of a drawing, at each side, that only keeps neighbouring pieces from showing a seam.</summary>
    private const float Bleed = 4 / 136f;

    private static readonly Vector2[] Square = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
    private static readonly int[] Triangles = [0, 1, 2, 0, 2, 3];
    private static readonly CellSet OneCell = default(CellSet) + default(CellIndex);

    private readonly Sprite?[][] drawings = Array.ConvertAll(style.Coats, coat => coat.LoadDrawings());
    private readonly Sprite[] ornaments = Array.ConvertAll(style.Ornaments, Sprite.Load);

    private CellSet flooding;
    private float floodRate;
    private Tween? flood;

    /// <summary>The cells that are drawn whole.</summary>
    public CellSet Cells => region() - flooding;

    /// <summary>Lets the surface creep into a cell that has just joined the region, from each side where it already is.</summary>
    public void Flood(CellIndex cell)
    {
        flood?.Kill();
        (flooding, floodRate) = (default(CellSet) + cell, 0);
        flood = Tween.Value(0, 1, FloodTime, rate => floodRate = rate).SetEase(Ease.OutCubic).SetTarget(Node)
            .OnComplete(() => flooding = default);
    }

    public override void Draw(DrawList list)
    {
        var cells = Cells;
        if (cells.IsEmpty)
            return;

        for (var coat = 0; coat < drawings.Length; coat++)
        {
            DrawCoat(list, coat, cells, Vector2.Zero);
            foreach (var cell in flooding)
                DrawTongues(list, coat, cells, cell);
        }

        if (ornaments.Length > 0)
            DrawOrnaments(list, cells);
    }

    private static void DrawPiece(DrawList list, Sprite? drawing, Vector2 centre, int turns, Rgba colour)
    {
        Span<Vertex> vertices = stackalloc Vertex[Square.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var uv = new Vector2(0.5f) + (Square[i] * (1 - (2 * Bleed)));
            vertices[i] = new Vertex((centre + Square[(i + turns) % Square.Length]) * GRID_SIDE_SIZE, uv, colour);
        }

        list.Mesh(drawing, vertices, Triangles, 1 / PieceParts.ArtPerUnit);
    }

    private void DrawCoat(DrawList list, int index, CellSet cells, Vector2 offset)
    {
        var coat = style.Coats[index];
        offset += Square[0] - new Vector2(0, coat.Drop);
        for (var row = cells.First.Row; row <= MAX_GRID_HEIGHT; row++)
        {
            for (var column = 0; column <= MAX_GRID_WIDTH; column++)
            {
                var corner = new CellIndex(row, column);
                foreach (var (shape, turns) in CornerPiece.At(cells, corner))
                {
                    if (shape != CornerShape.Fill || index == drawings.Length - 1)
                        DrawPiece(list, drawings[index][(int)shape], corner.Vector() + offset, turns, coat.Colour);
                }
            }
        }
    }

    /// <summary>A tongue is two lone cells on their way, which melt into the rest because all are drawn coat by coat.</summary>
    private void DrawTongues(DrawList list, int coat, CellSet cells, CellIndex target)
    {
        foreach (var side in CellIndex.Sides)
        {
            if (!cells.Contains(target + side))
                continue;

            DrawCoat(list, coat, OneCell, target.Vector() + (side.Vector() * (1 - floodRate)));
            DrawCoat(list, coat, OneCell, target.Vector() + (side.Vector() * (1 - (floodRate / 2))));
        }
    }

    private void DrawOrnaments(DrawList list, CellSet cells)
    {
        foreach (var corner in cells)
        {
            if (CornerPiece.At(cells, corner) is not [{ Shape: CornerShape.Fill }])
                continue;

            var ornament = ornaments[((corner.Row * corner.Row) + corner.Column) % ornaments.Length];
            var centre = (corner.Vector() + Square[0]) * GRID_SIDE_SIZE;
            list.Quad(ornament, Rect.Around(centre, ornament.Size / PieceParts.ArtPerUnit), Rgba.White);
        }
    }
}
