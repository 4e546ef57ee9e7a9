/*
 * Ties effect names to the particle bursts and flyers that are built for them. Two tables pair
 * names with lists of effects, and Register walks both, then adds the templates that need a build
 * function of their own. Effects in the first table are registered as written, while those in the
 * second are first widened with Over(2, 2). The tables are filled once, when the class is
 * initialised, so Register only reads them.
 */
using Tovenhall.Board.Elements.Bubbles;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Particles;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.Presentation.Effects.Debris;
using static Tovenhall.Board.Presentation.Effects.Emitters;
using static Tovenhall.Kit.Tone;

namespace Tovenhall.Board.Elements.Generators;

/// <summary>What flies off generators and containers, and the flyers of what they throw.</summary>
internal static class GeneratorEffects
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so this one and the next must
    /// stay above the tables that use them; further down, the rows would pick up unset values.
    /// </summary>
    private static readonly ParticleEffect Clang = Sparks(8, 1.1, Gold);
    /// <summary>
    /// A copy of the crumbs that differs in its sprite alone; colour and count stay as passed.
    /// </summary>
    private static readonly ParticleEffect Kernels = Crumbs(Yellow, 14) with { Sprites = ["pieces/popcorn#piece"] };

    /// <summary>
    /// Names in one row share one list of effects, so a change to the shooter row shows in all four
    /// directions. An effect that needs a wider spread here asks for it itself, as the leaves of
    /// the cloud generator do with Over(3, 3).
    /// </summary>
    private static readonly (string[] Names, ParticleEffect[] Effects)[] Rows =
    [
        ([PARTICLE_GENERATOR], [Leaves(Green)]),
        ([PARTICLE_OBSTACLE_MYSTERYBAG1], [Dust, Shards(Red), Stars(Yellow)]),
        ([PARTICLE_OBSTACLE_MYSTERYBAG2], [Dust, Shards(Green), Stars(Yellow)]),
        ([PARTICLE_OBSTACLE_MYSTERYBAG3], [Dust, Shards(Blue), Stars(Yellow)]),
        ([PARTICLE_OBSTACLE_MYSTERYBAG4], [Dust, Shards(Yellow), Stars(Yellow)]),
        ([PARTICLE_OBSTACLE_MYSTERYBAG5], [Dust, Shards(Purple), Stars(Yellow)]),
        ([PARTICLE_MYSTERYBAG_RABBIT_DOWN], [Dust, Glints]),
        ([PARTICLE_SHOOTER_UP, PARTICLE_SHOOTER_DOWN, PARTICLE_SHOOTER_LEFT, PARTICLE_SHOOTER_RIGHT],
            [Planks(Wood, 4), Metal(Iron, 3), Clang]),
        ([PARTICLE_BUBBLE_MATCHINE_BUBBLE_BLAST], [Ring(Frost, 1.7), Drops(Teal, 7), Glints]),
        ([PARTICLE_JAM_JAR1], [Shards(Silver, 5), Drops(Pink, 16)]),
        ([PARTICLE_JAM_JAR2], [Leaves(Red, 4), Drops(Pink, 4)]),
        ([PARTICLE_COOKIE_BOX1], [Dust, Metal(Red), Crumbs(Wood)]),
        ([PARTICLE_COOKIE_BOX2], [Crumbs(Wood, 5), Clang]),
        ([PARTICLE_COOKIE_BOX3], [Leaves(Teal, 6)]),
        ([PARTICLE_CLOUD_GENERATOR], [Smoke(14, 1.5, 1.1, Rgba.White), Leaves(Green).Over(3, 3), Drops(Blue)]),
        ([PARTICLE_POPCORN], [Dust, Shards(Red, 6), Kernels]),
        ([PARTICLE_IRON_BOX_QUAVA], [Dust, Metal(Silver), Metal(Iron), Drops(Pink, 5), Clang]),
        ([PARTICLE_GRASS_GENERATOR_HEAD], [Ring(Green.Main, 2.4), Metal(Orange), Drops(Green, 16), Leaves(Green, 5)]),
    ];

    /// <summary>
    /// Rows here are written without their spread, which Register adds to each effect. Moving a row
    /// between the two tables therefore changes how its burst looks, even if the row itself stays
    /// the same.
    /// </summary>
    private static readonly (string[] Names, ParticleEffect[] Effects)[] BlockRows =
    [
        ([PARTICLE_HUGE_COCONUT1], [Dust, Shards(Wood), Drops(Silver)]),
        ([PARTICLE_HUGE_COCONUT2], [Shards(Wood, 5)]),
        ([PARTICLE_HUGE_COCONUT3], [Leaves(Green, 8)]),
        ([PARTICLE_ICE_GENERATOR_BODY], [Dust, Planks(Wood, 5), Shards(Silver), Shards(Blue), Glints]),
        ([PARTICLE_ICE_GENERATOR_COVER1, PARTICLE_ICE_GENERATOR_COVER2], [Planks(Wood, 4)]),
        ([PARTICLE_ICE_GENERATOR_COVER3, PARTICLE_ICE_GENERATOR_COVER4, PARTICLE_BEAR_GENERATOR5], [Metal(Silver, 4), Clang]),
        ([PARTICLE_BEAR_GENERATOR1], [Dust, Shards(Purple), Stars(Yellow, 4)]),
        ([PARTICLE_BEAR_GENERATOR2], [Shards(Pink, 5)]),
        ([PARTICLE_BEAR_GENERATOR3, PARTICLE_BEAR_GENERATOR4], [Leaves(Yellow, 5)]),
        ([PARTICLE_SLOTS_COVER], [Planks(Silver, 4), Metal(Yellow, 2), Clang]),
        ([PARTICLE_SLOTS_BODY], [Dust, Metal(Red), Stars(Yellow), Twinkles(8, 1.6, Rgba.White, Gold)]),
    ];

    public static void Register(Templates templates)
    {
        foreach (var (names, effects) in Rows)
            Array.ForEach(names, name => templates.RegisterBurst(name, effects));
        // The widened list is built anew for each name, as Over is applied here and not in the
        // table.
        foreach (var (names, effects) in BlockRows)
            Array.ForEach(names, name => templates.RegisterBurst(name, [.. effects.Select(effect => effect.Over(2, 2))]));

        templates.Register(PARTICLE_GRASS_GENERATOR, BuildHoseSpray);
        templates.Register(BUBBLE_MACHINE_BUBBLE, BubbleShell.Build);
        templates.Register(GENERATE_FLY_MISSLE, root => Flyers.Build(root, EliminateItemType.Missle));
        templates.Register(FLY_COCONUT52, root => Flyers.Build(root, "pieces/coconut#stage2"));
        // GenerateUnderGrass asks for its flyer by this name in place of the type's own, so the
        // two have to agree.
        templates.Register(FLY_ICE51, root => Flyers.Build(root, "pieces/ice_cannon#block"));
        templates.Register(FLY_GRASS, root => Flyers.Build(root, "pieces/sprinkler#clod"));
    }

    /// <summary>Has a variant for each side of the tank, which sprays from the socket there.</summary>
    private static void BuildHoseSpray(Node root)
    {
        var spray = Drops(Green, 6);
        var cells = root.InCells();
        // One socket for each side, named after it and set half its vector from the centre: a
        // vector of (0, 1) puts it at (0, 0.5), in cell units. The order of Sides.All settles
        // which index belongs to which side.
        Node[] sockets = [.. Sides.All.Select(side => cells.AddChild($"{side}", side.Vector() / 2).Emitting(spray))];
        var lasting = root.Outlasting([spray]);
        // Puts the same lasting particle in each slot, which keeps this array as long as the
        // sockets and so gives each variant an ending.
        var endings = Array.ConvertAll(sockets, _ => lasting);
        root.Add(new EliminateParticle { Particle = lasting, LifeShowGOs = sockets, LifeMainParticles = endings });
    }
}
