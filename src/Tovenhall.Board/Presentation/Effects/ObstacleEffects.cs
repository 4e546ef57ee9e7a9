/*
 * Holds a table that pairs the names of obstacle effects with the debris they throw, and registers
 * a burst for each name in it. Names in one row share the same debris, and Register puts the same
 * short flash in front of every row. The rows of BlockEffects are merged into the table and so are
 * treated alike. Growing grass and the ufo stand outside the table, because they have builders of
 * their own.
 */
using Tovenhall.Board.Elements.Ufos;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Particles;
using Tovenhall.Engine.Tweens;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.Presentation.Effects.Debris;
using static Tovenhall.Board.Presentation.Effects.Emitters;
using static Tovenhall.Kit.Tone;

namespace Tovenhall.Board.Presentation.Effects;

/// <summary>What flies off each obstacle when it is hit. The last hit throws more than one that only wears it down.</summary>
internal static class ObstacleEffects
{
    /// <summary>
    /// Shorter than a usual flash, 0.16 seconds against 0.25, and half transparent, so that it
    /// marks the hit and leaves the debris to be seen. Register adds it, so the rows must not list
    /// it again.
    /// </summary>
    private static readonly ParticleEffect Knock = Flash(Rgba.White.WithAlpha(0.5f), 1.3, 0.16);
    /// <summary>
    /// Has to stay above Rows. Static fields are set in the order in which they are written, and
    /// the rows that use it would otherwise take it in before it has a value.
    /// </summary>
    private static readonly ParticleEffect Clang = Sparks(6, 0.9, Gold);

    /// <summary>
    /// To give an obstacle new debris, change its row; to let another name look the same, add it to
    /// the row's names. A name should stand in one row, as each mention leads to a registration.
    /// Numbers fall from the last hit to the ones before it: PARTICLE_OBSTACLE_51 throws planks
    /// with 9 and crumbs with 4, PARTICLE_OBSTACLE_52 with 4 and 3 and without dust. Ring sizes are
    /// in cells, so the water balloon's 3.6 reaches well past its own cell, while the virus stays
    /// near it with 1.5.
    /// </summary>
    private static readonly (string[] Names, ParticleEffect[] Effects)[] Rows =
    [
        ([PARTICLE_OBSTACLE_51], [Dust, Planks(Wood, 9), Crumbs(Wood, 4)]),
        ([PARTICLE_OBSTACLE_52, PARTICLE_OBSTACLE_PILLAR], [Planks(Wood, 4), Crumbs(Wood, 3)]),
        ([PARTICLE_OBSTACLE_53], [Planks(Wood, 3), Metal(Silver, 3)]),
        ([PARTICLE_OBSTACLE_54], [Metal(Silver), Clang]),
        ([PARTICLE_OBSTACLE_55], [Metal(Iron, 4), Metal(Yellow, 2), Clang]),
        ([PARTICLE_OBSTACLE_COLOR_RED1], [Dust, Planks(Red, 8)]),
        ([PARTICLE_OBSTACLE_COLOR_GREEN1], [Dust, Planks(Green, 8)]),
        ([PARTICLE_OBSTACLE_COLOR_BLUE1], [Dust, Planks(Blue, 8)]),
        ([PARTICLE_OBSTACLE_COLOR_YELLOW1], [Dust, Planks(Yellow, 8)]),
        ([PARTICLE_OBSTACLE_COLOR_PUPPLE1], [Dust, Planks(Purple, 8)]),
        ([PARTICLE_OBSTACLE_COLOR_RED2, PARTICLE_OBSTACLE_COLOR_RED3], [Planks(Red, 3), Metal(Silver, 3)]),
        ([PARTICLE_OBSTACLE_COLOR_GREEN2, PARTICLE_OBSTACLE_COLOR_GREEN3], [Planks(Green, 3), Metal(Silver, 3)]),
        ([PARTICLE_OBSTACLE_COLOR_BLUE2, PARTICLE_OBSTACLE_COLOR_BLUE3], [Planks(Blue, 3), Metal(Silver, 3)]),
        ([PARTICLE_OBSTACLE_COLOR_YELLOW2, PARTICLE_OBSTACLE_COLOR_YELLOW3], [Planks(Yellow, 3), Metal(Silver, 3)]),
        ([PARTICLE_OBSTACLE_COLOR_PUPPLE2, PARTICLE_OBSTACLE_COLOR_PUPPLE3], [Planks(Purple, 3), Metal(Silver, 3)]),
        ([PARTICLE_OBSTACLE_DOGBOX1], [Dust, Shards(Wood, 10)]),
        ([PARTICLE_OBSTACLE_DOGBOX2], [Shards(Wood, 5)]),
        ([PARTICLE_OBSTACLE_DOGBOX4, PARTICLE_OBSTACLE_DOGBOX5], [Shards(Wood, 3), Planks(Silver, 3)]),
        .. BlockEffects.Rows,
        ([PARTICLE_GEM1], [Shards(Teal, 9), Glints]),
        ([PARTICLE_GEM2], [Dust, Crumbs(Silver)]),

        ([PARTICLE_OBSTACLE_COOKIE1], [Dust, Crumbs(Wood, 11)]),
        ([PARTICLE_OBSTACLE_COOKIE2], [Crumbs(Wood, 6)]),
        ([PARTICLE_OBSTACLE_COOKIE3], [Crumbs(Pink, 5), Crumbs(Wood, 3)]),
        ([PARTICLE_FISH_BISCUIT], [Crumbs(Wood)]),
        ([PARTICLE_COCONUT1], [Shards(Wood, 6), Drops(Silver)]),
        ([PARTICLE_COCONUT2], [Shards(Wood, 6)]),
        ([PARTICLE_COCONUT3], [Leaves(Green, 5), Shards(Wood, 3)]),
        ([PARTICLE_ACORN1, PARTICLE_ACORN2], [Shards(Wood, 5), Crumbs(Orange, 3)]),
        ([PARTICLE_CHICKEN1], [Leaves(Yellow), Glints]),
        ([PARTICLE_CHICKEN2, PARTICLE_CHICKEN3, PARTICLE_CHICKEN4], [Shards(Silver, 6)]),
        ([PARTICLE_SHELL], [Shards(Pink, 9), Glints]),
        ([PARTICLE_SHELL1, PARTICLE_SHELL2], [Shards(Pink, 4), Drops(Blue, 4)]),
        ([PARTICLE_POPSICLE1], [Drops(Pink), Planks(Wood, 1)]),
        ([PARTICLE_POPSICLE2], [Shards(Teal, 6), Glints]),
        ([PARTICLE_OBSTACLE_FLUID, PARTICLE_DYE_BOW], [Drops(Pink, 4), Drops(Blue, 4), Drops(Yellow, 4)]),

        ([PARTICLE_COVER_ICE, PARTICLE_UNDER_ICE], [Shards(Silver, 5), Shards(Blue, 4), Glints]),
        ([PARTICLE_UNDER_WATER], [Ring(Frost, 1.5), Shards(Silver, 4), Drops(Blue, 7), Glints]),
        ([PARTICLE_LOCKER1, PARTICLE_LOCKER2], [Planks(Wood, 6)]),
        ([PARTICLE_COVER_GRASS1], [Leaves(Green, 11)]),
        ([PARTICLE_COVER_GRASS2], [Leaves(Green, 6)]),
        ([PARTICLE_TILE], [Dust, Shards(Orange, 9)]),
        ([PARTICLE_CERAMIC_TILE1, PARTICLE_CERAMIC_TILE2], [Shards(Silver, 5), Shards(Blue, 3)]),
        ([PARTICLE_UNDER_GRASS1], [Shards(Silver, 6), Shards(Blue, 4), Glints]),
        ([PARTICLE_UNDER_GRASS2], [Shards(Silver, 5), Glints]),
        ([PARTICLE_OBSTACLE_VIRUS], [Ring(Rainbow[4], 1.5), Drops(Purple, 12)]),
        ([PARTICLE_OBSTACLE_PLASTICINE], [Crumbs(Teal, 9)]),
        ([PARTICLE_JAM], [Drops(Pink, 6), Drops(Red, 4)]),
        ([PARTICLE_WATER_BALLOON], [Ring(Frost, 3.6, 0.4), Flash(Frost, 3), Drops(Blue, 9).Over(3, 3), Shards(Pink, 3)]),
        ([PARTICLE_CONCH], [Shards(Pink, 6), Shards(Orange, 3), Glints]),
        ([PARTICLE_CONCH_SAND, PARTICLE_CONCH_APPEAR], [Dust, Crumbs(Yellow, 8)]),
    ];

