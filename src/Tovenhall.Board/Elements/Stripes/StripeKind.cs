/*
 * Holds the goal, effects and sounds by which hard and soft stripes differ. A piece's type selects
 * the kind, and its distance from the kind's goal in the list of types then gives the direction.
 */
using Tovenhall.Board.Grid;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;
using Sound = Tovenhall.Board.Presentation.EliminateSoundType;

namespace Tovenhall.Board.Elements.Stripes;

/// <summary>What tells hard stripes from soft ones. The four heads of a kind follow its goal in the list of types.</summary>
internal sealed record StripeKind(EliminateItemType Goal, string ShrinkEffect, Sound ShrinkSound, string HeadEffect, Sound HeadSound)
{
    public static readonly StripeKind Hard = new(
        QuavaStripeHard, PARTICLE_QUAVA_STRIPE_HARD, Sound.QuavaStripeHard, PARTICLE_QUAVA_STRIPE_HARD_HEAD, Sound.QuavaStripeHardHead);

    public static readonly StripeKind Soft = new(
        QuavaStripeSoft, PARTICLE_QUAVA_STRIPE_SOFT, Sound.QuavaStripeSoft, PARTICLE_QUAVA_STRIPE_SOFT_HEAD, Sound.QuavaStripeSoftHead);

    /// <summary>
    /// A goal type lies outside both ranges, so it gives null like a piece that is no stripe.
    /// </summary>
    public static StripeKind? Of(EliminateItemType head) => head switch
    {
        >= QuavaStripeHardUp and <= QuavaStripeHardRight => Hard,
        >= QuavaStripeSoftUp and <= QuavaStripeSoftRight => Soft,
        _ => null,
    };

    /// <summary>
    /// QuavaStripeHardUp comes one after its goal, so its index is 1 - 1 = 0, the first side. The
    /// heads must keep the order of Sides.All.
    /// </summary>
    public EliminateDirection Heading(EliminateItemType head) => Sides.All[head - Goal - 1];
}
