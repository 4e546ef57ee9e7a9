/*
 * Builds the looks of both stripe kinds and registers their particle bursts. Dressing a piece
 * draws its home and hangs a StripeBody beneath its show, turned to the heading that its type
 * gives. The piece's own code later finds that body by name to rest it or pull it in.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Drawing;
using Tovenhall.Kit;
using static Tovenhall.Board.Presentation.Effects.Debris;
using static Tovenhall.Board.Presentation.Effects.Emitters;

namespace Tovenhall.Board.Elements.Stripes;

/// <summary>The soft stripe is a caterpillar that lives in an apple, the hard one a clockwork worm in an iron drum.</summary>
internal static class StripeLook
{
    /// <summary>
    /// The piece requires a child of this name whenever it sets or shrinks its stripe, so dressing
    /// must have added it first.
    /// </summary>
    public const string BodyName = "quava_stripe";

    private const string Art = "pieces/stripes#";

    public static PieceLook Soft { get; } = Look("soft");

    public static PieceLook Hard { get; } = Look("hard");

    public static void Register(Templates templates)
    {
        // Bursts are keyed by the names in StripeKind, the same ones that a stripe plays when it
        // is hit.
        templates.RegisterBurst(StripeKind.Soft.ShrinkEffect, Leaves(Tone.Green, 4), Crumbs(Tone.Yellow, 4));
        templates.RegisterBurst(StripeKind.Soft.HeadEffect, Dust, Shards(Tone.Red, 9), Drops(Tone.Yellow, 6), Leaves(Tone.Green, 4));
        templates.RegisterBurst(StripeKind.Hard.ShrinkEffect, Metal(Tone.Silver, 3), Sparks(7, 0.9, Gold));
        templates.RegisterBurst(StripeKind.Hard.HeadEffect, Dust, Metal(Tone.Iron, 7), Metal(Tone.Yellow, 4), Sparks(10, 1.2, Gold));
    }

    private static PieceLook Look(string kind) => new(PieceClips.Flat, $"{Art}{kind}_icon") { Dress = parts => Dress(parts, Art + kind) };

    private static void Dress(PieceParts parts, string art)
    {
        // A goal type shares this look but has no heading, so it gets no body.
        if (StripeKind.Of(parts.Item.ItemType) is not { } kind)
            return;

        parts.Undress($"{art}_home");
        var heading = kind.Heading(parts.Item.ItemType).Vector();
        var body = new StripeBody(heading, Sprite.Load($"{art}_bead"), Sprite.Load($"{art}_face"), Sprite.Load($"{art}_startled"));
        // The negative order draws the worm behind its home, so that it seems to crawl out.
        parts.Show.AddChild(BodyName).Add(body).Order = -1;
    }
}
