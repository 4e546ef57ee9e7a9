using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Motion;

/// <summary>Shakes itself loose before it flies, as a statue dug out of the floor does.</summary>
internal sealed class ShakeFly(Node flyer, Arc path, float shakeTimeCost = EliminateMoveConfig.TargetShakeTimeCost)
    : WindUpFlight(flyer, path, shakeTimeCost)
{
    protected override Curve TravelRotation => IsSideways ? MoveCurves.ShakeFlyRotateToTarget90 : MoveCurves.ShakeFlyRotateToTarget;
}
