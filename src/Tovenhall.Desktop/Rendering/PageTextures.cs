using System.Reflection;
using Microsoft.Xna.Framework.Graphics;
using Tovenhall.Desktop.Platform;
using Tovenhall.Engine.Drawing;
using Xna = Microsoft.Xna.Framework;

namespace Tovenhall.Desktop.Rendering;

/// <summary>Atlas pages on the GPU.</summary>
/// <remarks>
/// MonoGame deletes a disposed texture only once the frame after the next has been swapped, so that a window that opens as another
/// closes would hold both windows' pages at once in its first frame and the two after it. A released page's pixels therefore go at
/// once, as its texture takes an empty image in their place; the texture itself is disposed in the next frame. No frame draws from a
/// page once it is released, and what the frames before drew from it the driver keeps until they have been painted.
/// </remarks>
internal sealed unsafe class PageTextures(GraphicsDevice device) : IPageTextures
{
    private const int TwoDimensions = 0x0DE1;
    private const int Texture2DBinding = 0x8069;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;

    // The name by which the driver knows a texture, which MonoGame keeps to itself.
    private static readonly FieldInfo DriversName = typeof(Texture).GetField("glTexture", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(typeof(Texture).FullName, "glTexture");

    private readonly Dictionary<int, (Texture2D Texture, SamplerState Sampler)> pages = [];
    private readonly List<Texture2D> released = [];
    private readonly delegate* unmanaged<int, int*, void> getInteger = (delegate* unmanaged<int, int*, void>)Sdl.GetGlFunction("glGetIntegerv");
    private readonly delegate* unmanaged<int, int, void> bind = (delegate* unmanaged<int, int, void>)Sdl.GetGlFunction("glBindTexture");
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> image =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Sdl.GetGlFunction("glTexImage2D");

    public (Texture2D Texture, SamplerState Sampler) this[int page] => pages[page];

    public void Create(int page, int width, int height, bool repeats) =>
        pages.Add(page, (new Texture2D(device, width, height), repeats ? SamplerState.LinearWrap : SamplerState.LinearClamp));

    public void Upload(int page, int x, int y, Raster raster) =>
        pages[page].Texture.SetData(0, new Xna.Rectangle(x, y, raster.Width, raster.Height), raster.Pixels, 0, raster.Pixels.Length);

    public void Release(int page)
    {
        if (!pages.Remove(page, out var gone))
            return;

        LetPixelsGo(gone.Texture);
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

    /// <summary>Gives a texture an image of one pixel in place of its own, which the driver frees, and leaves the binding as it was.</summary>
    private void LetPixelsGo(Texture2D texture)
    {
        int bound;
        getInteger(Texture2DBinding, &bound);
        bind(TwoDimensions, (int)DriversName.GetValue(texture)!);
        image(TwoDimensions, 0, Rgba, 1, 1, 0, Rgba, UnsignedByte, null);
        bind(TwoDimensions, bound);
    }
}
