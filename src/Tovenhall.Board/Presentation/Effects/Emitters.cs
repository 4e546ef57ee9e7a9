using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Particles;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Board.Presentation.Effects;

/// <summary>The light, sparks and smoke from which the board's effects are put together. Lengths are in cells.</summary>
internal static class Emitters
{
    public const string Light = "effects/light#";
    public const string Shows = "effects/shows#";

    public static readonly Rgba Gold = Rgba.Hex(0xffd84a);
    public static readonly Rgba Ember = Rgba.Hex(0xff8a24);
    public static readonly Rgba Frost = Rgba.Hex(0xa5e6ff);

    /// <summary>The light of each of the six colours, in their order.</summary>
    public static readonly IReadOnlyList<Rgba> Rainbow =
        [Rgba.Hex(0xff5a64), Rgba.Hex(0x7cf050), Rgba.Hex(0x4cc4ff), Rgba.Hex(0xffe04a), Rgba.Hex(0xd078ff), Rgba.Hex(0xffa03c)];

    /// <summary>Keeps the full size for half of the life, and then shrinks away.</summary>
    public static readonly Curve Dwindle = Curve.Smooth((0, 1), (0.5f, 0.9f), (1, 0));

    public static readonly Curve Solid = Curve.Constant(1);

    // Sparks and smoke lose their speed at this rate, so a speed of so many times a reach carries them just that far.
    private const float AirDrag = 7;

    private static readonly Curve Spread = Curve.Eased(Ease.OutCubic, 0.15f, 1);
    private static readonly Curve Blink = Curve.Smooth((0, 0), (0.25f, 1), (1, 0));
    private static readonly Curve Billow = Curve.Smooth((0, 0.4f), (0.25f, 1), (0.6f, 0.8f), (1, 0));
    private static readonly Curve FadeOut = Curve.Smooth((0, 1), (0.3f, 0.85f), (1, 0));

    public static ParticleEffect Flash(Rgba colour, double size, double life = 0.25) =>
        Spreading(Light + "soft", colour, size, life) with { SizeOverLife = Curve.Eased(Ease.OutCubic, 0.6f, 1) };

    public static ParticleEffect Ring(Rgba colour, double size, double life = 0.35) => Spreading(Light + "ring", colour, size, life);

    public static ParticleEffect Rays(Rgba colour, double size, double life = 0.5) =>
        Spreading(Light + "rays", colour, size, life) with { Rotation = (0, 360), Spin = 70 };

    public static ParticleEffect RainbowRing(double size, double life) =>
        Spreading(Light + "rainbow", Rgba.White, size, life) with { IsAdditive = false };

    /// <summary>The jagged star of an explosion.</summary>
    public static ParticleEffect Bang(double size, double life = 0.26) => Spreading(Shows + "blast", Rgba.White, size, life) with
    {
        IsAdditive = false,
        Rotation = (0, 360),
        AlphaOverLife = Curve.Linear((0.55f, 1), (1, 0)),
    };

    /// <summary>Streaks that shoot outwards.</summary>
    public static ParticleEffect Sparks(int count, double reach, params IReadOnlyList<Rgba> colours) => Thrown(count, reach) with
    {
        Sprites = [Light + "streak"],
        Colours = colours,
        Life = (0.25, 0.45),
        Size = (0.25 + (reach * 0.08), 0.35 + (reach * 0.2)),
        SizeOverLife = Dwindle,
        FacesForward = true,
        IsAdditive = true,
    };

    /// <summary>Glints that drift outwards and linger.</summary>
    public static ParticleEffect Twinkles(int count, double reach, params IReadOnlyList<Rgba> colours) => Thrown(count, reach) with
    {
        Sprites = [Light + "twinkle"],
        Colours = colours,
        Life = (0.35, 0.7),
        Size = (0.3, 0.6),
        SizeOverLife = Blink,
        Spin = (-90, 90),
        Gravity = 2,
        IsAdditive = true,
    };

    public static ParticleEffect Smoke(int count, double reach, double size, Rgba colour) => Thrown(count, reach) with
    {
        Sprites = [Light + "puff"],
        Colours = [colour],
        Life = (0.3, 0.55),
        Size = (size * 0.6, size),
        SizeOverLife = Billow,
        Rotation = (-40, 40),
        Spin = (-60, 60),
        Gravity = -3,
    };

    /// <summary>Balls of flame that cool as they spread.</summary>
    public static ParticleEffect Fire(int count, double reach, double size) =>
        Smoke(count, reach, size, Gold) with { Colours = [Gold, Rgba.Hex(0xfff6b0), Rgba.Hex(0xffb030)], EndColour = Rgba.Hex(0xff6a24) };

    /// <summary>Streaks that are drawn into the centre from a circle, all the while something charges.</summary>
    public static ParticleEffect Gathering(float seconds, double radius, params IReadOnlyList<Rgba> colours) => new()
    {
        Sprites = [Light + "streak"],
        Colours = colours,
        Duration = seconds,
        Rate = 45,
        Life = 0.25,
        Radius = (radius * 0.85, radius),
        Speed = -radius * 3,
        Size = (radius * 0.25, radius * 0.4),
        AlphaOverLife = Blink,
        FacesForward = true,
        IsAdditive = true,
    };

    /// <summary>Turns a burst into a stream that goes on until it is stopped, and stays behind when its node moves.</summary>
    public static ParticleEffect Streaming(this ParticleEffect effect, float rate) =>
        effect with { Burst = 0, Rate = rate, Loops = true, InWorldSpace = true };

    public static ParticleEffect After(this ParticleEffect effect, float seconds) => effect with { Delay = effect.Delay + seconds };

    public static ParticleEffect[] After(this ParticleEffect[] effects, float seconds) =>
        Array.ConvertAll(effects, effect => effect.After(seconds));

    private static ParticleEffect Thrown(int count, double reach) =>
        new() { Burst = count, Radius = (0, reach * 0.2), Speed = (reach * AirDrag * 0.4, reach * AirDrag), Drag = AirDrag };

    private static ParticleEffect Spreading(string sprite, Rgba colour, double size, double life) => new()
    {
        Sprites = [sprite],
        Colours = [colour],
        Burst = 1,
        Life = life,
        Size = size,
        SizeOverLife = Spread,
        AlphaOverLife = FadeOut,
        IsAdditive = true,
    };
}
