using Tovenhall.Engine.Text;

namespace Tovenhall.Engine.Tests.Text;

// Alone, as the fonts are the process's: another test's texts would open and map the same system typefaces meanwhile.
[Collection(nameof(FontTests))]
[CollectionDefinition(nameof(FontTests), DisableParallelization = true)]
public sealed class FontTests : IDisposable
{
    // A language of its own, so that the glyphs of no other test's texts are in the same font.
    private const string Language = "zh-Hant";

    private readonly TestWorld test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void TheSystemsTypefaceOpensForACharacterTheGameLacksAndClosesWithItsFileOnceNoTextHasNeededOneForAWhile()
    {
        var fonts = test.World.Get<Fonts>();
        fonts.Language = Language;
        var font = fonts.Get(FontWeight.SemiBold);
        font.CloseSystemFaces();

        var latin = Advances(fonts, "Level 12 complete!");
        var mapped = MappedFontFiles();
        Assert.Equal(0, font.OpenSystemFaces);

        var han = Advances(fonts, "關卡完成");
        Assert.Equal(1, font.OpenSystemFaces);
        Assert.True(!OperatingSystem.IsLinux() || MappedFontFiles().Length > mapped.Length);
        Assert.All(han, advance => Assert.InRange(advance, 0.8f, 1.2f));

        // Texts laid out anew from the glyphs read leave it to close; only a character not yet read opens it again, and reads the same.
        test.Run(Fonts.SystemFaceRest * 0.9);
        _ = Advances(fonts, "關卡");
        test.Run(Fonts.SystemFaceRest * 2.1);
        Assert.Equal((0, mapped), (font.OpenSystemFaces, MappedFontFiles()));
        Assert.Equal([.. latin, .. han], [.. Advances(fonts, "Level 12 complete!"), .. Advances(fonts, "關卡完成")]);
        Assert.Equal(0, font.OpenSystemFaces);

        var more = Advances(fonts, "成關獎");
        Assert.Equal(1, font.OpenSystemFaces);
        Assert.Equal(han[3], more[0]);
        Assert.InRange(more[2], 0.8f, 1.2f);
    }

    [Fact]
    public void TheWorldsEndClosesTheSystemsTypefaces()
    {
        Font font;
        var mapped = MappedFontFiles();
        using (var other = new TestWorld())
        {
            var fonts = other.World.Get<Fonts>();
            fonts.Language = Language;
            font = fonts.Get(FontWeight.ExtraBold);
            _ = Advances(fonts, "獎勵", FontWeight.ExtraBold);
            Assert.Equal(1, font.OpenSystemFaces);
        }

        Assert.Equal((0, mapped), (font.OpenSystemFaces, MappedFontFiles()));
    }

    // Each character's advance as its font reads it, as a share of the size, as a text laid out anew would read them.
    private static float[] Advances(Fonts fonts, string text, FontWeight weight = FontWeight.SemiBold)
    {
        var font = fonts.Get(weight);
        return [.. text.Select(character => font[character].Advance)];
    }

    // The font files that the process maps, on Linux: the game's own typefaces are read from its assembly, and the drawing library
    // keeps the system's default one mapped for good once anything has asked for it.
    private static string MappedFontFiles() => OperatingSystem.IsLinux()
        ? string.Join('\n', File.ReadLines("/proc/self/maps").Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[^1])
            .Where(path => path.EndsWith(".ttc", StringComparison.Ordinal) || path.EndsWith(".otf", StringComparison.Ordinal) || path.EndsWith(".ttf", StringComparison.Ordinal))
            .Distinct().Order(StringComparer.Ordinal))
        : "";
}
