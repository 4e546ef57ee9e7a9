using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Motion;

/// <summary>A flight along an arc whose clock may speed up or slow down. It ends at the node's natural size.</summary>
/// <param name="flyer">What flies.</param>
/// <param name="path">Its way.</param>
/// <param name="timeCost">The duration on the flight's own clock.</param>
internal sealed class BezierMove(Node flyer, Arc path, float timeCost) : Flight(flyer)
{
    private const float MinSpeedScale = 0.1f;

    private Arc scale;
    private FlightShadow shadow;
    private float elapsed;
    private float clockSpeed;

    public float CornerScale { get; init; } = 1;

    /// <summary>How fast the flight's clock runs at the start.</summary>
    public float SpeedScale { get; init; } = 1;

    /// <summary>What its clock gains in speed each second.</summary>
    public float SpeedAccelerate { get; init; }

    /// <summary>Eases the way with <see cref="MoveCurves.TargetFly"/>.</summary>
    public bool NeedCurve { get; init; }

    /// <summary>The node's angle over the flight, unless it turns along its way.</summary>
    public Curve? RotationCurve { get; init; }

    protected override Vector2 Start => path.Start;

    protected override Vector2 End => path.End;

    protected override void SetUp()
    {
        scale = new Arc(Flyer.LocalScale, new Vector2(CornerScale), Vector2.One);
        shadow = FlightShadow.Of(Flyer, FlightShadow.FarOffset);
        clockSpeed = SpeedScale;
        Tick();
    }

    protected override void Advance()
    {
        var point = path.At(NeedCurve ? MoveCurves.TargetFly.Evaluate(Rate) : Rate);
        if (ShouldRotate)
            HeadFor(point);
        else if (RotationCurve is not null)
            Flyer.Rotation = RotationCurve.Evaluate(Rate);
        Flyer.Position = point;
        Flyer.LocalScale = scale.At(Rate);
        shadow.Follow(point, Rate);

        Tick();
        clockSpeed = Math.Max(clockSpeed + (SpeedAccelerate * Clock.DeltaTime), MinSpeedScale);
    }

    private void Tick()
    {
        elapsed += Clock.DeltaTime * clockSpeed;
        Rate = timeCost > 0 ? elapsed / timeCost : 1;
    }
}
