using System.Collections.Concurrent;
using SkiaSharp;

namespace Tovenhall.Engine.Text;

/// <summary>
/// The game's typeface in one weight, backed by the system's for the characters it lacks. Shared between worlds. A system typeface
/// is opened when a text first needs a character from it and closed again once it has read none for a while (<see cref="Fonts"/>):
/// the glyphs read stay, and the system's CJK typefaces, mapped from files of some 20 MB, hold several of them resident while open.
/// </summary>
internal sealed class Font
{
    /// <summary>The height of a capital, as a share of the size.</summary>
    public const float CapHeight = 0.714f;

    private readonly ConcurrentDictionary<int, Glyph> glyphs = [];

    // The game's own typeface first, then the system's that are open, each with the typeface that it reads from.
    private readonly List<(SKFont Font, SKTypeface Typeface)> faces = [];
    private readonly SKFontStyle systemStyle;
    private readonly string language;

    // How many glyphs the system's typefaces have read, and how many of them are open, written under the lock of the faces.
    private long systemReads;
    private volatile int systemFaces;

    private Font(FontWeight weight, string language)
    {
        this.language = HanFormsFor(language);
        systemStyle = weight == FontWeight.ExtraBold ? SKFontStyle.Bold : SKFontStyle.Normal;
        using var file = typeof(Font).Assembly.GetManifestResourceStream($"OpenSans-{weight}.ttf");
        using var data = SKData.Create(file);
        AddFace(SKTypeface.FromData(data));
    }

    public Glyph this[int codePoint] => glyphs.GetOrAdd(codePoint, static (key, font) => font.Read(key), this);

    /// <summary>How many glyphs the system's typefaces have read: a count that has not moved since a time means none was needed.</summary>
    public long SystemReads => Interlocked.Read(ref systemReads);

    /// <summary>How many of the system's typefaces are open.</summary>
    public int OpenSystemFaces => systemFaces;

    public bool HasSystemFaces => systemFaces > 0;

    public static Font Load(FontWeight weight, string language) =>
        World.Current.Assets.Load($"{weight}/{language}", (_, _) => new Font(weight, language));

    /// <summary>
    /// Closes the system's typefaces, which the next character that the game's own lacks opens again, and has the glyph cache of
    /// the drawing library let go of them, which otherwise keeps them, and their files mapped, for as long as it keeps their glyphs.
    /// </summary>
    public void CloseSystemFaces()
    {
        lock (faces)
        {
            if (faces.Count == 1)
                return;
            foreach (var (font, typeface) in faces.Skip(1))
            {
                font.Dispose();
                typeface.Dispose();
            }

            faces.RemoveRange(1, faces.Count - 1);
            systemFaces = 0;
            SKGraphics.PurgeFontCache();
        }
    }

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
            var index = faces.FindIndex(candidate => candidate.Font.ContainsGlyph(codePoint));
            var face = index >= 0 ? faces[index].Font : FindSystemFace(codePoint) ?? faces[0].Font;
            if (face != faces[0].Font)
                Interlocked.Increment(ref systemReads);
            var id = face.GetGlyph(codePoint);
            return new Glyph(face.GetGlyphPath(id), face.GetGlyphWidths([id])[0] / Glyph.OutlineSize);
        }
    }

    private SKFont? FindSystemFace(int codePoint)
    {
        if (SystemTypefaces.Open(codePoint, systemStyle, language) is not { } typeface)
            return null;
        systemFaces++;
        return AddFace(typeface);
    }

    private SKFont AddFace(SKTypeface typeface)
    {
        faces.Add((new SKFont(typeface, Glyph.OutlineSize) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true }, typeface));
        return faces[^1].Font;
    }
}
