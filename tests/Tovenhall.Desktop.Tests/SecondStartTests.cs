using System.Globalization;

namespace Tovenhall.Desktop.Tests;

public sealed class SecondStartTests
{
    /// <summary>
    /// A second start on the same data folder, from a desktop, brings the running window to the front over a window that covered
    /// it, and says why it goes no further in a box of its own over that; it ends once the box is closed, or on a signal, and
    /// leaves nothing behind that holds its output. The first plays on. Without a desktop it says why on its error stream alone
    /// and ends at once, which the launcher's tests hold.
    /// </summary>
    [Fact]
    public void ASecondStartRaisesTheRunningWindowAndSaysWhyInABoxUntilItIsClosed()
    {
        using var display = new VirtualDisplay();
        using var folder = new TemporaryFolder();
        using var first = new GameProcess(display, "--data-dir", folder.Path);
        first.WaitUntil(() => Shown(display).Count == 1, "The first start");
        var running = Shown(display)[0];
        using var cover = new WindowManager.Cover(display);
        Assert.True(Above(display, cover.Window, running));

        using (var second = GameProcess.OnDesktop(display, "--data-dir", folder.Path))
        {
            var box = WaitForBox(display, second, running);
            Assert.True(Above(display, running, cover.Window));
            first.WaitUntil(() => LogOf(folder).Contains("asked for the window, which was brought to the front", StringComparison.Ordinal), "The raise");
            Assert.False(second.HasExited, second.ErrorsSoFar);

            WindowManager.AskToClose(display, box.ToString(CultureInfo.InvariantCulture));
            var (exitCode, _, errors) = second.Finish();
            Assert.Equal(1, exitCode);
            Assert.Equal($"Tovenhall is already running with the data folder {folder.Path}.", errors);
        }

        using (var third = GameProcess.OnDesktop(display, "--data-dir", folder.Path))
        {
            WaitForBox(display, third, running);
            third.Terminate();
            Assert.Equal(1, third.Finish().ExitCode);
        }

        Assert.False(first.HasExited);
        Assert.Equal([running], Shown(display));
    }

    /// <summary>The box: the second window of the game's title on the display, on top of the running one.</summary>
    private static nuint WaitForBox(VirtualDisplay display, GameProcess start, nuint running)
    {
        nuint box = 0;
        start.WaitUntil(() => Shown(display).FirstOrDefault(window => window != running) is var other && other != 0 && Above(display, box = other, running), "The box");
        Assert.False(start.HasExited, start.ErrorsSoFar);
        return box;
    }

    private static List<nuint> Shown(VirtualDisplay display) =>
        [.. display.Do("search --onlyvisible --name ^Tovenhall$").Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(id => nuint.Parse(id, CultureInfo.InvariantCulture))];

    private static string LogOf(TemporaryFolder folder) =>
        File.Exists(folder["tovenhall.log"]) ? File.ReadAllText(folder["tovenhall.log"]) : "";

    private static bool Above(VirtualDisplay display, nuint upper, nuint lower)
    {
        var pile = WindowManager.Pile(display).Select(window => window.Window).ToList();
        return pile.Contains(lower) && pile.IndexOf(upper) > pile.IndexOf(lower);
    }
}
