/*
 * Encodes a frame to PNG in memory before it touches the disk, so a failed encode throws and
 * leaves any earlier file as it was.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Desktop.Rendering;

/// <summary>Writes captured frames to disk.</summary>
public static class Png
{
    private const int QuickCompression = 2;

    public static void Save(Raster frame, string path)
    {
        var info = new SKImageInfo(frame.Width, frame.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        // Reads each packed pixel as four bytes, which must lie in memory as R, G, B, A.
        using var image = SKImage.FromPixelCopy(info, MemoryMarshal.AsBytes(frame.Pixels.AsSpan()));
        using var pixels = image.PeekPixels();
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, QuickCompression))
            ?? throw new IOException($"{path} could not be encoded.");
        // WriteAllBytes would throw if the folder were missing.
        new FileInfo(path).Directory?.Create();
        File.WriteAllBytes(path, data.AsSpan());
    }
}
