using Tovenhall.Engine.Drawing;

namespace Tovenhall.Desktop.Rendering;

/// <summary>A raster on its way to a page: waiting to be painted, then being painted on another thread.</summary>
/// <param name="Leaving">The page that holds the raster now and goes once it is stored elsewhere.</param>
/// <param name="Bytes">About what its pixels take.</param>
/// <param name="IsAhead">Made ahead, rather than for a frame that drew its picture.</param>
internal sealed record AtlasJob(AtlasEntry Entry, int Level, AtlasPage? Leaving, float Scale, long Bytes, bool IsAhead)
{
    /// <summary>Whether a frame waits for it, or would: one asked for by a frame, or made ahead for a picture that a frame has asked for since.</summary>
    public bool IsUrgent => !IsAhead || Entry.Missed != 0;

    /// <summary>The painting, once it has started.</summary>
    public Task<Raster>? Work { get; set; }
}
