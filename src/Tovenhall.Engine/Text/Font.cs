using System.Collections.Concurrent;
using SkiaSharp;

namespace Tovenhall.Engine.Text;

/// <summary>The game's typeface in one weight, backed by the system's for the characters it lacks. Shared between worlds.</summary>
internal sealed class Font
{
    /// <summary>The height of a capital, as a share of the size.</summary>
    public const float CapHeight = 0.714f;

    private readonly ConcurrentDictionary<int, Glyph> glyphs = [];
    private readonly List<SKFont> faces = [];
    private readonly SKFontStyle systemStyle;
    private readonly string language;

    private Font(FontWeight weight, string language)
    {
        this.language = HanFormsFor(language);
        systemStyle = weight == FontWeight.ExtraBold ? SKFontStyle.Bold : SKFontStyle.Normal;
        using var file = typeof(Font).Assembly.GetManifestResourceStream($"OpenSans-{weight}.ttf");
        using var data = SKData.Create(file);
        AddFace(SKTypeface.FromData(data));
    }

    public Glyph this[int codePoint] => glyphs.GetOrAdd(codePoint, static (key, font) => font.Read(key), this);

    public static Font Load(FontWeight weight, string language) =>
        World.Current.Assets.Load($"{weight}/{language}", (_, _) => new Font(weight, language));

    // System font catalogues know Chinese by region rather than by script.
    private static string HanFormsFor(string language) => language switch
    {
        "ja" or "ko" => language,
        "zh-Hant" or "zh-TW" => "zh-TW",
        _ => "zh-CN",
    };

    private Glyph Read(int codePoint)
    {
        lock (faces)
        {
            var face = faces.Find(candidate => candidate.ContainsGlyph(codePoint)) ?? FindSystemFace(codePoint) ?? faces[0];
            var id = face.GetGlyph(codePoint);
            return new Glyph(face.GetGlyphPath(id), face.GetGlyphWidths([id])[0] / Glyph.OutlineSize);
        }
    }

    private SKFont? FindSystemFace(int codePoint) =>
        SKFontManager.Default.MatchCharacter("sans-serif", systemStyle, [language], codePoint) is { } typeface
            ? AddFace(typeface)
            : null;

    private SKFont AddFace(SKTypeface typeface)
    {
        faces.Add(new SKFont(typeface, Glyph.OutlineSize) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true });
        return faces[^1];
    }
}
