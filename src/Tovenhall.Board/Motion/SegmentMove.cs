namespace Tovenhall.Board.Motion;

/// <summary>A flight in two straight stretches, to the corner and from there to the end, each with a speed curve of its own.</summary>
internal sealed class SegmentMove(Node flyer, Arc path, FlightKeys angles, FlightKeys scales) : Flight(flyer)
{
    /// <summary>Longer flights are faster by this share for each unit between their ends.</summary>
    private const float SpeedPerDistance = 0.1f;

    private readonly Waypoint[] waypoints =
    [
        new(path.Start, angles.Start, scales.Start, Vector2.Zero),
        new(path.Corner, angles.Corner, scales.Corner, FlightShadow.NearOffset),
        new(path.End, angles.End, scales.End, Vector2.Zero),
    ];

    private readonly float speedScale = 1 + (SpeedPerDistance * Vector2.Distance(path.Start, path.End));
    private readonly float totalLength = Vector2.Distance(path.Start, path.Corner) + Vector2.Distance(path.Corner, path.End);
    private Node? shadow;
    private int segment;
    private float lengthBehind;

    public SegmentMoveType MoveType { get; init; }

    protected override Vector2 Start => waypoints[0].Position;

    protected override Vector2 End => waypoints[^1].Position;

    protected override bool HasArrived => segment == waypoints.Length - 1;

    private float SegmentLength => Vector2.Distance(waypoints[segment].Position, waypoints[segment + 1].Position);

    private float Covered => Vector2.Distance(waypoints[segment].Position, Flyer.Position);

    protected override void SetUp()
    {
        shadow = Flyer.Find(FlightShadow.NodeName);
        PassFinishedSegments();
    }

    protected override void Advance()
    {
        var (from, to) = (waypoints[segment], waypoints[segment + 1]);
        var share = Covered / SegmentLength;
        var speeds = MoveType == SegmentMoveType.Coin ? MoveCurves.TargetCoinSpeeds : MoveCurves.TargetNormalSpeeds;
        Rate = (lengthBehind + Covered) / totalLength;

        // The flyer is never put on the corner: it turns where it is, so that no frame moves it less than its speed says.
        Flyer.Position += (to.Position - from.Position).Normalised() * speeds[segment].Evaluate(share) * speedScale * Clock.DeltaTime;
        Flyer.LocalScale = new Vector2(float.Lerp(from.Scale, to.Scale, share));
        Flyer.Rotation = float.Lerp(from.Angle, to.Angle, share);
        PassFinishedSegments();
        if (HasArrived)
            Flyer.Position = End;
        shadow?.Position = Flyer.Position + Vector2.Lerp(from.ShadowOffset, to.ShadowOffset, share);
    }

    private void PassFinishedSegments()
    {
        for (; !HasArrived && Covered >= SegmentLength; segment++)
            lengthBehind += SegmentLength;
    }

    private readonly record struct Waypoint(Vector2 Position, float Angle, float Scale, Vector2 ShadowOffset);
}
