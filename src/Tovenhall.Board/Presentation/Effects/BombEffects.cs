/*
 * Registers the blast of a single bomb, a lighter form of it, and two longer shows in which pieces
 * wind up before they go off. Blast and Bang supply the emitters, while the clips Swelling and
 * Clashing move the pictures that the two builders add. Emitters and clips run side by side from
 * the start of the effect and meet only through the shared times BigFuse, Merged and LineFuse, so
 * a new key or delay should be written in terms of these. Each effect carries a system that
 * outlasts its emitters, by which it ends.
 */
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Particles;
using Tovenhall.Kit;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.Presentation.Effects.EffectParts;
using static Tovenhall.Board.Presentation.Effects.Emitters;
using static Tovenhall.Engine.Tweens.Ease;

namespace Tovenhall.Board.Presentation.Effects;

/// <summary>A bomb's blast, and the wind-ups of a bomb with a bomb and with a line piece.</summary>
internal static class BombEffects
{
    private const float BigFuse = 1.3f;
    private const float Merged = 0.45f;
    private const float LineFuse = 0.56f;

    /// <summary>
    /// The flash at 0.45 seconds falls on the moment the pair gives way to the big bomb. The
    /// gathering is given 0.65 seconds from there, which leaves 0.2 before the blast at 1.3; the
    /// last ring follows at 1.42.
    /// </summary>
    private static readonly ParticleEffect[] BigBlast =
    [
        Flash(Rgba.White, 3, 0.2).After(Merged),
        Gathering(BigFuse - Merged - 0.2f, 3, Gold, Ember).After(Merged),
        .. Blast(cells: 9, seconds: 0.6).After(BigFuse),
        Ring(Ember.WithAlpha(0.5f), 9, 0.6).After(BigFuse + 0.12f),
    ];

    /// <summary>
    /// The bang starts at 0.5 seconds, 0.06 before the pieces meet and are switched off, so its
    /// light is already up when they vanish.
    /// </summary>
    private static readonly ParticleEffect[] LineBlast =
    [
        Gathering(LineFuse - 0.2f, 2.2, Gold, Rgba.White),
        Bang(5).After(LineFuse - 0.06f),
        Ring(Gold, 6, 0.4).After(LineFuse),
    ];

    /// <summary>
    /// Speeds below zero send sparks the opposite way, so one emitter draws a line both up and
    /// down. It is kept out of LineBlast because it needs a node of its own.
    /// </summary>
    private static readonly ParticleEffect Impact = (Sparks(12, 0, Gold) with { Direction = 90, Speed = (-16, 16), Area = new(0.4f) })
        .After(LineFuse - 0.06f);

    /// <summary>
    /// Shift counts from where the bombs were placed: the left one goes from -0.5 out to -0.7 and
    /// then in to -0.05, and the right one mirrors it. The pair goes off and the big bomb comes on
    /// at the same key, Merged.
    /// </summary>
    private static readonly Clip Swelling = Clip.Once("swell")
        .On("pair").Active((0, true), (Merged, false)).Turn((0, 0), (Merged, 450, InQuad))
        .Scale((0, 1), (0.2, 1.6, OutQuad), (Merged, 1.4))
        .On("pair/left").Shift((0, 0, 0), (0.2, -0.2, 0), (Merged, 0.45, 0, InQuad))
        .On("pair/right").Shift((0, 0, 0), (0.2, 0.2, 0), (Merged, -0.45, 0, InQuad))
        .On("big").Active((0, false), (Merged, true), (BigFuse, false))
        .Scale((Merged, 1.5), (0.62, 2.8, OutBack), (0.76, 2.5), (0.88, 3.2), (0.98, 2.9), (1.08, 3.6), (1.2, 2.8), (BigFuse, 4.2, InQuad))
        .Turn((0.6, 0), (0.72, 6), (0.82, -7), (0.9, 8), (0.98, -9), (1.05, 10), (1.11, -10), (1.17, 8), (1.23, 0))
        .Tint((0.7, Rgba.White), (0.88, Rgba.Hex(0xffb090)), (0.98, Rgba.White), (1.1, Rgba.Hex(0xff9070)))
        .On("big/rays").Turn((Merged, 0), (BigFuse, 160, InQuad));

