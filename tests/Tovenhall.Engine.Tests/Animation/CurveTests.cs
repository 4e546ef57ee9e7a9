/*
 * Checks that a smooth curve meets its points, holds its end values beyond them and never
 * overshoots, even where the points are unevenly spaced.
 */
using Tovenhall.Engine.Animation;

namespace Tovenhall.Engine.Tests.Animation;

public sealed class CurveTests
{
    [Fact]
    public void ASmoothCurveMeetsItsPointsAndStaysBetweenThem()
    {
        var curve = Curve.Smooth((0, 1), (0.1f, 9), (0.8f, 10), (1, 2));

        Assert.Equal([1, 9, 10, 2], new[] { -1, 0.1f, 0.8f, 5 }.Select(curve.Evaluate));
        Assert.All(Enumerable.Range(0, 100), i => Assert.InRange(curve.Evaluate(i / 100f), 1, 10));
    }
}
