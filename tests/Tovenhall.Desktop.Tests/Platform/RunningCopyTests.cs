using Tovenhall.Desktop.Platform;

namespace Tovenhall.Desktop.Tests.Platform;

public sealed class RunningCopyTests
{
    /// <summary>
    /// A second start takes the running window for raised only from the running copy's answer, which the second start's own test
    /// sees given: not when nobody answers in time, and not when the folder cannot be written.
    /// </summary>
    [Fact]
    public void AskingToShowIsNotTakenForARaiseWithoutTheRunningCopysAnswer()
    {
        using var folder = new TemporaryFolder();

        Assert.False(RunningCopy.AskToShow(folder.Path));
        Assert.False(RunningCopy.AskToShow(Path.Combine(folder.Path, "missing")));
    }
}
