namespace Tovenhall.Engine.Drawing;

/// <summary>Keeps pictures on textures.</summary>
public interface IAtlas
{
    /// <summary>Finds the best raster for a picture shown at <paramref name="scale"/> screen units to one of its own.</summary>
    /// <returns>False while there is none yet.</returns>
    bool TryFind(Picture? picture, float scale, out AtlasRegion region);
}
