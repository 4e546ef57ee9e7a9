using static Tovenhall.Board.EliminateDirection;

namespace Tovenhall.Board;

// Directions between cells, and curves for flights.
public static partial class EliminateUtility
{
    internal static EliminateDirection OppositeDirection(EliminateDirection direction) => direction switch
    {
        Up => Down,
        Down => Up,
        Left => Right,
        Right => Left,
        _ => None,
    };

    /// <summary>Rows grow upwards. A diagonal step counts as its vertical part.</summary>
    internal static EliminateDirection GridToGridDirection(int fromH, int fromW, int toH, int toW) => (toH - fromH, toW - fromW) switch
    {
        ( > 0, _) => Up,
        ( < 0, _) => Down,
        (_, > 0) => Right,
        (_, < 0) => Left,
        _ => None,
    };

    /// <summary>The point at <paramref name="rate"/> on the Bezier curve of any number of control points.</summary>
    internal static Vector2 GetBesierPoint(ReadOnlySpan<Vector2> pathPoints, float rate)
    {
        var degree = pathPoints.Length - 1;
        var binomial = 1;
        var point = Vector2.Zero;
        for (var k = 0; k <= degree; k++)
        {
            point += binomial * MathF.Pow(rate, k) * MathF.Pow(1 - rate, degree - k) * pathPoints[k];
            binomial = binomial * (degree - k) / (k + 1);
        }

        return point;
    }
}
