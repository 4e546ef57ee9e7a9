using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.UI;

/// <summary>A box with a picture, which lies behind its children.</summary>
public abstract class Graphic : Box, ITinted
{
    protected Graphic() => Renderer = new GraphicRenderer(this);

    public Renderer Renderer { get; }

    public Rgba Tint { get => Renderer.Colour; set => Renderer.Colour = value; }

    public float Alpha { get => Tint.A; set => Tint = Tint.WithAlpha(value); }

    /// <summary>Adds the picture, in the node's own coordinates.</summary>
    protected abstract void Draw(DrawList list);

    protected override void Awake()
    {
        base.Awake();
        Node.Add(Renderer);
    }

    private sealed class GraphicRenderer(Graphic graphic) : Renderer
    {
        public override void Draw(DrawList list)
        {
            if (graphic.IsActiveAndEnabled)
                graphic.Draw(list);
        }
    }
}
