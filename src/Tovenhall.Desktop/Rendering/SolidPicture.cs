using Tovenhall.Engine.Drawing;

namespace Tovenhall.Desktop.Rendering;

/// <summary>Plain white, for shapes that have no sprite.</summary>
internal sealed class SolidPicture : Picture
{
    public override Rect Bounds => new(0, 0, 1, 1);

    public override Raster Rasterise(float scale) => new(1, 1, [uint.MaxValue], Bounds);

    public override (int Width, int Height) RasterSize(float scale) => (1, 1);
}
