/*
 * Gives the conch and the sand their looks, and builds the named part and state that DigOut plays
 * when a conch comes up.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Pieces.Looks.PieceClips;

namespace Tovenhall.Board.Pieces.Looks;

// Sand, and the conches that dig their way out of it.
internal static partial class PieceLooks
{
    private static Row[] ConchRows() =>
    [
        new([Conch], new(Soft, "pieces/beach#conch") { Dress = DressConch }),
        new([ConchSand], new(Flat, "pieces/beach#sand")),
    ];

    private static void DressConch(PieceParts parts)
    {
        // The shift starts a quarter unit low and ends at zero, so the conch rises into its cell
        // while it grows.
        var appear = Clip.Once(EliminateItem.ConchAppearState)
            .Scale((0, 0.2), (0.35, 1, Ease.OutBack))
            .Shift((0, 0, -0.25), (0.3, 0, 0, Ease.OutQuad))
            .Turn((0, -25), (0.2, 12), (0.35, -7), (0.5, 0));
        parts.Undress(null);
        var conch = PieceParts.Draw(parts.Show, EliminateItem.ConchName, "pieces/beach#conch").Node;
        // The animator belongs on the named part, because DigOut addresses that name.
        conch.Add(new Animator { Machine = StateMachine.Of(Clip.Once(EliminateAnimator.Idle), appear) });
    }
}
