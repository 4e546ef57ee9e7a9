namespace Tovenhall.Engine.Drawing;

/// <summary>Where a raster lies on an atlas page.</summary>
/// <param name="Page">The page's number.</param>
/// <param name="UvOrigin">The page coordinates of the raster's bottom left corner.</param>
/// <param name="UvSize">The step from there to its top right corner.</param>
/// <param name="Area">The part of the picture that the raster shows.</param>
public readonly record struct AtlasRegion(int Page, Vector2 UvOrigin, Vector2 UvSize, Rect Area)
{
    public Vector2 Map(Vector2 uv) => UvOrigin + (uv * UvSize);
}
