/*
 * Checks the watch's verdict after 600 invented frames, some with a minute's pause in every
 * sixtieth.
 */
using Tovenhall.Board.Controller;

namespace Tovenhall.Board.Tests.Controller;

public sealed class FrameRateWatchTests
{
    [Theory]
    [InlineData(51, 0, true)]
    [InlineData(49, 0, false)]
    [InlineData(17, 60_000, false)]
    public void OnlyLastingSlownessCountsAndPausesDoNot(int frameMilliseconds, int pauseMilliseconds, bool isTooSlow)
    {
        var watch = new FrameRateWatch();
        var now = DateTime.UnixEpoch;

        // The queries are lazy: the clock moves on as ToList reads them, once and in order.
        var verdicts = Enumerable.Range(1, 600)
            .Select(frame => frameMilliseconds + (frame % 60 == 0 ? pauseMilliseconds : 0))
            .Select(gap => watch.IsTooSlowAfterFrame(now = now.AddMilliseconds(gap)));

        Assert.Equal(isTooSlow, verdicts.ToList()[^1]);
    }
}
