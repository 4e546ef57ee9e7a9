/*
 * Checks that the loading overlay obeys its latest call, both for its time-out and for opens and
 * closes within one frame.
 */
namespace Tovenhall.Game.Tests.Features.Loading;

public sealed class LoadingServiceTests
{
    [Fact]
    public void TheOverlayTimesOutOnceCountingFromItsLastOpening()
    {
        using var test = new TestGame();
        var timeOuts = 0;
        // The two callbacks add 10 and 1, so a final 1 proves that the second ran once and the
        // first never.
        test.Game.LoadingService.OpenLoadingWindow(isShowMask: false, isDelayHide: true, () => timeOuts += 10);
        test.Run(5);
        test.Game.LoadingService.OpenLoadingWindow(isShowMask: true, isDelayHide: true, () => timeOuts++);

        // Counted from the first opening, 5 seconds earlier, this would measure 10.
        Assert.Equal(15, test.RunUntil(() => !test.IsShown("LoadingWindow")), 0.05);
        test.Run(20);
        Assert.Equal(1, timeOuts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLastOfSeveralCallsInOneFrameCounts(bool reopens)
    {
        using var test = new TestGame();
        var loading = test.Game.LoadingService;

        loading.OpenLoadingWindow(isShowMask: true);
        loading.CloseLoadingWindow();
        if (reopens)
            loading.OpenLoadingWindow(isShowMask: true);
        test.Run(0.2);

        Assert.Equal(reopens, test.IsShown("LoadingWindow"));
    }
}
