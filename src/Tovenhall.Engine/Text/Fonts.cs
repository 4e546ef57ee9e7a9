namespace Tovenhall.Engine.Text;

/// <summary>
/// A world's fonts. The system's typefaces that they open for the characters that the game's own lack are closed again once they
/// have read no glyph for <see cref="SystemFaceRest"/> seconds of the game's clock, and when the world ends.
/// </summary>
public sealed class Fonts : IDisposable
{
    /// <summary>How long the system's typefaces stay open after their last glyph read.</summary>
    public const float SystemFaceRest = 10;

    private readonly Dictionary<(FontWeight Weight, string Language), Font> loaded = [];
    private readonly Dictionary<Font, long> readsWhenLooked = [];
    private readonly DelayHandle look = new();

    /// <summary>The reader's language as a tag such as "ja" or "zh-Hant", which picks the forms of Han characters.</summary>
    public string Language { get; set; } = "en";

    public void Dispose()
    {
        look.Cancel();
        foreach (var font in loaded.Values)
            font.CloseSystemFaces();
    }

    internal Font Get(FontWeight weight)
    {
        if (!loaded.TryGetValue((weight, Language), out var font))
            loaded[(weight, Language)] = font = Font.Load(weight, Language);
        // The look starts once a text has opened one, as the next frame's drawing asks again, and goes on while any is open: a
        // screen at rest that needs none schedules nothing.
        if (!look.IsPending && font.HasSystemFaces)
            Delay.Call(SystemFaceRest, CloseIdleFaces, look);
        return font;
    }

    private void CloseIdleFaces()
    {
        var open = false;
        foreach (var font in loaded.Values)
        {
            if (!font.HasSystemFaces)
                continue;
            var reads = font.SystemReads;
            if (readsWhenLooked.TryGetValue(font, out var before) && before == reads)
                font.CloseSystemFaces();
            else
                open = true;
            readsWhenLooked[font] = reads;
        }

        if (open)
            Delay.Call(SystemFaceRest, CloseIdleFaces, look);
    }
}
