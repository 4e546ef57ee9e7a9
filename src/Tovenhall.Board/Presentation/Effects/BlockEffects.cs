/*
 * Holds a table that ties effect names to the debris thrown when a piece or one of its layers
 * breaks. The bits come from the makers in Debris, tinted by a Tone, and a count in a row replaces
 * the maker's default. Over spreads an emitter across a piece larger than one cell. There is no
 * behaviour here: a new look is a new row, and a changed look is a change to its emitters.
 */
using Tovenhall.Engine.Particles;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.Presentation.Effects.Debris;
using static Tovenhall.Kit.Tone;

namespace Tovenhall.Board.Presentation.Effects;

/// <summary>What flies off racks, packs and the other pieces that are taken apart bit by bit.</summary>
internal static class BlockEffects
{
    /// <summary>
    /// Several names in one row share the same emitters. Over multiplies the burst by the square
    /// root of the area and cuts off the fraction: Planks(Red).Over(3, 3) throws 7 * 3 = 21 bits
    /// from a patch 1.8 by 1.8, and Shards(Orange, 6).Over(2, 1) throws 8 from 1.2 by 0.6. It works
    /// on one emitter at a time, so each one that should cover the whole piece needs its own call;
    /// Glints without it keeps its own small burst even beside emitters that are spread.
    /// </summary>
    public static readonly (string[] Names, ParticleEffect[] Effects)[] Rows =
    [
        ([PARTICLE_BOTTLES], [Drops(Silver, 7), Shards(Blue, 3)]),
        ([PARTICLE_HARD_BOTTLES], [Drops(Purple, 7), Metal(Silver, 3), Glints]),
        ([PARTICLE_COKE], [Drops(Wood, 8), Metal(Yellow, 1)]),
        ([PARTICLE_COKE_COVER], [Metal(Silver).Over(2, 2), Planks(Silver, 3).Over(2, 2)]),
        ([PARTICLE_COKE_BOTTOM], [Dust.Over(2, 2), Planks(Red).Over(2, 2)]),
        ([PARTICLE_CHICKEN_TARGET_CHICK], [Leaves(Yellow, 6), Stars(Red, 2)]),
        ([PARTICLE_CHICKEN_TARGET_RED_PANEL], [Dust.Over(3, 3), Planks(Red).Over(3, 3)]),
        ([PARTICLE_CHICKEN_TARGET_CHICKEN], [Shards(Silver, 6), Glints]),
        ([PARTICLE_CHICKEN_TARGET_HARD_PANEL], [Dust.Over(3, 3), Metal(Silver).Over(3, 3), Shards(Iron, 4).Over(3, 3)]),

        ([PARTICLE_ICECREAM], [Dust.Over(2, 2), Planks(Teal, 4).Over(2, 2), Planks(Pink, 3).Over(2, 2)]),
        ([PARTICLE_ICECREAM1], [Drops(Red, 7), Crumbs(Wood, 3)]),
        ([PARTICLE_ICECREAM2], [Drops(Green, 7), Crumbs(Wood, 3)]),
        ([PARTICLE_ICECREAM3], [Drops(Blue, 7), Crumbs(Wood, 3)]),
        ([PARTICLE_ICECREAM4], [Drops(Yellow, 7), Crumbs(Wood, 3)]),
        ([PARTICLE_ICECREAM5], [Drops(Purple, 7), Crumbs(Wood, 3)]),
        ([PARTICLE_BULB_PANEL], [Dust.Over(3, 3), Planks(Yellow, 4).Over(3, 3), Shards(Iron, 4).Over(3, 3)]),
        ([PARTICLE_BULB_RED], [Shards(Red), Glints]),
        ([PARTICLE_BULB_GREEN], [Shards(Green), Glints]),
        ([PARTICLE_BULB_BLUE], [Shards(Blue), Glints]),
        ([PARTICLE_BULB_YELLOW], [Shards(Yellow), Glints]),
        ([PARTICLE_BULB_PUPPLE], [Shards(Purple), Glints]),
        ([PARTICLE_BULB_ORANGE], [Shards(Orange), Glints]),

        ([PARTICLE_WHACK_A_MOLE], [Dust.Over(2, 2), Crumbs(Yellow, 10).Over(2, 2)]),
        ([PARTICLE_WHACK_A_MOLE_HIDE], [Stars(Yellow, 5)]),
        ([PARTICLE_PENGUIN_ICE], [Shards(Silver, 6).Over(2, 2), Shards(Blue, 4).Over(2, 2), Glints.Over(2, 2)]),
        ([PARTICLE_DIAMOND_RING], [Shards(Purple, 6), Stars(Yellow, 3), Glints]),
        ([PARTICLE_FLOWER_UNFOLD], [Leaves(Green, 4), Glints]),
        ([PARTICLE_FLOWER_DESTREOY], [Leaves(Pink, 11)]),

        ([PARTICLE_DIAPER1], [Stars(Teal, 3), Stars(Pink, 3)]),
        ([PARTICLE_DIAPER2], [Dust.Over(1, 2), Shards(Teal).Over(1, 2)]),
        ([PARTICLE_DIAPER3], [Leaves(Pink, 6)]),
        ([PARTICLE_DIAPER4], [Dust.Over(2, 2), Shards(Pink).Over(2, 2)]),
        ([PARTICLE_DIAPER5], [Leaves(Blue, 6).Over(2, 2)]),
        ([PARTICLE_DIAPER6], [Metal(Silver, 4).Over(2, 2)]),
        ([PARTICLE_FISH_BISCUIT_BOX1], [Dust.Over(2, 2), Shards(Blue).Over(2, 2)]),
        ([PARTICLE_FISH_BISCUIT_BOX2, PARTICLE_FISH_BISCUIT_BOX3], [Shards(Blue, 5).Over(2, 2)]),
        ([PARTICLE_FISH_BISCUIT_BOX4], [Leaves(Red, 5).Over(2, 2)]),
        ([PARTICLE_FISH_BISCUIT_BOX_HORIZON1], [Shards(Orange, 6).Over(2, 1), Crumbs(Wood, 3).Over(2, 1)]),
        ([PARTICLE_FISH_BISCUIT_BOX_VERTICAL1], [Shards(Orange, 6).Over(1, 2), Crumbs(Wood, 3).Over(1, 2)]),
        ([PARTICLE_FISH_BISCUIT_BOX_HORIZON2, PARTICLE_FISH_BISCUIT_BOX_VERTICAL2], [Leaves(Blue, 6), Glints]),
    ];
}
