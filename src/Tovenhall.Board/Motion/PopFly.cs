/*
 * Supplies WindUpFlight with a hop and a rotation curve: SetUp fetches the shadow, and Lift raises
 * the flyer while the shadow stays at Start.
 */
using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Motion;

/// <summary>Hops up off its shadow before it flies.</summary>
internal sealed class PopFly(Node flyer, Arc path, float popTimeCost = EliminateMoveConfig.TargetPopTimeCost)
    : WindUpFlight(flyer, path, popTimeCost)
{
    private FlightShadow shadow;

    protected override Curve TravelRotation => MoveCurves.PopFlyToTargetRotate;

    protected override void SetUp()
    {
        base.SetUp();
        // Clearing the offset pins the shadow to the point given to Follow; its scale arc still
        // runs.
        shadow = FlightShadow.Of(Flyer, Vector2.Zero) with { Offset = default };
        shadow.Shadow?.SetActive(true);
    }

    protected override void Lift()
    {
        Flyer.Position = Start + new Vector2(0, MoveCurves.PopVerticalOffset.Evaluate(Rate) * EliminateConstant.GRID_SIDE_SIZE);
        shadow.Follow(Start, Rate);
    }
}
