using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Frames.MenuEntries.Flights;

namespace Tovenhall.Game.Features.Construction;

/// <summary>
/// Star icons flying from several start points to one end point: one from their middle along a cubic curve, and one from each
/// start point that bends toward the middle and joins that curve a quarter of the way along. Its space has its origin at the
/// component's node and a unit of <see cref="Unit"/> pixels.
/// </summary>
public sealed class MainMenuConstructStarFlyAnimEntry : Component
{
    public const float Unit = 100;
    public const int MainPathPoints = 50;

    private readonly List<MainMenuConstructStarFlyAnimItem> showList = [];
    private readonly List<MainMenuConstructStarFlyAnimItem> pools = [];

    public Node? EndEffectGo { get; set; }

    public Node? EndPointTrans { get; set; }

    public MainMenuShakeView? EndShakeView { get; set; }

    /// <summary>Seconds of one star's flight.</summary>
    public float MoveFlyTime { get; init; } = 0.8f;

    /// <summary>Where the stars land, in the flight's space, as <see cref="InitialStartPoint"/> found it.</summary>
    public Vector2 EndPoint { get; private set; }

    /// <summary>The middle point and the two corners of the last flight.</summary>
    public (Vector2 Middle, Vector2 First, Vector2 Second) LastCurve { get; private set; }

    public IReadOnlyList<MainMenuConstructStarFlyAnimItem> ShowList => showList;

    public void InitialStartPoint() => EndPoint = EndPointTrans is { } end ? ToLocal(end.Position) : Vector2.Zero;

    public void PlayMove(IReadOnlyList<Node>? startPoints)
    {
        if (startPoints is not { Count: > 0 })
            return;
        var starts = startPoints.Select(point => ToLocal(point.Position)).ToList();
        var middle = FindMiddlePoint(starts);
        var (first, second) = GetCornerForBezier3(middle);
        LastCurve = (middle, first, second);
        var main = Bezier3Path(middle, first, second, EndPoint, MainPathPoints);
        Fly(middle, [.. main]);
        var join = main.Length / 4;
        foreach (var start in starts)
            Fly(start, [.. BezierPath(start, middle, main[join], join), .. main[join..]]);
    }

    /// <summary>The landing: its effect, a shake, a sound and a short buzz.</summary>
    public void ShowEndEffect()
    {
        if (EndEffectGo is { } effect)
        {
            effect.Position = ToWorld(EndPoint);
            effect.SetActive(true);
        }

        EndShakeView?.PlayShakeAnim();
        PlayTaskArrive();
        PlayVibratePop();
    }

    public void OnMoveFinish(MainMenuConstructStarFlyAnimItem star)
    {
        star.Visible = false;
        showList.Remove(star);
        pools.Add(star);
        if (showList.Count == 0)
            EndEffectGo?.SetActive(false);
    }

    public static Vector2 FindMiddlePoint(IReadOnlyList<Vector2> points) => points.Aggregate(Vector2.Zero, (sum, point) => sum + point) / points.Count;

    /// <summary>Two corners that bend the curve away from the middle point's quarter of the screen.</summary>
    public static (Vector2 First, Vector2 Second) GetCornerForBezier3(Vector2 point) => (point.X > 0, point.Y > 0) switch
    {
        (true, true) => (new(-1.5f, 2.5f), new(-1.5f, -1.5f)),
        (true, false) => (new(1.5f, 2.0f), new(-2.0f, 2.0f)),
        (false, true) => (new(1.5f, 2.5f), new(1.5f, -2.5f)),
        _ => (new(-1.5f, 2.0f), new(2.0f, 2.0f)),
    };

    public static Vector2 Bezier_2(Vector2 p0, Vector2 p1, Vector2 p2, float t) => ((1 - t) * (1 - t) * p0) + (2 * (1 - t) * t * p1) + (t * t * p2);

    public static Vector2 Bezier_3(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var u = 1 - t;
        return (u * u * u * p0) + (3 * u * u * t * p1) + (3 * u * t * t * p2) + (t * t * t * p3);
    }

    /// <summary>Point 0 at the start, then point i at t = (i + 1) / n, so the last is the end.</summary>
    public static Vector2[] Bezier3Path(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, int count) =>
        [.. Enumerable.Range(0, count).Select(i => i == 0 ? p0 : Bezier_3(p0, p1, p2, p3, (i + 1f) / count))];

    public static Vector2[] BezierPath(Vector2 start, Vector2 middle, Vector2 join, int count) =>
        [.. Enumerable.Range(0, count).Select(i => i == 0 ? start : Bezier_2(start, middle, join, (i + 1f) / count))];

    public static float CalculateTotalLength(IReadOnlyList<Vector2> path) => path.Zip(path.Skip(1), Vector2.Distance).Sum();

    /// <summary>The same polyline as n points evenly spaced along its length, from its first point to its last.</summary>
    public static Vector2[] ResamplePath(IReadOnlyList<Vector2> path, int count)
    {
        var result = new List<Vector2> { path[0] };
        var step = CalculateTotalLength(path) / (count - 1);
        var carried = 0f;
        for (var i = 1; i < path.Count && result.Count < count - 1; i++)
        {
            var segment = Vector2.Distance(path[i - 1], path[i]);
            while (carried + step <= segment && result.Count < count - 1)
            {
                carried += step;
                result.Add(Vector2.Lerp(path[i - 1], path[i], Math.Clamp(segment == 0 ? 1 : carried / segment, 0, 1)));
            }

            carried -= segment;
        }

        result.Add(path[^1]);
        return [.. result];
    }

    private Vector2 ToLocal(Vector2 world) => (world - Node.Position) / Unit;

    private Vector2 ToWorld(Vector2 local) => Node.Position + (local * Unit);

    private void Fly(Vector2 start, Vector2[] path)
    {
        var star = CreateItem();
        star.Node.Position = ToWorld(start);
        star.Visible = true;
        star.PlayMoveAnim([.. path.Select(ToWorld)], MoveFlyTime, OnMoveFinish);
    }

    private MainMenuConstructStarFlyAnimItem CreateItem()
    {
        var star = ConstructPool.Take(pools, () =>
        {
            var node = Node.AddChild("MainMenuConstructStarFlyAnimItem");
            Icon(ConstructArt.Star, 56).Node.SetParent(node);
            return node.Add(new MainMenuConstructStarFlyAnimItem());
        });
        showList.Add(star);
        return star;
    }
}
