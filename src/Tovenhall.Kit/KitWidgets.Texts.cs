namespace Tovenhall.Kit;

/// <summary>Makes the game's widgets. Import it with <c>using static</c>; wherever it takes a value, it also takes a binding.</summary>
public static partial class KitWidgets
{
    public static Label Label(Live<string> text, TextStyle style) => Text("", style).Bound(text, (label, shown) => label.Text = shown);

    /// <summary>A bold line on cream.</summary>
    public static Label Heading(Live<string> text, float size = 34) => Label(text, Styles.Ink(size));

    /// <summary>Running text on cream, which wraps.</summary>
    public static Label Paragraph(Live<string> text, float size = 29) => Label(text, Styles.Body(size));

    /// <summary>A quiet note on cream, which wraps.</summary>
    public static Label Caption(Live<string> text) => Label(text, Styles.Body(23) with { Colour = Styles.PaleBrown });

    /// <summary>A white line for any background; its outline is brown unless a tone is given.</summary>
    public static Label Outlined(Live<string> text, float size = 34, Tone? tone = null) =>
        Label(text, Styles.Outlined(size, tone ?? Tone.Wood));

    /// <summary>A sprite fitted into a square. An empty path shows nothing.</summary>
    public static Image Icon(Live<string> sprite, float size) =>
        New<Image>().Sized(size).Bound(sprite, (image, path) => image.Sprite = string.IsNullOrEmpty(path) ? null : Sprite.Load(path));
}
