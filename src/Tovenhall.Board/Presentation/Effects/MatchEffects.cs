/*
 * Registers a burst for each of the six colours, a swipe for each of the four directions, and the
 * burst of a reached goal. A colour's effect holds the same burst twice, once at once and once
 * delayed by the wind-up, and leaves the choice to its EliminateParticle. The swipes share one set
 * of particles that is turned to the direction.
 */
using Tovenhall.Engine.Particles;
using Tovenhall.Kit;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.Presentation.Effects.Debris;
using static Tovenhall.Board.Presentation.Effects.Emitters;

namespace Tovenhall.Board.Presentation.Effects;

/// <summary>The effects of every move: the swipe of a swap, the bursts of the six colours, and a goal that is reached.</summary>
internal static class MatchEffects
{
    /// <summary>A matched piece swells for this long before it bursts.</summary>
    private const float WindUp = 0.05f;

    /// <summary>
    /// Zipped with Rainbow by position, so both must keep the same order of colours. Zip stops at
    /// the shorter list: an entry without a light would not be registered, and no error would tell.
    /// </summary>
    private static readonly (string Name, ParticleEffect Bits)[] Colours =
    [
        (PARTICLE_MATCH1, Shards(Tone.Red, 6)),
        (PARTICLE_MATCH2, Leaves(Tone.Green, 5)),
        (PARTICLE_MATCH3, Drops(Tone.Blue, 7)),
        (PARTICLE_MATCH4, Stars(Tone.Yellow, 5)),
        (PARTICLE_MATCH5, Shards(Tone.Purple, 6)),
        (PARTICLE_MATCH6, Drops(Tone.Orange, 7)),
    ];

    private static readonly (string Name, float Degrees)[] Swipes =
        [(PARTICLE_SWITCH_RIGHT, 0), (PARTICLE_SWITCH_UP, 90), (PARTICLE_SWITCH_LEFT, 180), (PARTICLE_SWITCH_DOWN, 270)];

    /// <summary>
    /// Laid out for a swipe to the right, at 0 degrees. BuildSwipe turns it for the other three.
    /// </summary>
    private static readonly ParticleEffect[] Swipe =
    [
        Sparks(5, 0.7, Rgba.White.WithAlpha(0.7f)) with { Direction = 0, Radius = -0.5, Area = new(0.4f, 0.8f), Life = (0.16, 0.24) },
        Twinkles(3, 0.3, Frost) with { Area = new(1.4f, 0.7f), Size = (0.2, 0.35) },
    ];

    private static readonly ParticleEffect[] GoalReached =
        [Ring(Gold, 2.4) with { IsAdditive = false }, Stars(Tone.Yellow, 9), Twinkles(8, 1, Rgba.White, Gold)];

    public static void Register(Templates templates)
    {
        foreach (var ((name, bits), light) in Colours.Zip(Rainbow))
        {
            ParticleEffect[] burst = [Flash(light.WithAlpha(0.6f), 1.7, 0.2), Splat(light), bits, Twinkles(1, 0.5, light)];
            // After returns copies, so the burst itself keeps its own start and only the second
            // set waits the 0.05 seconds.
            var (delayed, sparks) = (burst.After(WindUp), Sparks(2, 0.9, light));
            templates.Register(name, root => BuildColour(root, burst, delayed, sparks));
        }

        foreach (var (name, degrees) in Swipes)
            templates.Register(name, root => BuildSwipe(root, degrees));
        templates.RegisterBurst(PARTICLE_UI_TARGET_COLLECT_DONE, GoalReached);
    }

    /// <summary>Paint rather than light, so that a whole blast of these stays colourful and does not add up to white.</summary>
    private static ParticleEffect Splat(Rgba colour) => Ring(Rgba.Lerp(colour, Rgba.White, 0.35f), 1.5, 0.28) with { IsAdditive = false };

    /// <summary>
    /// The lifetime is taken from the delayed set, since it ends later than the same burst without
    /// delay and so covers both variants.
    /// </summary>
    private static void BuildColour(Node root, ParticleEffect[] burst, ParticleEffect[] delayed, ParticleEffect sparks) =>
        root.Add(new EliminateParticle
        {
            Particle = root.Outlasting(delayed),
            Variants = (root.InCells("now").Emitting(burst), root.InCells("delayed").Emitting(delayed)),
            AdditionalGOs = [root.InCells("sparks").Emitting(sparks)],
        });

    private static void BuildSwipe(Node root, float degrees)
    {
        // Burst has to run first, because the child that is turned next is looked up by name.
        // Turning that child takes the particles' direction and area round with it.
        EffectParts.Burst(root, Swipe);
        root.Child(EffectParts.Cells).LocalRotation = degrees;
    }
}
