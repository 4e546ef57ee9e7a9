using Tovenhall.Engine.Animation;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Pieces.Looks.PieceClips;
using static Tovenhall.Board.Pieces.Looks.PieceParts;

namespace Tovenhall.Board.Pieces.Looks;

// The special pieces, which are never quite still.
internal static partial class PieceLooks
{
    private const string Specials = "pieces/specials#";

    private static Row[] SpecialRows() =>
    [
        new([Missle], new(Soft, Specials + "missile_tilted") { Dress = DressMissile }),
        new([Horizon], new(Soft, Specials + "line") { Dress = parts => DressLine(parts, SpecialClips.RowLine) }),
        new([Vertical], new(Soft, Specials + "line_up") { Dress = parts => DressLine(parts, SpecialClips.ColumnLine) }),
        new([Bomb], new(Soft, Specials + "bomb") { Dress = DressBomb }),
        new([Exchange], new(Soft, Specials + "ball") { Dress = DressBall }),
    ];

    private static void DressMissile(PieceParts parts)
    {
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
        Draw(parts.Body, "spark", Specials + "spark", at: new(108, 19), scale: 0.36f, order: 1);
        parts.Enliven(SpecialClips.Bomb);
    }

    private static void DressBall(PieceParts parts)
    {
        parts.Undress(null);
        Draw(parts.Body, EliminateItem.ExchangeName, Specials + "ball_shadow");
        Draw(parts.Body, EliminateItem.SuperExchangeName, Specials + "ball_crown", scale: 1.12f).Node.SetActive(false);
        Draw(parts.Body, "swirl", Specials + "ball_swirl", order: 1);
        Draw(parts.Body, "glass", Specials + "ball_glass", order: 2);
        parts.Enliven(SpecialClips.Ball);
    }
}
