namespace Tovenhall.Engine.Text;

/// <summary>
/// A world's fonts. The system's typefaces that they open for the characters that the game's own lack are closed again once they
/// have read no glyph for <see cref="SystemFaceRest"/> seconds of the game's clock, and when the world ends.
/// </summary>
public sealed class Fonts : IDisposable
{
    /// <summary>How long the system's typefaces stay open after their last glyph read.</summary>
    public const float SystemFaceRest = 10;

    // A map for each weight, by its number, of the fonts by language: a map by the pair of them had the runtime make by reflection,
    // and compile, the comparers of the pair and of the weight in every start.
    private readonly Dictionary<string, Font>?[] loaded = new Dictionary<string, Font>?[Enum.GetValues<FontWeight>().Length];
    private readonly Dictionary<Font, long> readsWhenLooked = [];
    private readonly DelayHandle look = new();

    /// <summary>The reader's language as a tag such as "ja" or "zh-Hant", which picks the forms of Han characters.</summary>
    public string Language { get; set; } = "en";

    public void Dispose()
    {
        look.Cancel();
        foreach (var ofWeight in loaded)
        {
            if (ofWeight is null)
                continue;
            foreach (var font in ofWeight.Values)
                font.CloseSystemFaces();
        }
    }

    internal Font Get(FontWeight weight)
    {
        var ofWeight = loaded[(int)weight] ??= [];
        if (!ofWeight.TryGetValue(Language, out var font))
            ofWeight[Language] = font = Font.Load(weight, Language);
        // The look starts once a text has opened one, as the next frame's drawing asks again, and goes on while any is open: a
        // screen at rest that needs none schedules nothing.
        if (!look.IsPending && font.HasSystemFaces)
            Delay.Call(SystemFaceRest, CloseIdleFaces, look);
        return font;
    }

    private void CloseIdleFaces()
    {
        var open = false;
        foreach (var ofWeight in loaded)
        {
            if (ofWeight is null)
                continue;
            foreach (var font in ofWeight.Values)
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
        }

        if (open)
            Delay.Call(SystemFaceRest, CloseIdleFaces, look);
    }
}
