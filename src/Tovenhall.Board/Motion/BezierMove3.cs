/*
 * Places the flyer by its own style: the constructor settles path and flags, and each Advance sets
 * position, angle and scale before it moves the rate on.
 */
namespace Tovenhall.Board.Motion;

/// <summary>A flight along an arc with keys for scale and angle.</summary>
internal sealed class BezierMove3 : Flight
{
    private readonly Arc path;
    private readonly StraightFlight style;
    private FlightShadow shadow;

    /// <summary>Flies between two points as the flyer's own <see cref="EliminateItemFly.Target"/> settings say.</summary>
    public BezierMove3(Node flyer, Vector2 start, Vector2 end)
        : base(flyer)
    {
        style = flyer.Get<EliminateItemFly>()?.Target ?? StraightFlight.Default;
        path = style.PathBetween(start, end);
        ShouldRotate = style.RotateKeepAhead;
        ShouldResetSortingOrder = style.ResetSortingOrder;
    }

    protected override Vector2 Start => path.Start;

    protected override Vector2 End => path.End;

    protected override void SetUp() => shadow = FlightShadow.Of(Flyer, FlightShadow.FarOffset);

    protected override void Advance()
    {
        // The curve bends the way, angle and scale alike, while the shadow below keeps to the
        // plain rate.
        var way = style.Curve?.Evaluate(Rate) ?? Rate;
        var point = path.At(way);
        if (ShouldRotate)
            HeadFor(point);
        else
            Flyer.Rotation = style.Angle.At(way);
        Flyer.Position = point;
        Flyer.LocalScale = new Vector2(style.Scale.At(way));
        shadow.Follow(point, Rate);
        // The style sets a speed, not a duration: at a SpeedScale of 2 the rate goes from 0 to 1
        // in half a second, however long the path.
        Rate += Clock.DeltaTime * style.SpeedScale;
    }
}
