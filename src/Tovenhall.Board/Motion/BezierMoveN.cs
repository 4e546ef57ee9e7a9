using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Motion;

/// <summary>A flight along a Bézier curve of any number of points. Unlike the others it reports its end even if cut short.</summary>
internal sealed class BezierMoveN(Node flyer, Vector2[] points, float timeCost) : Flight(flyer)
{
    private const float HeadStart = 0.01f;

    private Arc scale;
    private FlightShadow shadow;

    public float CornerScale { get; init; } = 1;

    /// <summary>The share of the way over the share of the time; null flies evenly.</summary>
    public Curve? MoveCurve { get; init; }

    protected override Vector2 Start => points[0];

    protected override Vector2 End => points[^1];

    /// <summary>The point of the curve at a rate from 0 to 1.</summary>
    public static Vector2 PointAt(ReadOnlySpan<Vector2> points, float rate)
    {
        Span<Vector2> blend = stackalloc Vector2[points.Length];
        points.CopyTo(blend);
        for (var count = blend.Length - 1; count > 0; count--)
        {
            for (var i = 0; i < count; i++)
                blend[i] = Vector2.Lerp(blend[i], blend[i + 1], rate);
        }

        return blend[0];
    }

    protected override void SetUp()
    {
        scale = new Arc(Flyer.LocalScale, new Vector2(CornerScale), Vector2.One);
        shadow = FlightShadow.Of(Flyer, FlightShadow.NearOffset);
        Rate = HeadStart;
    }

    protected override void Advance()
    {
        Rate = timeCost > 0 ? Rate + (Clock.DeltaTime / timeCost) : 1;
        var way = MoveCurve?.Evaluate(Rate) ?? Rate;
        var point = PointAt(points, way);
        if (ShouldRotate && Rate < 1)
            HeadFor(point);
        Flyer.Position = point;
        Flyer.LocalScale = scale.At(way);
        shadow.Follow(point, way);
    }

    protected override void Abandon() => OnProgress?.Invoke(isComplete: true, 0, 0);
}
