using System.Collections.Immutable;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Board.Motion;

/// <summary>The feel of the board's motion. Unless it says otherwise, a curve runs over a motion's time, from 0 to 1.</summary>
internal static class MoveCurves
{
    // The share of the way.
    public static readonly Curve Switch = Curve.Eased(Ease.InOutSine);
    public static readonly Curve TargetFly = Curve.Smooth((0, 0), (0.35f, 0.17f), (0.7f, 0.55f), (1, 1));
    public static readonly Curve TargetFlyStraight = Curve.Smooth((0, 0), (0.3f, 0.1f), (0.7f, 0.53f), (1, 1));
    public static readonly Curve MissleFly = Curve.Smooth((0, 0), (0.25f, 0.24f), (0.6f, 0.49f), (0.85f, 0.76f), (1, 1));
    public static readonly Curve InterToProp = Curve.Smooth((0, 0), (0.3f, 0.2f), (1, 1));
    public static readonly Curve PropToBonus = Curve.Smooth((0, 0), (0.4f, 0.3f), (1, 1));
    public static readonly Curve GenerateItemFly = Curve.Smooth((0, 0), (0.25f, 0.33f), (0.65f, 0.6f), (1, 1));
    public static readonly Curve StepAddPosition = Curve.Smooth((0, 0), (0.3f, 0.17f), (0.55f, 0.27f), (0.8f, 0.58f), (1, 1));

    // World units per second over the share of a stretch: a goal's copy dips to a near stop, then races to its counter.
    public static readonly ImmutableArray<Curve> TargetNormalSpeeds =
        [Curve.Smooth((0, 4.2f), (0.6f, 3), (1, 1.3f)), Curve.Smooth((0, 2.2f), (0.12f, 7), (0.5f, 13), (1, 16))];

    public static readonly ImmutableArray<Curve> TargetCoinSpeeds =
        [Curve.Smooth((0, 5), (0.6f, 3.6f), (1, 1.8f)), Curve.Smooth((0, 3), (0.12f, 9), (0.5f, 15), (1, 18))];

    // Degrees.
    public static readonly Curve ShakeFlyRotate = Curve.Smooth((0, 0), (0.15f, -9), (0.32f, 9), (0.5f, -7), (0.68f, 5), (1, 0));
    public static readonly Curve ShakeFlyRotate90 = Curve.Smooth((0, 90), (0.15f, 81), (0.32f, 99), (0.5f, 83), (0.68f, 95), (1, 90));
    public static readonly Curve ShakeFlyRotateToTarget = Curve.Smooth((0, 0), (0.35f, -14), (0.75f, 8), (1, 0));
    public static readonly Curve ShakeFlyRotateToTarget90 = Curve.Smooth((0, 90), (0.6f, 12), (0.85f, -5), (1, 0));
    public static readonly Curve PopFlyToTargetRotate = Curve.Smooth((0, 0), (0.35f, 12), (0.75f, -8), (1, 0));

    // Scale factors.
    public static readonly Curve ShakeFlyScale = Curve.Smooth((0, 1), (0.25f, 1.28f), (0.5f, 1.16f), (1, 1.22f));
    public static readonly Curve StepAddScale = Curve.Smooth((0, 1), (0.3f, 1.6f), (0.6f, 1.5f), (1, 0.8f));

    /// <summary>The height of a hop, in cells.</summary>
    public static readonly Curve PopVerticalOffset = Curve.Smooth((0, 0), (0.3f, 0.6f), (0.6f, 0.45f), (1, 0.5f));

    /// <summary>The opacity of the glint on extra moves.</summary>
    public static readonly Curve StepAddShine = Curve.Smooth((0, 0), (0.3f, 1), (0.6f, 0.7f), (1, 0));

    /// <summary>A hinted piece's two nudges and the rest after them, in cells.</summary>
    public static readonly Curve HintMove = Curve.Smooth((0, 0), (0.09f, 0.22f), (0.18f, 0), (0.27f, 0.22f), (0.38f, 0), (1, 0));

    /// <summary>The pulse of the hinted pieces, in step with the nudges.</summary>
    public static readonly Curve HintScale = Curve.Smooth((0, 1), (0.09f, 1.14f), (0.18f, 0.98f), (0.27f, 1.14f), (0.38f, 1), (1, 1));
}
