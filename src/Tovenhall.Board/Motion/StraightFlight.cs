using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Motion;

/// <summary>How a flyer looks on its way straight to a goal counter.</summary>
internal sealed record StraightFlight
{
    public static readonly StraightFlight Default = new();

    /// <summary>The range from which the sideways bulge of the way is drawn.</summary>
    public (float Min, float Max) CornerOffset { get; init; }

    public FlightKeys Scale { get; init; } = new(1, 1, 1);

    /// <summary>In degrees; not used by a flyer that keeps ahead.</summary>
    public FlightKeys Angle { get; init; }

    public bool RotateKeepAhead { get; init; }

    public bool ResetSortingOrder { get; init; } = true;

    /// <summary>The share of the flight that passes in a second.</summary>
    public float SpeedScale { get; init; } = 2;

    /// <summary>The share of the way over the share of the time; null flies evenly.</summary>
    public Curve? Curve { get; init; } = MoveCurves.TargetFlyStraight;

    /// <summary>A way between two points that bulges towards the side on which the end lies.</summary>
    public Arc PathBetween(Vector2 start, Vector2 end)
    {
        var bulge = Rng.Looks.Range(CornerOffset.Min, CornerOffset.Max);
        return new Arc(start, ((start + end) / 2) + new Vector2(start.X < end.X ? bulge : -bulge, 0), end);
    }
}