    /// <summary>
    /// Move sets the place outright. The pieces start one cell apart, draw back to 0.8 on either
    /// side by 0.4 seconds and slam together at LineFuse.
    /// </summary>
    private static readonly Clip Clashing = Clip.Once("clash")
        .On("swap").Active((0, true), (LineFuse, false)).Scale((0, 1), (0.25, 1.8, OutQuad), (0.45, 1.9), (LineFuse, 2.2, InQuad))
        .On("swap/dragged").Move((0, -1, 0), (0.12, -0.3, 0, OutQuad), (0.4, -0.8, 0), (LineFuse, 0, 0, InCubic))
        .On("swap/other").Move((0, 0, 0), (0.12, 0.25, 0, OutQuad), (0.4, 0.8, 0), (LineFuse, 0, 0, InCubic))
        .On("swap/rays").Turn((0, 0), (LineFuse, 120, InQuad)).Fade((0, 0), (0.3, 1));

    public static void Register(Templates templates)
    {
        // Blast scales its counts and sizes by the cells: five ask for 10 puffs of smoke, 15 of
        // fire, 20 sparks and a ring 6.25 across.
        templates.RegisterBurst(PARTICLE_BOMB, Blast(cells: 5, seconds: 0.4));
        templates.RegisterBurst(PARTICLE_BOMB_ABRIDGED, Bang(3.6), Ring(Gold, 6, 0.4));
        templates.Register(PARTICLE_BOMB_BOMB, BuildTwoBombs);
        templates.Register(PARTICLE_LINE_BOMB, BuildLineAndBomb);
    }

    /// <summary>An explosion that shows the square it clears, so many cells across.</summary>
    private static ParticleEffect[] Blast(int cells, double seconds) =>
    [
        Smoke(2 * cells, cells * 0.5, cells * 0.26, Rgba.Hex(0xf4e8e0, 0.8f)) with { Life = (seconds, seconds * 1.7), Delay = 0.05f },
        Fire(3 * cells, cells * 0.42, cells * 0.3) with { Life = (seconds * 0.7, seconds * 1.2) },
        Bang(cells * 0.8, seconds * 0.65),
        Debris.Shards(Tone.Iron, cells) with { Speed = (cells, cells * 2) },
        Flash(Ember.WithAlpha(0.5f), cells * 1.4, seconds * 0.6),
        Ring(Gold.WithAlpha(0.7f), cells * 1.25, seconds),
        Sparks(4 * cells, cells * 0.7, Gold, Rgba.White),
        Twinkles(cells, cells * 0.55, Gold).After(0.1f),
    ];

    private static void BuildTwoBombs(Node root)
    {
        // This must come first, because Burst creates the child that the next line looks up.
        Burst(root, BigBlast);
        var cells = root.Child(Cells).Playing(Swelling);
        var bomb = PieceLooks.SpriteOf(EliminateItemType.Bomb)!;
        var pair = cells.AddChild("pair");
        pair.Picture("left", bomb, at: new(-0.5f, 0));
        pair.Picture("right", bomb, at: new(0.5f, 0));
        cells.Picture("big", bomb).Node.Glow("rays", "rays", Ember, 2);
    }

    private static void BuildLineAndBomb(Node root)
    {
        var cells = root.InCells().Emitting(LineBlast).Playing(Clashing);
        var bomb = PieceLooks.SpriteOf(EliminateItemType.Bomb)!;
        var swap = cells.AddChild("swap");
        swap.Glow("rays", "rays", Gold, 3);
        // It hangs beside the swap and not under it, since the swap is switched off at LineFuse
        // while these sparks are still in flight.
        var impact = cells.AddChild("impact").Emitting(Impact);
        var parts = new LineBombParts(swap, swap.Picture("dragged", bomb), swap.Picture("other", bomb), impact);
        // Impact is listed again because it is not part of LineBlast, and the effect must not end
        // before its sparks do.
        root.Add(new EliminateParticle { Particle = root.Outlasting([.. LineBlast, Impact]), LineBomb = parts });
    }
}
