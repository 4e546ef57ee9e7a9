/*
 * Measures the whole route on the first Apply, then turns eased progress into a distance that
 * PointAt walks off leg by leg.
 */
namespace Tovenhall.Engine.Tweens;

/// <summary>Moves a node from where it is through world points joined by straight lines; the ease applies to the whole way.</summary>
internal sealed class PathTween(Node node, ReadOnlySpan<Vector2> waypoints, float duration) : Tween(node, duration)
{
    private readonly Node node = node;
    /// <summary>
    /// Slot 0 is a placeholder until Measure puts the node's position there, once any delay is
    /// over.
    /// </summary>
    private readonly Vector2[] points = [default, .. waypoints];
    private float? length;

    private protected override void Apply(float progress)
    {
        length ??= Measure();
        node.Position = progress >= 1 ? points[^1] : PointAt(Eased(progress) * length.Value);
    }

    private float Measure()
    {
        points[0] = node.Position;
        var sum = 0f;
        for (var i = 1; i < points.Length; i++)
            sum += Vector2.Distance(points[i - 1], points[i]);
        return sum;
    }

    private Vector2 PointAt(float distance)
    {
        for (var i = 1; i < points.Length; i++)
        {
            var leg = Vector2.Distance(points[i - 1], points[i]);
            // With legs of 3 and 4, distance 5 leaves 2 after the first, halfway along the second.
            // A leg of zero length is passed over, as it would divide by zero.
            if (leg > 0 && distance <= leg)
                return Vector2.Lerp(points[i - 1], points[i], distance / leg);
            distance -= leg;
        }

        return points[^1];
    }
}