    private static readonly ParticleEffect[] Sprouts = [Leaves(Green, 4)];
    /// <summary>
    /// Names no child, so it scales the very node that plays it. OutBack carries the size a little
    /// past 1 before it settles, which makes the lawn spring up.
    /// </summary>
    private static readonly Clip Growing = Clip.Once("grow").Scale((0, 0.1), (0.3, 1, Ease.OutBack));

    public static void Register(Templates templates)
    {
        foreach (var (names, effects) in Rows)
        {
            // Each name gets a list of its own, though the effects in it are shared.
            // PARTICLE_OBSTACLE_54 comes out as the knock, the metal and the clang.
            foreach (var name in names)
                templates.RegisterBurst(name, [Knock, .. effects]);
        }

        templates.Register(PARTICLE_GRASS_GROW, BuildGrassGrowth);
        templates.Register(PARTICLE_UFO, UfoEffect.Build);
    }

    /// <summary>
    /// Grass that grows is not hit, so the knock is left out here and the leaves come alone.
    /// </summary>
    private static void BuildGrassGrowth(Node root)
    {
        EffectParts.Burst(root, Sprouts);
        // Relies on the burst above, after which the child named by Cells can be found, and on
        // Grass having an icon. The lawn is ground and not debris, so the next line moves it to
        // the bottom layer, behind whatever is drawn in the layers above.
        var lawn = root.Child(EffectParts.Cells).Picture("lawn", PieceLooks.IconOf(EliminateItemType.Grass)!);
        (lawn.Layer, lawn.Order) = (SortingLayer.Bottom, 0);
        // Played on the lawn's own node, so that the leaves beside it keep their size while it
        // grows.
        lawn.Node.Playing(Growing);
    }
}
