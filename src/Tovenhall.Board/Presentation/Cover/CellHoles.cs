/*
 * Traces the outline of the cells and lays coloured bands along it. With IsRim off, a narrow white
 * band and a white square for each cell make up a solid shape; with IsRim on, only the gold bands
 * are drawn. Spotlight uses one of each, the solid one as the shape of its inverse mask.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Presentation.Cover;

/// <summary>Draws a set of cells as one solid shape with rounded corners, or only the glowing rim around it.</summary>
internal sealed class CellHoles : Renderer
{
    private static readonly Rgba Gold = Rgba.Hex(0xffd84a);
    private static readonly Rgba PaleGold = Rgba.Hex(0xfff6b0);

    /// <summary>A band along the inside of the outline, which fills the rounded inner corners.</summary>
    private static readonly (float Distance, Rgba Colour)[] Fillet = [(-0.09f, Rgba.White), (0.01f, Rgba.White)];

    /// <summary>
    /// Distances run from the inside of the outline, which is negative, to the outside. Both ends
    /// have no alpha, so the glow has no hard edge.
    /// </summary>
    private static readonly (float Distance, Rgba Colour)[] Rim =
        [(-0.012f, PaleGold.WithAlpha(0)), (0, PaleGold), (0.05f, Gold), (0.065f, Gold.WithAlpha(0.4f)), (0.16f, Gold.WithAlpha(0))];

    private BoardOutline.Point[][]? outline;

    public bool IsRim { get; init; }

    /// <summary>
    /// Only an assignment drops the traced outline; the next Draw then traces the new cells.
    /// </summary>
    public CellSet Cells
    {
        get;
        set => (field, outline) = (value, null);
    }

    public override void Draw(DrawList list)
    {
        outline ??= [.. BoardOutline.Trace(Cells)];
        foreach (var stretch in outline)
        {
            for (var i = 1; i < stretch.Length; i++)
                DrawBands(list, stretch[i - 1], stretch[i], IsRim ? Rim : Fillet);
        }

        if (IsRim)
            return;

        foreach (var cell in Cells)
            list.Quad(null, Rect.Around(new Vector2(cell.Column, cell.Row) * GRID_SIDE_SIZE, new Vector2(GRID_SIDE_SIZE)), Rgba.White);
    }

    private static void DrawBands(DrawList list, BoardOutline.Point from, BoardOutline.Point to, (float Distance, Rgba Colour)[] stops)
    {
        // Each pair of neighbouring stops makes one quad of two triangles, so the five stops of
        // Rim give four bands, with colours blending from stop to stop.
        for (var i = 1; i < stops.Length; i++)
            list.Mesh(null, [At(from, stops[i - 1]), At(from, stops[i]), At(to, stops[i]), At(to, stops[i - 1])], [0, 1, 2, 0, 2, 3]);

        static Vertex At(BoardOutline.Point point, (float Distance, Rgba Colour) stop) =>
            new(point.Position + (point.Outward * stop.Distance), Vector2.Zero, stop.Colour);
    }
}
