using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.UI;

/// <summary>A rectangle of its tint.</summary>
public class Swatch : Graphic
{
    protected override void Draw(DrawList list) => list.Quad(null, Rect, Rgba.White);
}
