namespace Tovenhall.Board.Motion;

/// <summary>Spirals out from where it lies, circles until it faces its end, and then leaves the circle on a straight line.</summary>
/// <param name="flyer">What flies.</param>
/// <param name="startRadiunAngle">The side on which the spiral begins, in radians.</param>
/// <param name="end">Where it goes.</param>
/// <param name="speed">Scales its clock.</param>
internal sealed class RotateFly(Node flyer, float startRadiunAngle, Vector2 end, float speed) : Flight(flyer)
{
    private const float Radius = EliminateConstant.GRID_SIDE_SIZE;
    private const float StartRadius = Radius / 10;
    private const float RadiansPerSecond = 0.6f * MathF.PI;
    private const float TangentAccelerate = 1.5f;

    /// <summary>Keeps a very short tangent from being crossed in no time.</summary>
    private const float TangentPadding = 0.2f;

    /// <summary>The share of the reported progress that passes before the circle is left.</summary>
    private const float TurningShare = 0.5f;

    private Vector2 centre;
    private float turned;
    private float fullTurn;
    private Vector2? tangentStart;
    private float tangentSpeed;
    private float tangentRate;

    protected override Vector2 Start => Flyer.Position;

    protected override Vector2 End => end;

    protected override void SetUp()
    {
        centre = Start;

        // No tangent leads to an end inside the circle, so that is approached from the nearest point.
        var way = end - centre;
        var leavingAngle = MathF.Atan2(way.Y, way.X) - MathF.Acos(Math.Min(Radius / way.Length(), 1));
        fullTurn = leavingAngle - startRadiunAngle;
        while (fullTurn < MathF.PI)
            fullTurn += MathF.Tau;
    }

    protected override void Advance()
    {
        if (turned < fullTurn)
            Circle();
        else
            FlyStraight();
    }

    private void Circle()
    {
        var radius = float.Lerp(StartRadius, Radius, Math.Min(turned / MathF.PI, 1));
        var point = centre + (radius * MathEx.Direction(float.RadiansToDegrees(startRadiunAngle + turned)));
        HeadFor(point);
        Flyer.Position = point;
        turned += Clock.DeltaTime * RadiansPerSecond * speed;
        Rate = TurningShare * Math.Min(turned / fullTurn, 1);
    }

    private void FlyStraight()
    {
        if (tangentStart is not { } start)
        {
            tangentStart = start = Flyer.Position;
            HeadFor(end);
            tangentSpeed = TangentAccelerate / (Vector2.Distance(start, end) + TangentPadding);
            tangentRate = Clock.DeltaTime * tangentSpeed * speed;
        }

        Flyer.Position = Vector2.Lerp(start, end, Math.Min(tangentRate, 1));
        tangentSpeed += TangentAccelerate * Clock.DeltaTime;
        tangentRate += Clock.DeltaTime * tangentSpeed * speed;
        Rate = float.Lerp(TurningShare, 1, tangentRate);
    }
}
