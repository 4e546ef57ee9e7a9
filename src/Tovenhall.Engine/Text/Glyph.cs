using System.Collections.Concurrent;
using SkiaSharp;

namespace Tovenhall.Engine.Text;

/// <summary>The shape of one character.</summary>
internal sealed class Glyph(SKPath? outline, float advance)
{
    /// <summary>The font size at which outlines are kept.</summary>
    public const float OutlineSize = 256;

    private readonly ConcurrentDictionary<(float Size, float Stroke), GlyphPicture> pictures = [];
    private readonly SKPath? outline = outline is { IsEmpty: false } ? outline : null;

    /// <summary>How far the pen moves on, as a share of the size.</summary>
    public float Advance => advance;

    /// <summary>The glyph in white, fattened by <paramref name="stroke"/>; null for a blank.</summary>
    public GlyphPicture? At(float size, float stroke) => outline is null
        ? null
        : pictures.GetOrAdd((size, stroke), static (key, path) => new GlyphPicture(path, key.Size, key.Stroke), outline);
}
