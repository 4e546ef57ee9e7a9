using Tovenhall.Engine.Drawing;

namespace Tovenhall.Desktop.Rendering;

/// <summary>The textures behind an atlas's pages.</summary>
internal interface IPageTextures
{
    /// <summary>Makes a page's texture.</summary>
    void Create(int page, int width, int height, bool repeats);

    void Upload(int page, int x, int y, Raster raster);

    /// <summary>Lets a page's pixels go at once; its texture is freed in the next frame.</summary>
    void Release(int page);

    /// <summary>Frees the textures released since the last frame.</summary>
    void FreeReleased();
}
