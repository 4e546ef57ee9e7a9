/*
 * Runs countdowns on the test world's clock and checks when they tick, complete, pause and fail.
 * Start makes and runs one whose callbacks write to the shared list of calls, which a test may
 * replace afterwards.
 */
namespace Tovenhall.Game.Tests.Core;

public sealed class CountdownTests : TestWorld
{
    private readonly CountdownService service = new();
    private readonly List<string> calls = [];

    [Fact]
    public void ItTicksEverySecondAndCompletesAfterTheLastTick()
    {
        Start(2.5).CountdownAction = countdown => calls.Add($"{countdown.RemainTimeSpan.TotalSeconds:0.0}");
        calls.Clear();
        Run(6);

        // The last tick comes after the end has passed, so a callback must bear a negative
        // remainder: 2.5 seconds give 1.5, 0.5, -0.5, then completion.
        Assert.Equal(["1.5", "0.5", "-0.5", "done"], calls);
    }

    [Fact]
    public void NeitherAPauseNorTheDeviceClockMovesItAndADisposedOneIsSilent()
    {
        var countdown = Start(60);
        Start(3).Dispose();
        Run(2);
        countdown.Pause();
        Run(5);
        countdown.Run();
        WallClock.Advance(3600);
        Run(2);

        // Only the two runs of 2 seconds count: 60 - 4 = 56.
        Assert.Equal(56, countdown.RemainTimeSpan.TotalSeconds, precision: 2);
        Assert.DoesNotContain("done", calls);
    }

    [Fact]
    public void ALongSuspensionEndsOneCountdownOfAChainAndNotThoseItStarts()
    {
        var ended = 0;
        Next();
        Suspend(600);
        Run(1);
        // The 600 seconds would hold some sixty countdowns of 9.5, but each new one counts from
        // its own start.
        Assert.Equal(1, ended);

        Run(10.5);
        Assert.Equal(2, ended);

        void Next() => Start(9.5).CountdownCompleteAction = _ =>
        {
            ended++;
            Next();
        };
    }

    [Fact]
    public void AFailingCallbackDoesNotStopTheOthers()
    {
        Start(1).CountdownCompleteAction = _ => throw new InvalidOperationException();
        Start(3);

        Assert.ThrowsAny<Exception>(() => Run(2));
        Run(3);

        Assert.Contains("done", calls);
    }

    [Fact]
    public void TickingAllocatesNothing()
    {
        // Made without Start, whose callbacks add to a list that may grow.
        service.CreateInstance(Clock.LocalNow.AddHours(1)).Run();
        Run(2);

        Assert.Equal(0, AllocatedBy(frames: 180));
    }

    private CountdownInfo Start(double seconds) =>
        service.CreateInstance(Clock.LocalNow.AddSeconds(seconds)).Run(_ => calls.Add("tick"), _ => calls.Add("done"));
}
