using System.Diagnostics;
using Tovenhall.Tools.Bench;

namespace Tovenhall.Tools.Tests.Bench;

/// <summary>
/// A probe is taken for hung by its own work, never by the time that passed: real processes, one that waits on nothing, one that
/// works round and round, and one that works longer than the guard's while, each judged by what it spent.
/// </summary>
public sealed class ProbeProcessTests
{
    private static readonly TimeSpan Long = TimeSpan.FromMinutes(10);

    [Fact]
    public void AProbeThatSpendsNothingIsKilledOnceItHasStoodStill()
    {
        using var process = Start("sleep", "600");

        var fault = Assert.Throws<InvalidOperationException>(() => ProbeProcess.Await(process, "The sleeper", Long, TimeSpan.FromSeconds(1)));

        Assert.StartsWith("The sleeper stood still, spending ", fault.Message);
        Assert.True(process.WaitForExit(Long));
    }

    [Fact]
    public void AProbeThatWorksPastItsProcessorTimeIsKilled()
    {
        using var process = Start("sh", "-c", "while :; do :; done");

        var fault = Assert.Throws<InvalidOperationException>(() => ProbeProcess.Await(process, "The loop", TimeSpan.FromSeconds(0.3), Long));

        Assert.Equal("The loop spent more than 00:00:00.3000000 of processor time.", fault.Message);
        Assert.True(process.WaitForExit(Long));
    }

    /// <summary>
    /// A probe that works for two to three seconds by the clock, longer than the guard's while of one, however few of them a busy
    /// machine gives it a core in, is not taken for hung, and what it printed comes back whole.
    /// </summary>
    [Fact]
    public void AProbeAtWorkLongerThanTheGuardsWhileEndsWithWhatItPrinted()
    {
        using var process = Start("bash", "-c", "while [ $SECONDS -lt 3 ]; do :; done; echo worked; echo noted >&2");

        var printed = ProbeProcess.Await(process, "The worker", Long, TimeSpan.FromSeconds(1));

        Assert.Equal(("worked\n", "noted\n"), (printed.Output, printed.Errors));
    }

    [Fact]
    public void AProbeThatFailsIsReportedWithItsErrors()
    {
        using var process = Start("sh", "-c", "echo half; echo 'no display' >&2; exit 3");

        var fault = Assert.Throws<InvalidOperationException>(() => ProbeProcess.Await(process, "The windows at scale 2", Long, Long));

        Assert.Equal("The windows at scale 2 failed: no display\n", fault.Message);
    }

    private static Process Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        return Process.Start(start)!;
    }
}
