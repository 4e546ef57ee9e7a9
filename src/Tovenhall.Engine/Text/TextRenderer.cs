using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.Text;

/// <summary>Draws a text on a node of the scene.</summary>
public sealed class TextRenderer : Renderer
{
    private readonly TextLayout layout = new();

    public string Text
    {
        get => layout.Text;
        set => layout.Text = value;
    }

    public TextStyle Style
    {
        get => layout.Style;
        set => layout.Style = value;
    }

    /// <summary>The room for the text, in the style's units, centred on the node. With none, it aligns on the node.</summary>
    public Vector2 Box
    {
        get => layout.Box;
        set => layout.Box = value;
    }

    /// <summary>The style's units to a unit of the node; 1 suits screen coordinates.</summary>
    public float PixelsPerUnit { get; set; } = SpriteRenderer.DefaultPixelsPerUnit;

    /// <summary>Has the glyphs of these characters made ahead of their first showing.</summary>
    internal void PreloadGlyphs(string characters) => layout.PreloadGlyphs(characters);

    public override void Draw(DrawList list)
    {
        list.Transform = Matrix3x2.CreateScale(1 / PixelsPerUnit) * list.Transform;
        layout.Draw(list, Rect.Around(Vector2.Zero, Box));
    }
}
