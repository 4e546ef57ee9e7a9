using Tovenhall.Engine.Time;

namespace Tovenhall.Engine.Tests.Time;

public sealed class LatestTimesTests
{
    /// <summary>Before, at and past the window's size: the latest are kept oldest first, and every one added is counted.</summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(4, new[] { 1, 2, 3, 4 })]
    [InlineData(6, new[] { 3, 4, 5, 6 })]
    [InlineData(9, new[] { 6, 7, 8, 9 })]
    public void KeepsTheLatestOldestFirst(int added, int[] kept)
    {
        var times = new LatestTimes<int>(4);
        for (var time = 1; time <= added; time++)
            times.Add(time);

        Assert.Equal(kept, times.Latest());
        Assert.Equal(added, times.Count);
    }
}
