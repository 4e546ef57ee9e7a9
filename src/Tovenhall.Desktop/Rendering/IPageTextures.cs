using Tovenhall.Engine.Drawing;

namespace Tovenhall.Desktop.Rendering;

/// <summary>The textures behind an atlas's pages.</summary>
internal interface IPageTextures
{
    void Create(int page, int width, int height, bool repeats);

    void Upload(int page, int x, int y, Raster raster);

    void Release(int page);

    /// <summary>Frees the released textures that no page made since has taken over.</summary>
    void FreeReleased();
}
