namespace Tovenhall.Kit;

/// <summary>A hue of the palette. Green goes on, red closes or gives up, blue is neutral and yellow is a reward.</summary>
/// <param name="Hue">Its name in the art's palette.</param>
/// <param name="Main">The body colour.</param>
/// <param name="Dark">The shaded side, and the colour of text in this tone on cream.</param>
/// <param name="Outline">The line around shapes and white text.</param>
public sealed record Tone(string Hue, Rgba Main, Rgba Dark, Rgba Outline)
{
    public static readonly Tone Red = Of("red", 0xf23b45, 0xa3122a, 0x6b0a1e);
    public static readonly Tone Blue = Of("blue", 0x2c9cf5, 0x1450b8, 0x0c2f78);
    public static readonly Tone Green = Of("green", 0x4fc234, 0x1d7a26, 0x124c1c);
    public static readonly Tone Yellow = Of("yellow", 0xffc928, 0xe07f0a, 0x8a4606);
    public static readonly Tone Purple = Of("purple", 0xa751f0, 0x6220b0, 0x3c1272);
    public static readonly Tone Orange = Of("orange", 0xff8a24, 0xc8480c, 0x7a2806);
    public static readonly Tone Pink = Of("pink", 0xff6cb8, 0xc42a80, 0x7a1450);
    public static readonly Tone Teal = Of("teal", 0x26cdbd, 0x0e8088, 0x084a54);
    public static readonly Tone Wood = Of("wood", 0xd89448, 0x9a5a24, 0x5a3012);
    public static readonly Tone Silver = Of("silver", 0xbcc6dc, 0x7885a6, 0x3e4864);
    public static readonly Tone Iron = Of("iron", 0x3d4668, 0x1c2038, 0x0d1020);

    /// <summary>The path of a drawing repainted in this hue.</summary>
    public string Paint(string sprite) => $"{sprite}@{Hue}";

    private static Tone Of(string hue, uint main, uint dark, uint outline) => new(hue, Rgba.Hex(main), Rgba.Hex(dark), Rgba.Hex(outline));
}
