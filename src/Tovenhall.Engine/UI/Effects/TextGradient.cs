namespace Tovenhall.Engine.UI.Effects;

/// <summary>Shades the label beside it from its first line to its last, mixed half and half with the text's own colour.</summary>
public sealed class TextGradient : Component
{
    private Label? label;

    public Rgba TopColor { get; set; } = Rgba.White;

    public Rgba BottomColor { get; set; } = Rgba.Black;

    /// <summary>The colour at a point of the label, measured from its bottom left corner.</summary>
    public Rgba ColourAt(Vector2 point)
    {
        if (label is null)
            return Rgba.White;

        var (bottom, top) = label.Layout.InkRange;
        var shade = Rgba.Lerp(BottomColor, TopColor, MathEx.InverseLerp(bottom, top, point.Y));
        return Rgba.Lerp(shade, label.Style.Colour, 0.5f).WithAlpha(1);
    }

    protected override void OnEnable()
    {
        label = Node.Require<Label>();
        label.Layout.Paint = ColourAt;
    }

    protected override void OnDisable() => label?.Layout.Paint = null;
}
