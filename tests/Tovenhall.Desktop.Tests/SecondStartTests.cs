using System.Globalization;

namespace Tovenhall.Desktop.Tests;

public sealed class SecondStartTests
{
    /// <summary>
    /// A second start on the same data folder brings the running window to the front, over a window that covered it, and says why
    /// it goes no further in a box of its own over it; once the box is closed it ends, and the first plays on.
    /// </summary>
    [Fact]
    public void ASecondStartRaisesTheRunningWindowAndSaysWhyInABox()
    {
        using var display = new VirtualDisplay();
        using var folder = new TemporaryFolder();
        using var first = new GameProcess(display, "--data-dir", folder.Path);
        first.WaitUntil(() => display.Do("search --onlyvisible --name ^Tovenhall$").Length > 0, "The first start");
        var running = nuint.Parse(display.Do("search --onlyvisible --name ^Tovenhall$"), CultureInfo.InvariantCulture);
        using var cover = new WindowManager.Cover(display);
        Assert.True(Above(display, cover.Window, running));

        using var second = new GameProcess(display, "--data-dir", folder.Path);
        // The running window is raised first, then the box lies over it; only the box has no title that a program can read.
        nuint box = 0;
        second.WaitUntil(
            () => Above(display, running, cover.Window)
                && (box = WindowManager.Pile(display).LastOrDefault(window => window.Window is var id && id != running && id != cover.Window).Window) != 0
                && Above(display, box, running),
            "The second start's box over the raised window");
        Assert.False(second.HasExited, second.ErrorsSoFar);

        WindowManager.AskToClose(display, box.ToString(CultureInfo.InvariantCulture));
        var (exitCode, _, errors) = second.Finish();
        Assert.Equal(1, exitCode);
        Assert.Contains($"Tovenhall is already running with the data folder {folder.Path}", errors, StringComparison.Ordinal);
        Assert.False(first.HasExited);
    }

    private static bool Above(VirtualDisplay display, nuint upper, nuint lower)
    {
        var pile = WindowManager.Pile(display).Select(window => window.Window).ToList();
        return pile.Contains(lower) && pile.IndexOf(upper) > pile.IndexOf(lower);
    }
}
