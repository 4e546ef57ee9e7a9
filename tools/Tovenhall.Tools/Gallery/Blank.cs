using Tovenhall.Engine.Drawing;

namespace Tovenhall.Tools.Gallery;

/// <summary>Tells a picture that shows nothing, or the backdrop alone where its window should be, from one that shows its subject.</summary>
internal static class Blank
{
    /// <summary>How far a channel may stray, in steps of 255, before a pixel counts as drawn over.</summary>
    private const int Tolerance = 6;

    /// <summary>A window, a toast or a piece covers far more than this share of the picture.</summary>
    private const double LeastDrawn = 0.005;

    /// <summary>Why <paramref name="picture"/> shows nothing, or null if it shows something.</summary>
    /// <param name="backdrop">What the pictures of windows are laid on, captured alone at the same size; other sizes are not compared with it.</param>
    public static string? Problem(Raster picture, Raster backdrop)
    {
        var pixels = picture.Pixels;
        if (pixels.Length == 0 || Array.TrueForAll(pixels, pixel => pixel == pixels[0]))
            return "the picture is blank, one colour throughout";
        if (picture.Width != backdrop.Width || picture.Height != backdrop.Height)
            return null;

        var drawn = 0;
        for (var i = 0; i < pixels.Length; i++)
        {
            if (!Near(pixels[i], backdrop.Pixels[i]))
                drawn++;
        }

        return drawn < pixels.Length * LeastDrawn ? "the picture shows the backdrop alone, nothing on it" : null;
    }

    private static bool Near(uint one, uint other)
    {
        for (var shift = 0; shift < 32; shift += 8)
        {
            if (Math.Abs((int)((one >> shift) & 0xFF) - (int)((other >> shift) & 0xFF)) > Tolerance)
                return false;
        }

        return true;
    }
}
