using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.UI;

/// <summary>
/// Draws a subtree, and takes its input, at one sorting order. Canvases nest, and each sorts against the whole scene. The box beside an
/// outermost canvas is laid out on the screen.
/// </summary>
public sealed class Canvas : SortingGroup
{
    public Canvas()
    {
        Layer = SortingLayer.UI;
        SortAtRoot = true;
    }

    protected override void Awake() => Node.Get<Box>()?.Invalidate();
}
