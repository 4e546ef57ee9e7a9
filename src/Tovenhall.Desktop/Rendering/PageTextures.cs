using Microsoft.Xna.Framework.Graphics;
using Tovenhall.Desktop.Platform;
using Tovenhall.Engine.Drawing;
using Xna = Microsoft.Xna.Framework;

namespace Tovenhall.Desktop.Rendering;

/// <summary>Atlas pages on the GPU.</summary>
/// <remarks>
/// The driver frees a disposed texture only a frame or two later, so that a window that opens as another closes would hold both
/// windows' pages at once. A released texture is therefore kept until the next frame, and a new page may take it over;
/// every raster on the new page is uploaded over the old pixels, with its margin, so none of them shows.
/// </remarks>
internal sealed class PageTextures(GraphicsDevice device) : IPageTextures
{
    private readonly Dictionary<int, (Texture2D Texture, SamplerState Sampler)> pages = [];
    private readonly List<Texture2D> released = [];

    public (Texture2D Texture, SamplerState Sampler) this[int page] => pages[page];

    public IEnumerable<(int Width, int Height)> Released => released.Select(static texture => (texture.Width, texture.Height));

    public void Create(int page, int width, int height, bool repeats) =>
        pages.Add(page, (Make(width, height), repeats ? SamplerState.LinearWrap : SamplerState.LinearClamp));

    private Texture2D Make(int width, int height)
    {
        var index = released.FindIndex(texture => texture.Width == width && texture.Height == height);
        if (index < 0)
            return new Texture2D(device, width, height);

        var texture = released[index];
        released.RemoveAt(index);
        return texture;
    }

    public void Upload(int page, int x, int y, Raster raster) =>
        pages[page].Texture.SetData(0, new Xna.Rectangle(x, y, raster.Width, raster.Height), raster.Pixels, 0, raster.Pixels.Length);

    public void Release(int page)
    {
        if (pages.Remove(page, out var gone))
            released.Add(gone.Texture);
    }

    public void FreeReleased()
    {
        if (released.Count == 0)
            return;

        released.ForEach(texture => texture.Dispose());
        released.Clear();
        NativeHeap.GiveBack();
    }
}
