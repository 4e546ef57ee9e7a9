using Tovenhall.Board.Presentation;
using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Motion;

/// <summary>A flight that first rocks and swells on the spot, and then shoots off along an arc, slowing towards its end.</summary>
internal abstract class WindUpFlight : Flight
{
    /// <summary>A piece turned further than this lies on its side, and has curves of its own.</summary>
    private const float SidewaysAngle = 30;

    private const float LaunchSpeedScale = 4;
    private const float LaunchSpeedAccelerate = -1.2f;

    private readonly Arc path;
    private readonly float windUpTime;

    protected WindUpFlight(Node flyer, Arc path, float windUpTime)
        : base(flyer)
    {
        (this.path, this.windUpTime) = (path, windUpTime);
        Sound = EliminateSoundType.TargetFly;
    }

    /// <summary>The angle of the piece that the flyer stands in for, in degrees.</summary>
    public float OriginAngle { get; init; }

    public Vector2 OriginScale { get; init; } = Vector2.One;

    /// <summary>The duration of the second phase, on a clock that runs about four times as fast as the game's.</summary>
    public float MoveTimeCost { get; init; } = EliminateMoveConfig.TargetFlyTimeCost;

    protected override Vector2 Start => path.Start;

    protected override Vector2 End => path.End;

    protected override bool IsLost => !Flyer.IsAlive;

    protected bool IsSideways => OriginAngle > SidewaysAngle;

    /// <summary>The flyer's angle over the second phase.</summary>
    protected abstract Curve TravelRotation { get; }

    protected override void SetUp()
    {
        Flyer.LocalScale = OriginScale;
        Flyer.Rotation = OriginAngle;
        Rate = Clock.DeltaTime / windUpTime;
    }

    protected override void Advance()
    {
        Flyer.Rotation = (IsSideways ? MoveCurves.ShakeFlyRotate90 : MoveCurves.ShakeFlyRotate).Evaluate(Rate);
        Flyer.LocalScale = OriginScale * MoveCurves.ShakeFlyScale.Evaluate(Rate);
        Lift();
        Rate += Clock.DeltaTime / windUpTime;
    }

    /// <summary>Moves the flyer off the spot during the first phase.</summary>
    protected virtual void Lift() { }

    protected override void Arrive(EliminateMove mover)
    {
        Flyer.Rotation = 0;
        mover.Fly(new BezierMove(Flyer, path with { Start = Flyer.Position }, MoveTimeCost)
        {
            RotationCurve = TravelRotation,
            CornerScale = EliminateMoveConfig.TargetCornerScale * OriginScale.X,
            SpeedScale = LaunchSpeedScale,
            SpeedAccelerate = LaunchSpeedAccelerate,
            NeedCurve = true,
            ShouldResetSortingOrder = false,
            OnProgress = OnProgress,
        });
    }
}
