/*
 * Builds what is seen when launching obstacles break or send something out. Register is the entry:
 * it files the plain bursts from a table, and a builder for each thing that needs nodes of its
 * own, such as a trail, a picture or a clip. The reactions later ask for them by the same name
 * constants, so a name must be registered before it is shown. The mine's blast and its swelling
 * picture are both timed from one fuse.
 */
using Tovenhall.Board.Elements.FishBowls;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Particles;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.Presentation.Effects.Debris;
using static Tovenhall.Board.Presentation.Effects.Emitters;
using static Tovenhall.Engine.Tweens.Ease;
using static Tovenhall.Kit.Tone;

namespace Tovenhall.Board.Elements.Launchers;

/// <summary>The effects and flyers of the obstacles that send something out.</summary>
internal static class LauncherEffects
{
    /// <summary>
    /// Taken from the blast's own shape, so that the picture goes off with the same fuse as the
    /// rules use.
    /// </summary>
    private const float MineFuse = Reactions.BlastShapes.MineFuse;

    /// <summary>
    /// Static fields are set in the order in which they are written, so this has to stand above
    /// Bursts, which reads it.
    /// </summary>
    private static readonly Rgba Magic = Rgba.Hex(0xff8ce0);

    /// <summary>
    /// The effects of a row play together under its name. Those of the vending machine are spread
    /// over two by two cells, except its ring, which is given a larger size instead.
    /// </summary>
    private static readonly (string Name, ParticleEffect[] Effects)[] Bursts =
    [
        (PARTICLE_MAGIC_BOTTLE, [Ring(Magic, 1.5), Drops(Pink, 7), Twinkles(4, 0.7, Magic, Rgba.White)]),
        (PARTICLE_MAGIC_BOTTLE_OPEN, [Rays(Magic, 2.6), Shards(Purple), Drops(Pink), Twinkles(10, 1.3, Magic, Gold)]),
        (PARTICLE_ROCKET1, [Dust, Planks(Blue), Fire(6, 0.7, 0.7), Sparks(8, 1.2, Gold)]),
        (PARTICLE_ROCKET2, [Planks(Blue, 4), Stars(Yellow, 3)]),
        (PARTICLE_ROCKET_HIT, [Bang(1.4), Sparks(14, 1.4, Rainbow), Twinkles(6, 1, Rainbow)]),
        (PARTICLE_MINE53_BREAK, [Metal(Silver), Sparks(6, 0.9, Gold)]),
        (PARTICLE_FISH_BOWL, [Ring(Frost, 1.5), Shards(Silver, 6), Drops(Blue, 12)]),
        (PARTICLE_VINE49_VINE1, [Planks(Green, 5), Leaves(Green, 3)]),
        (PARTICLE_VINE49_VINE2, [Leaves(Green, 5)]),
        (PARTICLE_VINE49_VINE3, [Leaves(Green, 8)]),
        (PARTICLE_VINE49_VINE4, [Leaves(Pink, 7), Crumbs(Yellow, 2)]),
        (PARTICLE_VINE49_POT1, [Dust, Shards(Orange, 10), Crumbs(Wood, 6)]),
        (PARTICLE_VINE49_POT2, [Shards(Orange, 5)]),
        (PARTICLE_VINE49_POT3, [Shards(Teal, 5)]),
        (PARTICLE_VINE49_POT4, [Metal(Yellow), Sparks(6, 0.9, Gold)]),
        (PARTICLE_VENDING_MACHINE_DESTROY, [Dust.Over(2, 2), Planks(Teal).Over(2, 2), Metal(Silver).Over(2, 2), Ring(Frost, 3)]),
        (PARTICLE_COOKIE_GENERATE_STRIP, [Crumbs(Wood, 6)]),
        (PARTICLE_COOKIE_GENERATE_STRIP_HEAD, [Dust, Shards(Pink, 9), Metal(Silver, 3)]),
    ];

    /// <summary>
    /// Timed as if the blast came at zero; BuildMineBlast moves the whole set back by the fuse.
    /// </summary>
    private static readonly ParticleEffect[] MineBlast =
        [Bang(3.6), Ring(Ember, 4.2), Fire(12, 1.4, 1.1), Sparks(12, 2, Gold), Metal(Iron, 8)];

    /// <summary>
    /// Two beats of swelling, to 1.2 and 1.3, lead up to 1.55 at the fuse, and the mine then fades
    /// out within 0.03. The keys are in order of time, so the fuse has to stay above 0.52, the last
    /// fixed key of the turn.
    /// </summary>
    private static readonly Clip MineSwelling = Clip.Once("swell")
        .Scale((0, 1), (0.12, 1.2), (0.22, 1.05), (0.34, 1.3), (0.44, 1.15), (MineFuse, 1.55, InQuad))
        .Turn((0, 0), (0.15, 8), (0.3, -10), (0.42, 12), (0.52, -12), (MineFuse, 0))
        .Fade((MineFuse, 1), (MineFuse + 0.03, 0));

    public static void Register(Templates templates)
    {
        foreach (var (name, effects) in Bursts)
            templates.RegisterBurst(name, effects);
        templates.Register(PARTICLE_MINE53_TRIGGER, BuildMineBlast);
        templates.Register(PARTICLE_MAGIC_BOTTLE_TAIL, BuildDrop);
        templates.Register(PARTICLE_COOKIE_GENERATE_STRIP_TAIL, root => root.InCells().Trailing(Gold, width: 0.4f, seconds: 0.2f));
        templates.Register(FLY_ROCKET, BuildRocket);
        templates.Register(ITEM_FISH, EliminateFish.Build);
    }

    private static void BuildMineBlast(Node root)
    {
        // The gathering light starts at once and its time is the fuse less 0.2, so it is over
        // shortly before the blast.
        EffectParts.Burst(root, [Gathering(MineFuse - 0.2f, 1.2, Gold, Ember), .. MineBlast.After(MineFuse)]);
        root.Child(EffectParts.Cells).Picture("mine", "pieces/mine#hot").Node.Playing(MineSwelling);
    }

    private static void BuildDrop(Node root)
    {
        Flyers.AddRoot(root);
        root.InCells().Emitting(Twinkles(0, 0.3, Magic).Streaming(10)).Trailing(Magic, width: 0.35f, seconds: 0.2f)
            .Picture("drop", "pieces/magic_bottle#drop", size: 0.6f);
    }

    private static void BuildRocket(Node root)
    {
        Flyers.AddRoot(root);
        // The wake has a node apart from the rocket's picture, so the two can end at different
        // times. WakeCutOff sits on the picture's node and is handed the wake.
        var wake = root.InCells("wake").Emitting(Twinkles(0, 0.3, Rainbow).Streaming(16)).Trailing(Ember, width: 0.3f, seconds: 0.22f);
        root.Picture(EliminateItem.ShowName, "pieces/rockets#flying", GRID_SIDE_SIZE).Node.Add(new WakeCutOff(wake));
    }
}
