/*
 * Supplies the looks of the missile, the two lines, the bomb and the ball. Special wraps a dress
 * action that runs when a piece is built: it adds the aura, then the moving parts, and hands the
 * body to a loop from SpecialClips. Those loops find the parts by node name, so the names given
 * here must match the names there.
 */
using Tovenhall.Engine.Animation;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Pieces.Looks.PieceClips;
using static Tovenhall.Board.Pieces.Looks.PieceParts;

namespace Tovenhall.Board.Pieces.Looks;

// The special pieces, which are never quite still.
internal static partial class PieceLooks
{
    private const string Specials = "pieces/specials#";

    private static Rgba Aura => Rgba.Hex(0xb8f0ff, 0.85f);

    private static Row[] SpecialRows() =>
    [
        new([Missle], Special("missile_tilted", DressMissile)),
        new([Horizon], Special("line", parts => DressLine(parts, SpecialClips.RowLine))),
        new([Vertical], Special("line_up", parts => DressLine(parts, SpecialClips.ColumnLine))),
        new([Bomb], Special("bomb", DressBomb)),
        new([Exchange], Special("ball", DressBall)),
    ];

    private static PieceLook Special(string drawing, Action<PieceParts> dress) => new(Soft, Specials + drawing)
    {
        Scale = 1.05f,
        Dress = parts =>
        {
            // The halo hangs from the show, not the body, so the body's idle loop does not move
            // it. Order -2 keeps it behind even the missile's flame at -1.
            Draw(parts.Show, "aura", Specials + "halo", scale: 1.2f, order: -2).Colour = Aura;
            dress(parts);
        },
    };

    private static void DressMissile(PieceParts parts)
    {
        // The body now draws only the rocket, and the clip does the tilting. The look still lists
        // the tilted drawing, which SpriteOf and IconOf return.
        parts.Undress(Specials + "rocket");
        Draw(parts.Body, "flame", Specials + "flame", at: new(64, 96), scale: 0.55f, order: -1);
        parts.Enliven(SpecialClips.Missile);
    }

    private static void DressLine(PieceParts parts, StateMachine idleLife)
    {
        Draw(parts.Body, "twinkle", Specials + "twinkle", scale: 0.4f, order: 1);
        parts.Enliven(idleLife);
    }

    private static void DressBomb(PieceParts parts)
    {
        parts.Undress(Specials + "bomb_body");
        // Measured from the middle at (64, 64) with y down, (108, 19) lies 44 units right and 45
        // up.
        Draw(parts.Body, "spark", Specials + "spark", at: new(108, 19), scale: 0.36f, order: 1);
        parts.Enliven(SpecialClips.Bomb);
    }

    private static void DressBall(PieceParts parts)
    {
        // The body draws nothing itself; its child nodes make up the ball, and the crown starts
        // hidden.
        parts.Undress(null);
        Draw(parts.Body, EliminateItem.ExchangeName, Specials + "ball_shadow");
        Draw(parts.Body, EliminateItem.SuperExchangeName, Specials + "ball_crown", scale: 1.12f).Node.SetActive(false);
        Draw(parts.Body, "swirl", Specials + "ball_swirl", order: 1);
        Draw(parts.Body, "glass", Specials + "ball_glass", order: 2);
        parts.Enliven(SpecialClips.Ball);
    }
}
