using Tovenhall.Tools.Bench;

namespace Tovenhall.Tools.Tests.Bench;

public sealed class WindowsProbeTests
{
    /// <summary>
    /// The peak held to the limit is never below the fullest frame the probe sampled, though the system's high-water mark has read
    /// so; one that reads above it is kept. What was resident once closed, and the fullest frame's parts, stay as reported.
    /// </summary>
    [Theory]
    [InlineData("140 302 367 369 83 61 14", 369)]
    [InlineData("140 302 380 369 83 61 14", 380)]
    public void ThePeakIsNeverBelowTheFullestFrameSampled(string line, double peak)
    {
        var memory = WindowsProbeCommand.Parse(line);

        Assert.Equal(peak, memory.Peak);
        Assert.Equal((140, 302.0, 369.0, 225.0, 14.0), (memory.Windows, memory.Resident, memory.AtBusiest, memory.Rest, memory.ClosedHeap));
    }
}
