using Tovenhall.Engine.Particles;
using Tovenhall.Kit;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.Presentation.Effects.Emitters;

namespace Tovenhall.Board.Presentation.Effects;

/// <summary>The arrival of a special piece: forged by a match, given before the level, or made of a move left over.</summary>
internal static class BirthEffects
{
    /// <summary>The seconds in which a match gathers on the cell of the birth.</summary>
    private const float Forging = 0.1f;

    private static readonly (string Forged, string Given, Rgba Light, ParticleEffect Flourish)[] Specials =
    [
        (PARTICLE_MISSLE_SYNTHETIC, PARTICLE_MISSLE_SYNTHETIC_SEND, Frost, Sparks(8, 1.2, Frost)),
        (PARTICLE_LINE_HORIZON_SYNTHETIC, PARTICLE_LINE_HORIZON_SYNTHETIC_SEND, Gold, Flare(degrees: 0)),
        (PARTICLE_LINE_VERTICAL_SYNTHETIC, PARTICLE_LINE_VERTICAL_SYNTHETIC_SEND, Gold, Flare(degrees: 90)),
        (PARTICLE_BOMB_SYNTHETIC, PARTICLE_BOMB_SYNTHETIC_SEND, Ember, Sparks(14, 1.5, Gold, Ember)),
        (PARTICLE_EXCHANGE_SYNTHETIC, PARTICLE_EXCHANGE_SYNTHETIC_SEND, Rgba.White, RainbowRing(3.4, 0.5)),
    ];

    public static void Register(Templates templates)
    {
        foreach (var (forged, given, light, flourish) in Specials)
        {
            ParticleEffect[] birth = [.. Halo(light), flourish];
            templates.RegisterBurst(forged, [Gathering(Forging, 1.3, light) with { Burst = 8, Life = 0.18 }, .. birth.After(Forging)]);
            templates.RegisterBurst(given, [.. birth, Debris.Stars(Tone.Yellow)]);
        }

        templates.RegisterBurst(PARTICLE_SYNTHETIC, Halo(Gold));
        templates.RegisterBurst(PARTICLE_SYNTHETIC_SEND, Halo(Gold));
        templates.RegisterBurst(PARTICLE_INTERACTION_TO_PROP, [.. Halo(Gold), Debris.Stars(Tone.Yellow)]);
        templates.RegisterBurst(PARTICLE_GENERATE, Ring(Rgba.White, 1.4), Debris.Glints);
    }

    private static ParticleEffect[] Halo(Rgba light) =>
        [Flash(light, 2, 0.2), Rays(light, 3, 0.45), Ring(light, 2.2, 0.4), Twinkles(7, 1.1, Rgba.White, light)];

    /// <summary>A glint that is drawn out the way a line piece will fire.</summary>
    private static ParticleEffect Flare(double degrees) => Sparks(10, 0, Gold, Rgba.White) with
    {
        Direction = degrees,
        Speed = (-14, 14),
        Area = new(0.5f),
        Size = (0.6, 1),
    };
}
