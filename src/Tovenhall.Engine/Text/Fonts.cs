namespace Tovenhall.Engine.Text;

/// <summary>A world's fonts.</summary>
public sealed class Fonts
{
    private readonly Dictionary<(FontWeight Weight, string Language), Font> loaded = [];

    /// <summary>The reader's language as a tag such as "ja" or "zh-Hant", which picks the forms of Han characters.</summary>
    public string Language { get; set; } = "en";

    internal Font Get(FontWeight weight)
    {
        if (!loaded.TryGetValue((weight, Language), out var font))
            loaded[(weight, Language)] = font = Font.Load(weight, Language);
        return font;
    }
}
