/*
 * Draws a page's frame in three passes: the shifted underside bands, a bed quad per cell, then the
 * face bands, which reach inwards over the bed's rim. Sweep builds each band from the points of
 * BoardOutline.Trace. Outline and bands are built on first use and kept, so later changes to the
 * cells reach only the bed.
 */
using Tovenhall.Board.Rules;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Grid;

/// <summary>
/// The golden frame of a page and the dark bed of its cells. The frame is a few cross-sections drawn out along the outline,
/// so it fits any shape and has no seams.
/// </summary>
internal sealed class BoardFrame(CellSet cells) : Renderer
{
    // How far the cross-sections reach to either side of the outline.
    private const float Inside = 0.1f;
    /// <summary>
    /// Must stay below BoardOutline's inner radius of 0.23, or the outer edge folds over in inner
    /// corners. Inside equals the outer radius of 0.1, so that edge just shrinks to a point.
    /// </summary>
    private const float Outside = 0.16f;

    private static readonly Rgba Bed = Rgba.Hex(0x22356f);
    private static readonly Rgba GoldLow = Rgba.Hex(0xf0961a);
    private static readonly Rgba GoldHigh = Rgba.Hex(0xffe45e);
    private static readonly Vector2 TowardsLight = Vector2.Normalize(new Vector2(-1, 2));
    private static readonly Vector2 ShadowDrop = new(0, -0.12f);
    private static readonly Vector2 LipDrop = new(0, -0.05f);

    private BoardOutline.Point[][] Outline => field ??= [.. BoardOutline.Trace(cells)];

    private Band[] Underside => field ??= [Sweep("shadow", ShadowDrop), Sweep("lip", LipDrop)];

    private Band[] Face => field ??= [Sweep("base"), Sweep("gold", tint: GoldAt), Sweep("shine", tint: ShineAt)];

    public override void Draw(DrawList list)
    {
        Draw(list, Underside);
        foreach (var cell in cells)
            list.Quad(null, Rect.Around(cell.Vector() * GRID_SIDE_SIZE, new Vector2(GRID_SIDE_SIZE)), Bed);
        Draw(list, Face);
    }

    private static void Draw(DrawList list, Band[] bands)
    {
        foreach (var band in bands)
            list.Mesh(band.Section, band.Corners, band.Indices, 1 / PixelsPerUnit);
    }

    /// <summary>
    /// Both vectors have unit length, so the alpha stays within 0.25 to 0.95.
    /// </summary>
    private static Rgba ShineAt(BoardOutline.Point point) =>
        Rgba.White.WithAlpha(0.6f + (0.35f * Vector2.Dot(point.Outward, TowardsLight)));

    /// <summary>
    /// Relies on the cells running from lowest to highest row. For rows 0 to 8 the ends are -0.5
    /// and 8.5, so a point level with row 4 gets (4 + 0.5) / 9 = 0.5.
    /// </summary>
    private Rgba GoldAt(BoardOutline.Point point)
    {
        var bottom = cells.First.Row - 0.5f;
        var top = cells.Last().Row + 0.5f;
        return Rgba.Lerp(GoldLow, GoldHigh, ((point.Position.Y / GRID_SIDE_SIZE) - bottom) / (top - bottom));
    }

    private Band Sweep(string section, Vector2 shift = default, Func<BoardOutline.Point, Rgba>? tint = null)
    {
        List<Vertex> corners = [];
        List<int> indices = [];
        foreach (var stretch in Outline)
        {
            foreach (var (step, point) in stretch.Index())
            {
                var next = corners.Count;
                // A stretch's first point has no predecessor to join. At its second, with next =
                // 2, the triangles are 0-1-2 and 2-1-3.
                if (step > 0)
                    indices.AddRange(next - 2, next - 1, next, next, next - 1, next + 1);
                var colour = tint?.Invoke(point) ?? Rgba.White;
                corners.Add(new Vertex(point.Position + shift - (point.Outward * Inside), new Vector2(0, 0.5f), colour));
                corners.Add(new Vertex(point.Position + shift + (point.Outward * Outside), new Vector2(1, 0.5f), colour));
            }
        }

        return new Band(Sprite.Load($"board/frame#{section}"), [.. corners], [.. indices]);
    }

    private sealed record Band(Sprite Section, Vertex[] Corners, int[] Indices);
}
