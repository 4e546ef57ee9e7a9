using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Text;

namespace Tovenhall.Engine.UI;

/// <summary>Shows a text, which wraps and shrinks as its style allows. A label whose size comes from elsewhere is never measured.</summary>
public class Label : Graphic
{
    public string Text
    {
        get => Layout.Text;
        set
        {
            if (Layout.Text == value)
                return;

            Layout.Text = value;
            Invalidate();
        }
    }

    public TextStyle Style
    {
        get => Layout.Style;
        set
        {
            Layout.Style = value;
            Invalidate();
        }
    }

    /// <summary>The width of the text on one line at full size.</summary>
    public float PreferredWidth => Layout.PreferredWidth;

    /// <summary>How many lines the text is set on in its box.</summary>
    public int LineCount => Layout.LineCount;

    /// <summary>Whether the text is too big for the box, even at its smallest.</summary>
    public virtual bool Overflows => Text.Length > 0 && Layout.Overflows;

    protected internal TextLayout Layout { get; } = new();

    protected internal override bool CanShrink => true;

    /// <summary>The text's room. It is never empty, which the text would take for no limit.</summary>
    protected Rect TextRect => new(ContentRect.Min, Vector2.Max(ContentRect.Size, Vector2.One));

    // The spare unit keeps a rounding error from wrapping the last word.
    protected override float MeasureContentWidth(float room) => Text.Length == 0 ? 0 : MathF.Min(MathF.Ceiling(PreferredWidth) + 1, room);

    protected override float MeasureContentHeight(float width) => Layout.HeightFor(width);

    protected override void Arrange(Rect area)
    {
        base.Arrange(area);
        Layout.Box = TextRect.Size;
    }

    protected override void Draw(DrawList list) => Layout.Draw(list, TextRect);
}
