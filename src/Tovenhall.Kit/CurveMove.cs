namespace Tovenhall.Kit;

/// <summary>Flies a node along a quadratic Bezier curve that three other nodes mark out.</summary>
public sealed class CurveMove : Component
{
    private const int PointCount = 20;

    public required Node Flyer { get; init; }

    public required Node Begin { get; set; }

    public required Node Control { get; set; }

    public required Node End { get; set; }

    /// <summary>Units of path length a second.</summary>
    public required float Speed { get; init; }

    public Ease Ease { get; init; } = Ease.Linear;

    public static Vector2 Bezier(Vector2 start, Vector2 corner, Vector2 end, float t) =>
        Vector2.Lerp(Vector2.Lerp(start, corner, t), Vector2.Lerp(corner, end, t), t);

    /// <summary>The curve as a run of straight segments, of which the first is twice as long as the others.</summary>
    public static Vector2[] BezierPath(Vector2 start, Vector2 corner, Vector2 end, out float length)
    {
        var points = new Vector2[PointCount];
        points[0] = start;
        length = 0;
        for (var i = 1; i < PointCount; i++)
        {
            points[i] = Bezier(start, corner, end, (i + 1f) / PointCount);
            length += Vector2.Distance(points[i - 1], points[i]);
        }

        return points;
    }

    /// <returns>The seconds that the flight takes.</returns>
    public float Move(Action? onArrival = null)
    {
        var path = BezierPath(Begin.Position, Control.Position, End.Position, out var length);
        var duration = length / Speed;
        Flyer.Position = path[0];
        Flyer.TweenPath(path, duration).SetEase(Ease).OnComplete(onArrival);
        return duration;
    }
}
