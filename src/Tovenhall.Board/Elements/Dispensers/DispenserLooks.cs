/*
 * Dresses three pieces with animators whose states are started by name. The toaster is drawn in
 * two parts, so that the toast can leave a case that stays put, and its peek state is handed to a
 * separate component. The tub and the strongbox keep their drawing and shake as a whole, each with
 * its own length and angle.
 */
using Tovenhall.Board.Elements.Idling;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Animation;
using static Tovenhall.Board.Pieces.EliminateAnimator;
using static Tovenhall.Engine.Tweens.Ease;

namespace Tovenhall.Board.Elements.Dispensers;

/// <summary>The toaster, the popcorn tub and the strongbox. Each clip ends its wind-up as the flying copy takes off.</summary>
internal static class DispenserLooks
{
    public const string Toaster = "toaster";

    private const string Peek = "peek";

    /// <summary>
    /// In the generate clip the toast flies up and grows until 0.55 s, drops out of sight by 0.56 s
    /// at its normal size, and then rises as the next slice. Peek and generate return to idle, but
    /// the closed state has no successor, so the toaster stays asleep.
    /// </summary>
    private static readonly StateMachine Toasting = StateMachine.Of(
            Clip.Once(Idle),
            Clip.Once(Peek).On("toast").Shift((0, 0, 0), (0.15, 0, 0.08, OutQuad), (0.3, 0, 0), (0.45, 0, 0.05, OutQuad), (0.6, 0, 0)),
            Clip.Once("generate")
                .On("case").Stretch((0, 1, 1), (0.18, 1.12, 0.84), (0.3, 0.92, 1.12, OutQuad), (0.45, 1, 1))
                .On("toast").Shift((0, 0, 0), (0.18, 0, -0.14), (0.55, 0, 0.85, OutCubic), (0.56, 0, -0.2), (0.8, 0, 0, OutBack))
                .Scale((0.25, 1), (0.55, 2.2, OutQuad), (0.56, 1)),
            Clip.Once(EliminateItem.ClosedName)
                .On("case").Sprite("pieces/toaster#asleep")
                .On("toast").Shift((0, 0, 0), (0.3, 0, -0.26)))
        .After(Peek, Idle)
        .After("generate", Idle);

    private static readonly StateMachine Popping = Shaking(seconds: 0.42, degrees: 7);
    private static readonly StateMachine Rattling = Shaking(seconds: 0.3, degrees: 4);

    public static void DressToaster(PieceParts parts)
    {
        parts.Undress(null);
        var toaster = parts.Show.AddChild(Toaster);
        // The names toast and case are those that the clips of Toasting address, so they must
        // change together.
        PieceParts.Draw(toaster, "toast", "pieces/toaster#toast", at: new(61, 35), scale: 0.58f);
        PieceParts.Draw(toaster, "case", "pieces/toaster#body", order: 1);
        toaster.Add(new EliminatePiggyBankAnimation(toaster.Add(new Animator { Machine = Toasting }), Peek));
    }

    public static void DressPopcorn(PieceParts parts) => parts.Enliven(Popping);

    public static void DressStrongbox(PieceParts parts) => parts.Enliven(Rattling);

    /// <summary>
    /// For 0.42 s and 7 degrees, the turn peaks at 0.084, 0.168 and 0.252 s and is level at 0.336
    /// s, where the squash is deepest. The stretch peaks at 0.42 s; the settling time is a fixed
    /// 0.15 s, so the clip ends at 0.57 s.
    /// </summary>
    private static StateMachine Shaking(double seconds, double degrees) => StateMachine.Of(
            Clip.Once(Idle),
            Clip.Once(EliminateItem.LifeChangeState)
                .Turn((0, 0), (seconds * 0.2, degrees), (seconds * 0.4, -degrees), (seconds * 0.6, degrees), (seconds * 0.8, 0))
                .Stretch((0, 1, 1), (seconds * 0.8, 1.12, 0.86), (seconds, 0.92, 1.14, OutQuad), (seconds + 0.15, 1, 1)))
        .After(EliminateItem.LifeChangeState, Idle);
}
