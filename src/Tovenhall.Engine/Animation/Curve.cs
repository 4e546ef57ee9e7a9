using Tovenhall.Engine.Tweens;

namespace Tovenhall.Engine.Animation;

/// <summary>An immutable function of time, drawn through a few points and level before the first and after the last.</summary>
public sealed class Curve
{
    private readonly (float Time, float Value)[] points;
    private readonly float[]? slopes;
    private readonly Ease ease;

    private Curve(ReadOnlySpan<(float Time, float Value)> points, Ease ease, bool smooth)
    {
        ArgumentOutOfRangeException.ThrowIfZero(points.Length);
        for (var i = 1; i < points.Length; i++)
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(points[i].Time, points[i - 1].Time);

        this.points = points.ToArray();
        this.ease = ease;
        slopes = smooth && points.Length > 2 ? [.. Enumerable.Range(0, points.Length).Select(SlopeAt)] : null;
    }

    /// <summary>The time of the last point.</summary>
    public float Duration => points[^1].Time;

    public static Curve Constant(float value) => Linear((0, value));

    /// <summary>Straight lines between the points.</summary>
    public static Curve Linear(params ReadOnlySpan<(float Time, float Value)> points) => new(points, Ease.Linear, smooth: false);

    /// <summary>A rounded line that never swings beyond its points.</summary>
    public static Curve Smooth(params ReadOnlySpan<(float Time, float Value)> points) => new(points, Ease.Linear, smooth: true);

    /// <summary>An ease over the times 0 to 1.</summary>
    public static Curve Eased(Ease ease, float from = 0, float to = 1) => new([(0, from), (1, to)], ease, smooth: false);

    public float Evaluate(float time)
    {
        if (time <= points[0].Time)
            return points[0].Value;
        if (time >= Duration)
            return points[^1].Value;

        var next = 1;
        while (points[next].Time < time)
            next++;

        var (from, to) = (points[next - 1], points[next]);
        var width = to.Time - from.Time;
        var t = (time - from.Time) / width;
        return slopes is null
            ? float.Lerp(from.Value, to.Value, ease.Evaluate(t))
            : Hermite(from.Value, slopes[next - 1] * width, to.Value, slopes[next] * width, t);
    }

    private static float Hermite(float from, float fromSlope, float to, float toSlope, float t) =>
        from + t * t * (3 - 2 * t) * (to - from) + t * (1 - t) * ((1 - t) * fromSlope - t * toSlope);

    // The harmonic mean of the neighbouring slopes, and zero at a turn, is what keeps the line between its points.
    private float SlopeAt(int index)
    {
        var before = SlopeAfter(Math.Max(index - 1, 0));
        var after = SlopeAfter(Math.Min(index, points.Length - 2));
        return before * after > 0 ? 2 * before * after / (before + after) : 0;
    }

    private float SlopeAfter(int index) => (points[index + 1].Value - points[index].Value) / (points[index + 1].Time - points[index].Time);
}
