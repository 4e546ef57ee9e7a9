/*
 * Lays children out in equal cells, a fixed number of columns to a row. Width is settled first,
 * because the cell height is measured at that width, and measuring and arranging both go through
 * CellWidth and Span.
 */
namespace Tovenhall.Engine.UI;

/// <summary>Sets its children in reading order, in cells as large as the largest. A short last row follows the child anchor.</summary>
public class Grid : Box
{
    public int Columns { get; set => SetContent(ref field, Math.Max(1, value)); } = 1;

    public Vector2 Gap { get; set => SetContent(ref field, value); }

    /// <summary>
    /// Rounds up, so 7 items in 3 columns make (7 + 2) / 3 = 3 rows.
    /// </summary>
    private int Rows => (Items.Length + Columns - 1) / Columns;

    protected override float MeasureContentWidth(float room) => Span(Math.Min(Columns, Items.Length), CellWidth(room), Gap.X);

    protected override float MeasureContentHeight(float width) => Span(Rows, base.MeasureContentHeight(CellWidth(width)), Gap.Y);

    protected override void Arrange(Rect area)
    {
        var width = CellWidth(area.Width);
        var height = base.MeasureContentHeight(width);
        var bias = (ChildAnchor.Min + ChildAnchor.Max) / 2;
        // Y grows upwards: a bias of 1 puts the block's top at the area's top, and 0 rests its
        // bottom on the area's bottom.
        var top = area.Y + float.Lerp(Span(Rows, height, Gap.Y), area.Height, bias.Y);
        for (var i = 0; i < Items.Length; i++)
        {
            var (row, column) = Math.DivRem(i, Columns);
            var rowWidth = Span(Math.Min(Columns, Items.Length - row * Columns), width, Gap.X);
            var left = area.X + (area.Width - rowWidth) * bias.X;
            Place(Items[i], new Rect(left + column * (width + Gap.X), top - height - row * (height + Gap.Y), width, height));
        }
    }

    private static float Span(int cells, float cell, float gap) => cells == 0 ? 0 : cells * cell + (cells - 1) * gap;

    private float CellWidth(float room)
    {
        var share = MathF.Max(0, room - Gap.X * (Columns - 1)) / Columns;
        // An endless room has no share to stretch to, so the content's own width is used.
        return ChildAnchor.StretchesX && float.IsFinite(share) ? share : base.MeasureContentWidth(share);
    }
}
