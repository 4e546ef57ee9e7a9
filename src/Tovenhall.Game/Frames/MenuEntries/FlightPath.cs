namespace Tovenhall.Game.Frames.MenuEntries;

/// <summary>The arc along which collected things fly.</summary>
public static class FlightPath
{
    private const int PointCount = 20;
    private const float Rise = 100;

    /// <summary>The point towards which a flight bends: above its middle.</summary>
    public static Vector2 Corner(Vector2 start, Vector2 end) => ((start + end) / 2) + new Vector2(0, Rise);

    public static Vector2[] BezierPath(Vector2 start, Vector2 corner, Vector2 end)
    {
        var points = new Vector2[PointCount];
        for (var i = 0; i < PointCount; i++)
        {
            var t = i == 0 ? 0 : (i + 1f) / PointCount;
            points[i] = Vector2.Lerp(Vector2.Lerp(start, corner, t), Vector2.Lerp(corner, end, t), t);
        }

        return points;
    }
}
