using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tovenhall.Engine.Text;

/// <summary>
/// Finds the system's typeface for a character that the game's own lack, and opens it on a mapping of its file of its own, which
/// goes when the typeface is disposed. The drawing library's catalogue of the system's fonts keeps every typeface that it has
/// matched, and with it the file that the match mapped, for as long as the process runs; on Linux the system's catalogue is therefore
/// asked directly, as that one asks it, and only the file it names is opened.
/// </summary>
internal static partial class SystemTypefaces
{
    private const string Library = "libfontconfig.so.1";
    private const int MatchPattern = 0;
    private const int Matched = 0;
    private const int RegularWeight = 80;
    private const int BoldWeight = 200;

    private static readonly bool HasCatalogue = OperatingSystem.IsLinux() && NativeLibrary.TryLoad(Library, out _);

    /// <summary>The typeface, in the style given and the forms of the language given, that has the character, or null.</summary>
    public static SKTypeface? Open(int codePoint, SKFontStyle style, string language)
    {
        if (!HasCatalogue)
            return SKFontManager.Default.MatchCharacter("sans-serif", style, [language], codePoint);
        return Find(codePoint, style.Weight >= (int)SKFontStyleWeight.Bold ? BoldWeight : RegularWeight, language) is var (file, index)
            ? SKTypeface.FromFile(file, index)
            : null;
    }

    private static (string File, int Index)? Find(int codePoint, int weight, string language)
    {
        var pattern = PatternCreate();
        var characters = CharSetCreate();
        var languages = LangSetCreate();
        try
        {
            _ = PatternAddString(pattern, "family", "sans-serif");
            _ = PatternAddInteger(pattern, "weight", weight);
            _ = CharSetAddChar(characters, (uint)codePoint);
            _ = PatternAddCharSet(pattern, "charset", characters);
            _ = LangSetAdd(languages, language);
            _ = PatternAddLangSet(pattern, "lang", languages);
            _ = ConfigSubstitute(0, pattern, MatchPattern);
            DefaultSubstitute(pattern);
            var font = FontMatch(0, pattern, out _);
            if (font == 0)
                return null;
            try
            {
                // The best match is not always one that has the character.
                return PatternGetCharSet(font, "charset", 0, out var has) == Matched && CharSetHasChar(has, (uint)codePoint) != 0
                    && PatternGetString(font, "file", 0, out var file) == Matched && Marshal.PtrToStringUTF8(file) is { } path
                    ? (path, PatternGetInteger(font, "index", 0, out var index) == Matched ? index : 0)
                    : null;
            }
            finally
            {
                PatternDestroy(font);
            }
        }
        finally
        {
            LangSetDestroy(languages);
            CharSetDestroy(characters);
            PatternDestroy(pattern);
        }
    }

    [LibraryImport(Library, EntryPoint = "FcPatternCreate")]
    private static partial nint PatternCreate();

    [LibraryImport(Library, EntryPoint = "FcPatternDestroy")]
    private static partial void PatternDestroy(nint pattern);

    [LibraryImport(Library, EntryPoint = "FcPatternAddString", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int PatternAddString(nint pattern, string property, string value);

    [LibraryImport(Library, EntryPoint = "FcPatternAddInteger", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int PatternAddInteger(nint pattern, string property, int value);

    [LibraryImport(Library, EntryPoint = "FcPatternAddCharSet", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int PatternAddCharSet(nint pattern, string property, nint characters);

    [LibraryImport(Library, EntryPoint = "FcPatternAddLangSet", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int PatternAddLangSet(nint pattern, string property, nint languages);

    [LibraryImport(Library, EntryPoint = "FcPatternGetString", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int PatternGetString(nint pattern, string property, int position, out nint value);

    [LibraryImport(Library, EntryPoint = "FcPatternGetInteger", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int PatternGetInteger(nint pattern, string property, int position, out int value);

    [LibraryImport(Library, EntryPoint = "FcPatternGetCharSet", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int PatternGetCharSet(nint pattern, string property, int position, out nint characters);

    [LibraryImport(Library, EntryPoint = "FcCharSetCreate")]
    private static partial nint CharSetCreate();

    [LibraryImport(Library, EntryPoint = "FcCharSetDestroy")]
    private static partial void CharSetDestroy(nint characters);

    [LibraryImport(Library, EntryPoint = "FcCharSetAddChar")]
    private static partial int CharSetAddChar(nint characters, uint codePoint);

    [LibraryImport(Library, EntryPoint = "FcCharSetHasChar")]
    private static partial int CharSetHasChar(nint characters, uint codePoint);

    [LibraryImport(Library, EntryPoint = "FcLangSetCreate")]
    private static partial nint LangSetCreate();

    [LibraryImport(Library, EntryPoint = "FcLangSetDestroy")]
    private static partial void LangSetDestroy(nint languages);

    [LibraryImport(Library, EntryPoint = "FcLangSetAdd", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LangSetAdd(nint languages, string language);

    [LibraryImport(Library, EntryPoint = "FcConfigSubstitute")]
    private static partial int ConfigSubstitute(nint config, nint pattern, int kind);

    [LibraryImport(Library, EntryPoint = "FcDefaultSubstitute")]
    private static partial void DefaultSubstitute(nint pattern);

    [LibraryImport(Library, EntryPoint = "FcFontMatch")]
    private static partial nint FontMatch(nint config, nint pattern, out int result);
}
