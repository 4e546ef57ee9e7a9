using Tovenhall.Engine.Drawing;

namespace Tovenhall.Desktop.Rendering;

/// <summary>A raster on its way to a page: waiting to be painted, then being painted on another thread.</summary>
/// <param name="Leaving">The page that holds the raster now and goes once it is stored elsewhere.</param>
/// <param name="Width">Its width, with its margin.</param>
/// <param name="Height">Its height, with its margin.</param>
/// <param name="Bytes">What its pixels take.</param>
internal sealed record AtlasJob(AtlasEntry Entry, int Level, AtlasPage? Leaving, float Scale, int Width, int Height, long Bytes)
{
    /// <summary>The painting, once it has started.</summary>
    public Task<Raster>? Work { get; set; }

    /// <summary>
    /// Where on a page the raster goes, kept for it from the frame that asked for it on, whenever its painting ends; none while its
    /// place is still to be found, or once the page that held it goes.
    /// </summary>
    public (AtlasPage Page, int X, int Y)? Room { get; set; }
}
