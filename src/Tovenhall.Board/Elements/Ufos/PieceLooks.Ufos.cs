/*
 * Dresses the UFO with a pad and a two-state machine, in which the hover loops until a change of
 * life sets off the jolt.
 */
using Tovenhall.Engine.Animation;
using static Tovenhall.Board.Pieces.Looks.PieceClips;

namespace Tovenhall.Board.Pieces.Looks;

// The UFO hovers over its pad, and each hit lights one of its lamps.
internal static partial class PieceLooks
{
    private static Row[] UfoRows() => [new([EliminateItemType.UFO], new(Hard, Numbered("ufo#stage", 3)) { Dress = DressUfo })];

    private static void DressUfo(PieceParts parts)
    {
        // Hung from Show and not from the body, so the pad stays put while the saucer moves.
        PieceParts.Draw(parts.Show, "pad", "pieces/ufo#pad", order: -1);
        var hover = Clip.Loop(EliminateAnimator.Idle).Shift((0, 0, 0), (1.1, 0, 0.06), (2.2, 0, 0));
        var jolt = Clip.Once(EliminateItem.LifeChangeState)
            .Turn((0, 0), (0.08, 12), (0.2, -9), (0.32, 5), (0.45, 0))
            .Scale((0, 0.9), (0.12, 1.12), (0.45, 1));
        parts.Enliven(StateMachine.Of(hover, jolt).After(EliminateItem.LifeChangeState, EliminateAnimator.Idle));
    }
}
