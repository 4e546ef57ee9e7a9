namespace Tovenhall.Kit;

/// <summary>The game's lettering: white with a dark outline on colour, brown on cream. Every style shrinks to fit its box.</summary>
public static class Styles
{
    public static readonly Rgba Brown = Rgba.Hex(0x7a4a1c);
    public static readonly Rgba PaleBrown = Rgba.Hex(0xb08f64);

    private const float SmallestShare = 0.5f;
    private const float OutlineShare = 0.11f;
    private const float ShadowShare = 0.07f;

    /// <summary>One bold line on cream.</summary>
    public static TextStyle Ink(float size) => new() { Size = size, MinSize = size * SmallestShare, Colour = Brown };

    /// <summary>Running text on cream.</summary>
    public static TextStyle Body(float size) => Ink(size) with { Wrap = true, LineHeight = 1.25f };

    /// <summary>White letters that stand on any background.</summary>
    public static TextStyle Outlined(float size, Tone tone) => Ink(size) with
    {
        Colour = Rgba.White,
        OutlineWidth = size * OutlineShare,
        OutlineColour = tone.Outline,
        ShadowOffset = new Vector2(0, -size * ShadowShare),
        ShadowColour = tone.Outline,
    };

    /// <summary>Golden letters, for prizes and celebrations.</summary>
    public static TextStyle Gold(float size) =>
        Outlined(size, Tone.Orange) with { Colour = Rgba.Hex(0xfffbd0), BottomColour = Rgba.Hex(0xffb81e) };
}
