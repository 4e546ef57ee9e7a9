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

    /// <summary>The notes that name the windows of the fullest frame and of the high-water mark come before the figures, which stay as read alone.</summary>
    [Fact]
    public void TheNotesBeforeTheFiguresAreReadApartFromThem()
    {
        var report = "# The fullest frame: windows/A, its frame 1\n# The high-water mark: 380 MB, last raised by windows/B in its frame 2\n140 302 380 369 83 61 14\n";

        var (memory, notes) = WindowsProbeCommand.Read(report);

        Assert.Equal(["The fullest frame: windows/A, its frame 1", "The high-water mark: 380 MB, last raised by windows/B in its frame 2"], notes);
        Assert.Equal(WindowsProbeCommand.Parse("140 302 380 369 83 61 14"), memory);
    }
}
