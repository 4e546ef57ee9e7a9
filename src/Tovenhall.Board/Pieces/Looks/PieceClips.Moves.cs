/*
 * Builds the clips for a piece's moves, arrival, hits and removal from keys of time, value and,
 * where given, easing. Methods that take a give scale their squash by it, so a stiff piece can
 * share the timing of a soft one. Some clips also carry events, which reach the piece through its
 * EliminateMessager and release locks or finish a landing. Moving such an event therefore changes
 * play, not just looks.
 */
using Tovenhall.Engine.Animation;
using static Tovenhall.Board.EliminateDirection;
using static Tovenhall.Board.Pieces.EliminateAnimator;
using static Tovenhall.Engine.Tweens.Ease;

namespace Tovenhall.Board.Pieces.Looks;

// The clips themselves. Distances are in world units, of which a cell has 0.76.
internal static partial class PieceClips
{
    /// <summary>
    /// A give of 1 shrinks the piece to 0.95, and a give of 0 leaves its size alone.
    /// </summary>
    private static Clip Drop(double give) => Clip.Once(Falling).Scale((0, 1), (0.12, 1 - (0.05 * give)));

    // A new piece starts outside the board, and comes into sight as it crosses the edge.
    private static Clip Enter() => Clip.Once(Spawning)
        .Scale((0, 0.3), (0.13, 0.95, OutQuad))
        .On(EliminateItem.BodyName).Fade((0, 0), (0.11, 1, InQuad));

    // The push keeps the squashed piece's foot on the ground.
    private static Clip Land(EliminateDirection way, double give) => Clip.Once($"land{way}")
        .Stretch(Squash(0, way, 0), Squash(0.06, way, 0.2 * give), Squash(0.17, way, -0.08 * give), Squash(0.26, way, 0.035 * give),
            Squash(0.34, way, 0))
        .Shift(Push(0, way, 0), Push(0.06, way, 0.03 + (0.06 * give)), Push(0.17, way, -0.05), Push(0.26, way, 0.012), Push(0.34, way, 0))
        .AtEnd<EliminateMessager>(m => m.OnItemFallFinishAnimaDone());

    /// <summary>
    /// The push of 0.14 is a little under a fifth of a cell, and the smaller swings after it bring
    /// the piece back to exactly 0.
    /// </summary>
    private static Clip Bump(EliminateDirection way) => Clip.Once(SwitchFail(way))
        .Shift(Push(0, way, 0), Push(0.08, way, 0.14), Push(0.19, way, -0.05), Push(0.28, way, 0.02), Push(0.35, way, 0))
        .Stretch(Squash(0, way, 0), Squash(0.1, way, 0.13), Squash(0.2, way, -0.05), Squash(0.35, way, 0));

    /// <summary>
    /// No event is attached, so a tap holds nothing up.
    /// </summary>
    private static Clip Press(double give) => Clip.Once(Click)
        .Stretch(Squash(0, Down, 0), Squash(0.07, Down, 0.13 * give), Squash(0.17, Down, -0.08 * give), Squash(0.28, Down, 0));

    /// <summary>
    /// Only the stretch follows the give; the height stays 0.1. The squash peaks at 0.23, just
    /// after the piece is down again at 0.2.
    /// </summary>
    private static Clip Hop(double give) => Clip.Once(JumpState)
        .Shift((0, 0, 0), (0.1, 0, 0.1, OutQuad), (0.2, 0, 0, InQuad))
        .Stretch(Squash(0, Down, 0), Squash(0.08, Down, -0.1 * give), Squash(0.23, Down, 0.12 * give), Squash(0.33, Down, 0));

    /// <summary>
    /// First and last keys match in both turn and size, so the loop repeats without a jump.
    /// </summary>
    private static Clip Tremble(string name) => Clip.Loop(name)
        .Turn((0, 0), (0.035, 7), (0.105, -7), (0.14, 0))
        .Scale((0, 1.08), (0.07, 1.14), (0.14, 1.08));

    /// <summary>
    /// Both events are needed: the first lifts the fall lock and has the board check for falls, the
    /// second clears Animating. They come at 0.15, so the piece is free while it still grows until
    /// 0.26.
    /// </summary>
    private static Clip Appear() => Clip.Once(ItemShow)
        .Scale((0, 0.1), (0.26, 1, OutBack))
        .Event<EliminateMessager>(0.15, m => m.OnItemBornLockAnimaDone())
        .Event<EliminateMessager>(0.15, m => m.OnItemBornAnimaDone());

    // A special piece swells out of its match. It is free before it has quite settled, so that play never waits for a flourish.
    private static Clip Forge(string name, double lockTime) => Clip.Once(name)
        .Scale((0, 0.2), (0.15, 1.45, OutCubic), (0.28, 0.9), (0.36, 1.05), (0.43, 1))
        .Turn((0, 40), (0.17, -10, OutCubic), (0.3, 4), (0.43, 0))
        .Event<EliminateMessager>(lockTime, m => m.OnItemBornLockAnimaDone())
        .Event<EliminateMessager>(lockTime, m => m.OnItemBornAnimaDone());

    /// <summary>
    /// The event waits for the last key, so the piece hears of the change only once the bubble has
    /// its full size.
    /// </summary>
    private static Clip BubbleIn() => Clip.Once(BubbleShow)
        .Scale((0, 0.1), (0.3, 1, OutBack))
        .AtEnd<EliminateMessager>(m => m.OnBubbleChangeShowDone());

    private static Clip BubbleOut() => Clip.Once(BubbleHide).Scale((0, 1), (0.2, 0, InBack));

    /// <summary>
    /// Returned as a builder, like the other two removals, so that the caller can still add to it.
    /// </summary>
    private static ClipBuilder Pop() => Clip.Once(Destroy).Scale((0, 1), (0.03, 1.15, OutQuad), (0.11, 0.05, InQuad));

    /// <summary>
    /// The whole piece swells while only its body fades.
    /// </summary>
    private static ClipBuilder Burst() => Clip.Once(Destroy)
        .Scale((0, 1), (0.08, 1.2, OutQuad))
        .On(EliminateItem.BodyName).Fade((0, 1), (0.08, 0, InQuad));

    private static ClipBuilder Melt() => Clip.Once(Destroy)
        .Scale((0, 1), (0.12, 0.85))
        .On(EliminateItem.BodyName).Fade((0, 1), (0.12, 0));

    /// <summary>
    /// Starts already shrunk at 0.95, so the hit shows from the first frame.
    /// </summary>
    private static Clip Jolt() => Clip.Once(EliminateItem.LifeChangeState)
        .Scale((0, 0.95), (0.09, 1.025, OutQuad), (0.2, 1))
        .Turn((0, 0), (0.05, 1.5), (0.12, -1.2), (0.2, 0));

    /// <summary>
    /// The stronger answer to a lost stage: it starts at 0.86 and turns by up to 5, where the jolt
    /// turns by 1.5. Both use the same state name, so they are alternatives for a piece.
    /// </summary>
    private static Clip Shudder() => Clip.Once(EliminateItem.LifeChangeState)
        .Scale((0, 0.86), (0.09, 1.09, OutQuad), (0.18, 0.97), (0.26, 1))
        .Turn((0, 0), (0.05, 5), (0.12, -4), (0.19, 2), (0.26, 0));
}
