/*
 * Checks the clocks, the delayed calls and the simulated timers by moving time by hand. The first
 * three tests drive a TestWorld of their own, whose steps of a sixtieth of a second move the
 * static Clock and the delayed calls on. The timer tests advance a SimulatedTime and need no
 * world.
 */
namespace Tovenhall.Engine.Tests.Time;

public sealed class TimeTests
{
    [Fact]
    public void GameTimeIsScaledAndOnlyRealAndWallTimeCountSuspension()
    {
        using var test = new TestWorld();
        var start = Clock.UtcNow;
        Clock.TimeScale = 2;

        test.Run(1);
        // Suspension adds its 600 seconds to real and wall time alone; game time keeps the 2 it
        // got from one second at double speed.
        test.Suspend(600);

        Assert.Equal(2, Clock.GameTime, 1e-6);
        Assert.Equal(601, Clock.RealTime, 1e-6);
        Assert.Equal(start.AddSeconds(601), Clock.UtcNow);
    }

    [Fact]
    public void DelayedCallsComeInOrderAndAHandleHoldsOnlyItsLatest()
    {
        using var test = new TestWorld();
        var calls = new List<string>();
        Action Note(string what) => () => calls.Add($"{what}@{Clock.Frame}");
        var handle = Delay.Call(0.1f, Note("replaced"));
        // Passing the handle in drops the call it held. At 60 frames a second, 0.2 s falls on
        // frame 12 and 0.5 s on frame 30; a delay of 0 asked for during frame 12 waits for 13.
        Delay.Call(0.5f, Note("second"), handle);
        Delay.Call(0.5f, Note("third"));
        Delay.Call(0.2f, Note("first") + (() => Delay.Call(0, Note("chained"))));
        Delay.Call(0.3f, Note("cancelled")).Cancel();

        test.Run(1);

        Assert.Equal(["first@12", "chained@13", "second@30", "third@30"], calls);
        Assert.False(handle.IsPending);
    }

    [Fact]
    public void SuspendedCallsComeNoNearer()
    {
        using var test = new TestWorld();
        var handle = Delay.Call(1, () => { });
        test.Run(0.5);
        test.World.DelayedCalls.Suspended = true;
        test.Run(3);
        test.World.DelayedCalls.Suspended = false;

        // Half the second had passed before the suspension, and the 3 seconds under it count for
        // nothing.
        Assert.Equal(0.5, test.RunUntil(() => !handle.IsPending), 1e-6);
    }

    [Fact]
    public void ASimulatedTimerFiresAtEachOfItsTimesAsTheClockPassesThem()
    {
        var clock = new SimulatedTime();
        var start = clock.GetUtcNow();
        var ticks = new List<double>();
        using var periodic = clock.CreateTimer(_ => ticks.Add((clock.GetUtcNow() - start).TotalSeconds), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        var once = 0;
        using var single = clock.CreateTimer(_ => once++, null, TimeSpan.FromSeconds(2.5), Timeout.InfiniteTimeSpan);

        clock.Advance(0.5);
        Assert.Empty(ticks);
        // One advance from 0.5 to 3.5 passes several due times, yet the callback finds the clock
        // at 1, 2 and 3, not at 3.5.
        clock.Advance(3);
        Assert.Equal([1, 2, 3], ticks);
        Assert.Equal(1, once);
        Assert.Equal(3.5, (clock.GetUtcNow() - start).TotalSeconds, 1e-6);

        periodic.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        clock.Advance(10);
        Assert.Equal(3, ticks.Count);
        Assert.Equal(1, once);
        Assert.Equal(0, clock.PendingTimers);
    }

    /// <summary>A timer counts the time that passes, as a phone's does: a date set back leaves it as far from firing as it was.</summary>
    [Fact]
    public void ADateSetBackNeitherDelaysNorHastensATimer()
    {
        var clock = new SimulatedTime();
        var ticks = 0;
        using var periodic = clock.CreateTimer(_ => ticks++, null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));

        clock.Advance(0.5);
        clock.Advance(-4 * 3600);
        // Only the forward steps count: 0.5 + 0.4 = 0.9 is short of the first tick, 0.2 more
        // passes it, and 15 more reach 16.1.
        clock.Advance(0.4);
        Assert.Equal(0, ticks);
        clock.Advance(0.2);
        Assert.Equal(1, ticks);
        clock.Advance(15);
        Assert.Equal(16, ticks);
    }
}
