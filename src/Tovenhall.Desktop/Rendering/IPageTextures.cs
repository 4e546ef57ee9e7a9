using Tovenhall.Engine.Drawing;

namespace Tovenhall.Desktop.Rendering;

/// <summary>The textures behind an atlas's pages.</summary>
internal interface IPageTextures
{
    /// <summary>The sizes of the textures released since the last frame, which the driver still holds and a new page may take over.</summary>
    IEnumerable<(int Width, int Height)> Released { get; }

    /// <summary>Makes a page's texture, or takes over a released one of that size.</summary>
    void Create(int page, int width, int height, bool repeats);

    void Upload(int page, int x, int y, Raster raster);

    void Release(int page);

    /// <summary>Frees the released textures that no page made since has taken over.</summary>
    void FreeReleased();
}
