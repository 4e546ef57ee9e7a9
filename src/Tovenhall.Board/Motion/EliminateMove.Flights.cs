using Tovenhall.Board.Grid;

namespace Tovenhall.Board.Motion;

// Starting flights, and the ways of those that plan their own.
internal sealed partial class EliminateMove
{
    private const float MissleMinSwing = 3 * EliminateConstant.GRID_SIDE_SIZE;
    private const float MissleSwingSpread = 0.2f;
    private const float MissleSecondsPerUnit = 0.07f;
    private const float MissleMinExtraSeconds = 0.25f;
    private const float MissleMaxExtraSeconds = 0.3f;
    private const float MissleCornerScale = 2;

    /// <summary>How near its corner the inner points of a bonus move's way lie, which makes it linger there.</summary>
    private const float StepToPropCornerPull = 0.85f;

    /// <summary>The same for a piece on its way to the bonus counter, which swings widely past its corner.</summary>
    private const float PropToBonusCornerPull = 0.1f;

    private int flyGOSortingOrderCount = EliminateConstant.FLY_SORTING_ORDER_BASE;

    public Routine Fly(Flight flight) => StartRoutine(flight.Run(this));

    /// <summary>Draws a flyer behind those that have taken off since the board was last idle.</summary>
    public void SetSortingOrder(Node go) => go.Get<EliminateItemFly>()?.Order = flyGOSortingOrderCount--;

    public void ResetSortingOrderCount() => flyGOSortingOrderCount = EliminateConstant.FLY_SORTING_ORDER_BASE;

    /// <summary>Shows a missile on its cell after a delay, lets it hover a moment, and swings it round to its target.</summary>
    public Routine MissleFly(EliminateGrid missleGrid, Vector2 targetPosition, Node go, float delay, FlightProgress? onProgress)
    {
        var points = MisslePath(missleGrid.Position, targetPosition);
        var duration = (MissleSecondsPerUnit * LengthOf(points)) + Rng.Range(MissleMinExtraSeconds, MissleMaxExtraSeconds);
        SetSortingOrder(go);
        go.Position = points[0];
        go.Rotation = 0;
        StartRoutine(DelayShowMissleFlyGO(delay, go));
        return Fly(new BezierMoveN(go, points, duration)
        {
            Delay = Math.Max(delay, 0) + EliminateMoveConfig.MissleFlyDelay,
            CornerScale = MissleCornerScale,
            MoveCurve = MoveCurves.MissleFly,
            OnProgress = onProgress,
        });
    }

    /// <summary>Flies a move that is left over from the moves counter to the cell where it becomes a special piece.</summary>
    public Routine InteractionToPropFly(Arc path, Node flyGO, FlightProgress? onProgress)
    {
        var points = PulledToCorner(path, StepToPropCornerPull);
        var duration = LengthOf(points) * EliminateMoveConfig.StepToPropFlyTimeCost;
        return Fly(new BezierMoveN(flyGO, points, duration) { MoveCurve = MoveCurves.InterToProp, OnProgress = onProgress });
    }

    /// <summary>Flies a piece to the bonus counter, by a dip of some cells to its lower right.</summary>
    public Routine PropToBonusFly(Vector2 start, Node flyGO, float delay, FlightProgress? onProgress)
    {
        var dip = new Vector2(Rng.Range(1f, 6f), -Rng.Range(2f, 3f)) * EliminateConstant.GRID_SIDE_SIZE;
        var points = PulledToCorner(new Arc(start, start + dip, manager.gamingUI.GetBonusShowPosition()), PropToBonusCornerPull);
        var duration = LengthOf(points) * EliminateMoveConfig.BonusTimeCoinFlyTimeCost;
        return Fly(new BezierMoveN(flyGO, points, duration) { Delay = delay, MoveCurve = MoveCurves.PropToBonus, OnProgress = onProgress });
    }

    public Vector2 LimitToScreen(Vector2 point)
    {
        var topLeft = manager.gamingUI.GetCornerPosition(EliminateSceneCorner.TopLeft);
        var bottomRight = manager.gamingUI.GetCornerPosition(EliminateSceneCorner.BottomRight);
        return Vector2.Clamp(point, new Vector2(topLeft.X, bottomRight.Y), new Vector2(bottomRight.X, topLeft.Y));
    }

    private static IEnumerator<Wait> DelayShowMissleFlyGO(float delay, Node go)
    {
        for (; delay > 0; delay -= Clock.DeltaTime)
            yield return Wait.Frame;
        go.SetActive(true);
    }

    /// <summary>An arc's points, with one more on each side that lies a share of the way to the corner.</summary>
    private static Vector2[] PulledToCorner(Arc path, float pull) =>
        [path.Start, Vector2.Lerp(path.Start, path.Corner, pull), path.Corner, Vector2.Lerp(path.End, path.Corner, pull), path.End];

    private static float LengthOf(ReadOnlySpan<Vector2> points)
    {
        var length = 0f;
        for (var i = 1; i < points.Length; i++)
            length += Vector2.Distance(points[i - 1], points[i]);
        return length;
    }

    private static Vector2 RandomSwing(float length) =>
        length * new Vector2(1 + Rng.Range(-MissleSwingSpread, MissleSwingSpread), 1 + Rng.Range(-MissleSwingSpread, MissleSwingSpread));

    /// <summary>A missile always climbs up and to the left. A target behind its back takes a second bend, so that it loops round.</summary>
    private Vector2[] MisslePath(Vector2 start, Vector2 target)
    {
        var swing = Math.Max(MathF.Sqrt(Vector2.Distance(start, target)), MissleMinSwing);
        var climb = LimitToScreen(start + (RandomSwing(swing) * new Vector2(-1, 1)));
        var rest = target - climb;
        if (rest is not { X: > 0, Y: < 0 })
            return [start, climb, target];

        var loop = RandomSwing(rest.Length());
        return [start, climb, LimitToScreen(rest.X > -rest.Y ? climb + loop : climb - loop), target];
    }
}
