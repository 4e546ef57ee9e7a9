namespace Tovenhall.Engine.Drawing;

/// <summary>A component that puts something in the picture. It is found only when drawing, so it costs nothing headless.</summary>
public abstract class Renderer : Component, ITinted
{
    protected Renderer() => DrawRole = DrawRole.Renderer;

    public SortingLayer Layer { get; set; } = SortingLayer.Default;

    /// <summary>The place within the layer; equal orders are drawn in hierarchy order.</summary>
    public int Order { get; set; }

    /// <summary>Multiplies everything that is drawn.</summary>
    public Rgba Colour { get; set; } = Rgba.White;

    public float Alpha { get => Colour.A; set => Colour = Colour.WithAlpha(value); }

    Rgba ITinted.Tint { get => Colour; set => Colour = value; }

    public BlendMode Blend { get; set; }

    /// <summary>A mask from elsewhere in the scene, in place of any on this renderer's ancestors.</summary>
    public Mask? Mask { get; set; }

    /// <summary>Has the pictures made ahead that it keeps to itself and draws only at times; see <see cref="ArtPreload"/>.</summary>
    public virtual void PreloadArt()
    {
    }

    /// <summary>Adds geometry in the node's own coordinates; the list applies <see cref="Colour"/> and <see cref="Blend"/>.</summary>
    public abstract void Draw(DrawList list);
}
