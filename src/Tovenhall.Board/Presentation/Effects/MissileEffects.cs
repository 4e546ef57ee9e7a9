/*
 * Registers the bursts of a launch and a hit, the sight that closes in on a target, and four
 * flying missiles that differ in their load. A flying missile is a flyer root with a shadow, a
 * wake and a show node, and the show holds the load and the rocket side by side. FaceTravel sits
 * on the rocket alone, so the rocket turns to its course while the load does not.
 */
using Tovenhall.Board.Motion;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Particles;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.Presentation.Effects.EffectParts;
using static Tovenhall.Board.Presentation.Effects.Emitters;
using static Tovenhall.Engine.Tweens.Ease;

namespace Tovenhall.Board.Presentation.Effects;

/// <summary>A missile's launch, its sight on the target, its flight with or without a load, and its hit.</summary>
internal static class MissileEffects
{
    /// <summary>The angle at which a missile stands in its cell.</summary>
    private const float RestingDegrees = -40;

    private static readonly (string Name, EliminateItemType Load)[] Missiles =
    [
        (NORMAL_FLY_MISSLE, EliminateItemType.None),
        (BOMB_FLY_MISSLE, EliminateItemType.Bomb),
        (HORIZON_FLY_MISSLE, EliminateItemType.Horizon),
        (VERTICAL_FLY_MISSLE, EliminateItemType.Vertical),
    ];

    /// <summary>
    /// Streaming clears the burst, so the counts of 0 do not matter and the rates decide. The
    /// smoke's white gives way to gold that ends in white, and its gravity of -3 is cancelled.
    /// </summary>
    private static readonly ParticleEffect[] Exhaust =
    [
        Smoke(0, 0.12, 0.42, Rgba.White.WithAlpha(0.9f)).Streaming(60) with { Colours = [Gold], EndColour = Rgba.White, Gravity = 0 },
        Twinkles(0, 0.3, Gold).Streaming(20),
    ];

    /// <summary>
    /// The path must match the node that BuildSight makes. The sight shrinks from 2.2 to its size
    /// in a quarter of a second, swells twice to 1.12, and fades out by 1.3, where the effect is
    /// told that it is done.
    /// </summary>
    private static readonly Clip Sighting = Clip.Once("sight")
        .On($"{Cells}/sight").Scale((0, 2.2), (0.25, 1, OutCubic), (0.5, 1.12), (0.75, 1), (1, 1.12), (1.3, 0.9))
        .Turn((0, -90), (0.3, 0, OutCubic)).Fade((0, 0), (0.15, 1), (1.15, 1), (1.3, 0))
        .AtEnd<EliminateParticle>(effect => effect.OnAnimationDone());

    private static readonly Clip Flicker = Clip.Loop("burn").Stretch((0, 1, 1), (0.05, 0.85, 1.4), (0.1, 1, 1));

    public static void Register(Templates templates)
    {
        // Four narrow jets along the axes, each 16 degrees wide: side 1 covers 82 to 98 degrees.
        // With three flames each they make twelve.
        var cross = Enumerable.Range(0, 4).Select(side => Fire(3, 1.1, 0.7) with { Direction = ((side * 90) - 8, (side * 90) + 8) });
        templates.RegisterBurst(PARTICLE_MISSLE, [.. cross, Ring(Frost, 3.2)]);
        templates.RegisterBurst(PARTICLE_MISSLE_ABRIDGED, Ring(Frost, 3.2));
        templates.RegisterBurst(PARTICLE_MISSLE_HIT, Fire(6, 0.7, 0.7), Bang(1.8, 0.2), Ring(Gold, 2.2), Sparks(9, 1.3, Gold));
        templates.Register(PARTICLE_MISSLE_TARGET, BuildSight);
        foreach (var (name, load) in Missiles)
            templates.Register(name, root => BuildMissile(root, load));
    }

    private static void BuildSight(Node root)
    {
        root.InCells().Picture("sight", Shows + "sight");
        root.Playing(Sighting).Add<EliminateParticle>();
    }

    private static void BuildMissile(Node root, EliminateItemType load)
    {
        Flyers.AddRoot(root);
        var shadow = root.InCells(FlightShadow.NodeName).Picture("blot", Light + "soft", 1.2f);
        (shadow.Colour, shadow.Order) = (Flyers.Shade, LightOrder);

        // A load without a sprite adds no picture, which is how a missile flies empty. The load
        // hangs on the show and not on the rocket, or it would swing round with every turn.
        var show = root.InCells(EliminateItem.ShowName);
        if (PieceLooks.SpriteOf(load) is { } cargo)
            show.Picture("load", cargo, at: new(0, -0.6f));
        var rocket = show.AddChild("rocket");
        rocket.Add(new FaceTravel(RestingDegrees));
        // Scales the glow, flame and body below it as well, so the flame sits 0.3 cells behind the
        // middle and not 0.25.
        rocket.LocalScale = new Vector2(1.2f);
        rocket.Glow("glow", "soft", Frost.WithAlpha(0.7f), 1.8f);
        rocket.Picture("flame", "pieces/specials#flame", size: 0.8f, at: new(0, -0.25f)).Node.Playing(Flicker);
        rocket.Picture("body", "pieces/specials#rocket");
        // The wake hangs on the root, clear of the rocket's turning and scale. Its particles live
        // in world space, so they stay behind as the missile flies on.
        show.Add(new WakeCutOff(root.InCells("wake").Emitting(Exhaust)));
    }
}
