/*
 * Each draw finds the caret, adjusts the stored slide to show it, then paints selection, text and
 * caret from the same shifted corner. Hit tests subtract that slide, so they match the text as
 * last drawn. The owner holds the editing state.
 */
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.UI;

/// <summary>The inside of a text field: its text, slid so that the caret stays in view, with the caret and the selection.</summary>
internal sealed class CaretLabel(TextField owner) : Label
{
    private const float CaretWidth = 3;
    private const double BlinkSeconds = 0.53;
    private const float SelectionAlpha = 0.3f;

    private Vector2 slide;
    private double blinkStart;

    public override bool Overflows => false;

    public void RestartBlink() => blinkStart = Clock.RealTime;

    public int CaretAt(Vector2 screenPoint) => Layout.CaretAt(ScreenToLocal(screenPoint) - TextRect.Min - slide);

    protected override void Draw(DrawList list)
    {
        // Outside editing, index 0 brings the text back to its start.
        var caret = Layout.CaretPosition(owner.IsEditing ? owner.Editor.Caret : 0);
        SlideTo(caret);
        var corner = TextRect.Min + slide;
        if (owner.IsEditing)
            DrawSelection(list, corner);
        Layout.Draw(list, new Rect(corner, TextRect.Size));
        if (owner.IsEditing && (Clock.RealTime - blinkStart) % (2 * BlinkSeconds) < BlinkSeconds)
            list.Quad(null, Rect.Around(corner + caret, new Vector2(CaretWidth, Layout.FontSize)), Style.Colour);
    }

    private void SlideTo(Vector2 caret)
    {
        // Half the caret, capped at half the view so that the last clamp's lower bound cannot pass
        // its upper one.
        var reach = Vector2.Min(new Vector2(CaretWidth, Layout.LineHeight), TextRect.Size) / 2;
        var excess = Vector2.Max(Layout.Size - TextRect.Size, Vector2.Zero);
        slide = Vector2.Clamp(slide, -excess, excess);
        // In a view 100 wide with the caret at 150, a reach of 1.5 bounds the slide to -148.5 to
        // -51.5, so 0 becomes -51.5.
        slide = Vector2.Clamp(slide, reach - caret, TextRect.Size - reach - caret);
    }

    private void DrawSelection(DrawList list, Vector2 corner)
    {
        var halfLine = new Vector2(0, Layout.LineHeight / 2);
        for (var i = owner.Editor.SelectionStart; i < owner.Editor.SelectionEnd; i++)
        {
            var (from, to) = (corner + Layout.CaretPosition(i), corner + Layout.CaretPosition(i + 1));
            // Ends at different heights mean a line break, which gets no quad.
            if (from.Y == to.Y)
                list.Quad(null, Rect.FromCorners(from - halfLine, to + halfLine), Style.Colour.WithAlpha(SelectionAlpha));
        }
    }
}
