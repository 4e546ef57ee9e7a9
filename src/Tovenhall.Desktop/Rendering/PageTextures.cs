using Microsoft.Xna.Framework.Graphics;
using Tovenhall.Desktop.Platform;
using Tovenhall.Engine.Drawing;
using Xna = Microsoft.Xna.Framework;

namespace Tovenhall.Desktop.Rendering;

/// <summary>Atlas pages on the GPU.</summary>
internal sealed class PageTextures(GraphicsDevice device) : IPageTextures
{
    private readonly Dictionary<int, (Texture2D Texture, SamplerState Sampler)> pages = [];

    public (Texture2D Texture, SamplerState Sampler) this[int page] => pages[page];

    public void Create(int page, int width, int height, bool repeats) =>
        pages.Add(page, (new Texture2D(device, width, height), repeats ? SamplerState.LinearWrap : SamplerState.LinearClamp));

    public void Upload(int page, int x, int y, Raster raster) =>
        pages[page].Texture.SetData(0, new Xna.Rectangle(x, y, raster.Width, raster.Height), raster.Pixels, 0, raster.Pixels.Length);

    public void Release(int page)
    {
        if (pages.Remove(page, out var released))
        {
            released.Texture.Dispose();
            NativeHeap.GiveBack();
        }
    }
}
