using Tovenhall.Engine.Drawing;

namespace Tovenhall.Desktop.Rendering;

/// <summary>A raster on its way to a page: waiting to be painted, then being painted on another thread.</summary>
/// <param name="Leaving">The page that holds the raster now and goes once it is stored elsewhere.</param>
/// <param name="Bytes">About what its pixels take.</param>
internal sealed record AtlasJob(AtlasEntry Entry, int Level, AtlasPage? Leaving, float Scale, long Bytes)
{
    /// <summary>The painting, once it has started.</summary>
    public Task<Raster>? Work { get; set; }
}
