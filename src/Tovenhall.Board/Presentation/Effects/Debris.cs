/*
 * Makes the emitters for solid bits that fly off when something breaks. The makers choose a shape,
 * a size and a default count and pass them to Tossed, which holds the physics they share; Drops
 * and Leaves then override part of it. Over adapts a finished emitter to a larger piece.
 */
using Tovenhall.Engine.Particles;
using Tovenhall.Kit;
using static Tovenhall.Board.Presentation.Effects.Emitters;

namespace Tovenhall.Board.Presentation.Effects;

/// <summary>The solid bits that are thrown up when something breaks, by material.</summary>
internal static class Debris
{
    public static readonly ParticleEffect Dust = Smoke(5, 0.55, 0.55, Rgba.Hex(0xfff0d8, 0.85f));
    public static readonly ParticleEffect Glints = Twinkles(4, 0.6, Rgba.White, Frost);

    public static ParticleEffect Shards(Tone tone, int count = 8) => Tossed("shard", tone, count, size: 0.38);

    public static ParticleEffect Planks(Tone tone, int count = 7) => Tossed("plank", tone, count, size: 0.7);

    public static ParticleEffect Crumbs(Tone tone, int count = 8) => Tossed("crumb", tone, count, size: 0.36);

    public static ParticleEffect Metal(Tone tone, int count = 5) => Tossed("metal", tone, count, size: 0.34);

    public static ParticleEffect Stars(Tone tone, int count = 6) => Tossed("star", tone, count, size: 0.44);

    /// <summary>
    /// A drop points along its flight, so the random rotation and spin from Tossed are set to zero.
    /// </summary>
    public static ParticleEffect Drops(Tone tone, int count = 10) =>
        Tossed("drop", tone, count, size: 0.4) with { FacesForward = true, Rotation = 0, Spin = 0 };

    /// <summary>
    /// Less than half the usual gravity, twice the drag and a slower spin make these flutter down.
    /// </summary>
    public static ParticleEffect Leaves(Tone tone, int count = 9) =>
        Tossed("leaf", tone, count, size: 0.44) with { Gravity = 8, Drag = 4, Life = (0.55, 0.9), Spin = (-240, 240) };

    /// <summary>Spreads the bits over an obstacle of several cells, with as many more as it takes.</summary>
    public static ParticleEffect Over(this ParticleEffect effect, float width, float height) =>
        effect with { Area = new Vector2(width, height) * 0.6f, Burst = (int)(effect.Burst * MathF.Sqrt(width * height)) };

    /// <summary>
    /// Each shape needs two drawings, numbered 0 and 1. Directions fan out 115 degrees to either
    /// side of straight up, and sizes vary around the one given: 0.38 yields 0.285 to 0.437.
    /// </summary>
    private static ParticleEffect Tossed(string shape, Tone tone, int count, double size) => new()
    {
        Sprites = [tone.Paint($"effects/debris#{shape}0"), tone.Paint($"effects/debris#{shape}1")],
        Burst = count,
        Life = (0.42, 0.7),
        Direction = (-25, 205),
        Radius = (0.05, 0.3),
        Speed = (2.8, 6),
        Gravity = 17,
        Drag = 2,
        Size = (size * 0.75, size * 1.15),
        SizeOverLife = Dwindle,
        AlphaOverLife = Solid,
        Rotation = (0, 360),
        Spin = (-540, 540),
    };
}
