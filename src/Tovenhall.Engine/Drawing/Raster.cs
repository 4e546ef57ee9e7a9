namespace Tovenhall.Engine.Drawing;

/// <summary>Premultiplied RGBA pixels, top row first, that show <paramref name="Area"/> of a picture.</summary>
public sealed record Raster(int Width, int Height, uint[] Pixels, Rect Area);
