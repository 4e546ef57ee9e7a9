using System.Globalization;
using Tovenhall.Engine.Storage;

namespace Tovenhall.Desktop.Tests;

public sealed class LauncherTests
{
    [Theory]
    [InlineData("--help", 0, "--data-dir")]
    [InlineData("--version", 0, @"^\d+\.\d+\.\d+$")]
    [InlineData("--nonsense", 1, "Usage:")]
    public void TheCommandLineIsAnsweredWithoutAWindow(string option, int exitCode, string pattern)
    {
        using var game = new GameProcess(null, option);
        var result = game.Finish();
        Assert.Equal(exitCode, result.ExitCode);
        Assert.Matches(pattern, result.Output);
    }

    [Fact]
    public void WithoutADisplayItSaysSoInOneLine()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only there can the display be taken away.");
        using var folder = new TemporaryFolder();
        using var game = new GameProcess(null, "--data-dir", folder.Path);
        Assert.Equal((1, "", "Tovenhall needs a display, and none could be opened."), game.Finish());

        // The game starts beside its window, but only once there is a display: nothing was read or written.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));
    }

    [Fact]
    public void ItPlaysWithoutSoundKeepsItsFolderToItselfAndQuitsInOrder()
    {
        using var display = new VirtualDisplay();
        using var folder = new TemporaryFolder();
        using var game = new GameProcess(display, "--data-dir", folder.Path);
        game.WaitUntil(() => display.Pixel(new Vector2(VirtualDisplay.Width, VirtualDisplay.Height) / 2) != 0);
        Assert.NotEmpty(display.Do("search --onlyvisible --name ^Tovenhall$"));

        folder.Write("file", "");
        using var second = new GameProcess(display, "--data-dir", folder.Path);
        using var unwritable = new GameProcess(display, "--data-dir", folder["file/below"]);
        AssertRefused(second, "already running");
        AssertRefused(unwritable, "cannot be written");

        game.Terminate();
        Assert.Equal(0, game.Finish().ExitCode);
    }

    [Fact]
    public void ItStartsWhetherOrNotItsCacheCanBeWritten()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Elsewhere the cache folder is not the test's to choose.");
        using var display = new VirtualDisplay();
        using var folder = new TemporaryFolder();
        folder.Write("file", "");
        // Where the cache is blocked the graphics driver, which keeps its own there, says so; the game says nothing.
        foreach (var (cache, data) in new[] { (folder["file"], "blocked"), (folder["cache"], "first"), (folder["cache"], "second") })
        {
            using var game = GameProcess.WithCache(cache, display, "--data-dir", folder[data]);
            game.WaitUntil(() => display.Pixel(new Vector2(VirtualDisplay.Width, VirtualDisplay.Height) / 2) != 0);
            game.Terminate();
            var (exitCode, _, errors) = game.Finish();
            Assert.Equal((0, ""), (exitCode, data == "blocked" ? "" : errors));
        }

        // The two starts of one build compile ahead from one file of notes.
        Assert.Empty(Directory.GetFiles(folder["cache/Tovenhall"]));
        Assert.Single(Directory.GetFiles(folder["cache/Tovenhall/methods"]));
        Assert.NotEmpty(Directory.GetFiles(folder["cache/Tovenhall/drawings"], "*", SearchOption.AllDirectories));
    }

    /// <summary>The save is written through a link to a device that is always full, so every write fails for want of space.</summary>
    [Fact]
    public void AFullDiskIsToldOnceWhileTheGamePlaysOn()
    {
        Assert.SkipUnless(File.Exists("/dev/full"), "Only Linux has a device that is always full.");
        using var display = new VirtualDisplay();
        using var folder = new TemporaryFolder();
        File.CreateSymbolicLink(folder["preferences.json.tmp"], "/dev/full");
        using var game = new GameProcess(display, "--data-dir", folder.Path);

        game.WaitUntil(() => game.ErrorsSoFar.Length > 0, "The notice");
        Assert.False(game.HasExited);
        game.Terminate();

        var (exitCode, _, errors) = game.Finish();
        Assert.Equal(0, exitCode);
        Assert.StartsWith($"Your progress cannot be saved in {folder.Path}: No space left on device", Assert.Single(errors.Split('\n')));
    }

    /// <summary>
    /// Started from a desktop, where a dialog of the system's would have somebody to close it, on a save that always fails: the
    /// player is told in the game's own window, the only one the game shows, which quits in order at a signal; killed while it
    /// tells, the game leaves nothing running that holds its folder, and the next start plays.
    /// </summary>
    [Fact]
    public void FromADesktopAFullDiskIsToldInTheGameWhichQuitsAtASignalAndLeavesItsFolderFreeWhenKilled()
    {
        Assert.SkipUnless(File.Exists("/dev/full"), "Only Linux has a device that is always full.");
        using var display = new VirtualDisplay();
        using var folder = new TemporaryFolder();
        File.CreateSymbolicLink(folder["preferences.json.tmp"], "/dev/full");
        foreach (var ending in (string[])["TERM", "KILL", "TERM"])
        {
            using var game = GameProcess.OnDesktop(display, "--data-dir", folder.Path);
            game.WaitUntil(() => game.ErrorsSoFar.Contains("cannot be saved", StringComparison.Ordinal), "The notice");
            game.WaitUntil(() => display.Pixel(new Vector2(VirtualDisplay.Width, VirtualDisplay.Height) / 2) != 0);
            Assert.DoesNotContain("already running", game.ErrorsSoFar, StringComparison.Ordinal);
            Assert.Single(display.Do("search --onlyvisible --name ^Tovenhall$").Split('\n', StringSplitOptions.RemoveEmptyEntries));
            game.Signal(ending);
            var (exitCode, _, _) = game.Finish();
            if (ending == "TERM")
                Assert.Equal(0, exitCode);
        }

        Assert.Empty(display.Do("search --onlyvisible --name ^Tovenhall$"));
    }

    /// <summary>
    /// The data folder on a small file system of its own, full before the game starts: the log, the save and every other writer of
    /// the folder are refused, the player is told once, and the save is made once there is room again, at the quit.
    /// </summary>
    [Fact]
    public void AFullFileSystemIsToldOnceAndTheSaveIsMadeOnceThereIsRoom()
    {
        using var disk = SmallDisk.Mount(16, out var refusal);
        Assert.SkipWhen(disk is null, refusal);
        using var display = new VirtualDisplay();
        disk.Fill();
        using var game = new GameProcess(display, "--data-dir", disk.Path);

        game.WaitUntil(() => game.ErrorsSoFar.Length > 0, "The notice");
        game.WaitUntil(() => display.Pixel(new Vector2(VirtualDisplay.Width, VirtualDisplay.Height) / 2) != 0);
        Assert.False(game.HasExited);
        disk.Free();
        game.Terminate();

        var (exitCode, _, errors) = game.Finish();
        Assert.Equal(0, exitCode);
        Assert.StartsWith($"Your progress cannot be saved in {disk.Path}: No space left on device", Assert.Single(errors.Split('\n')));
        Assert.NotEmpty(Preferences.SavedIn(disk.Path));
    }

    [Fact]
    public void ClosingTheWindowIsAnOrderlyQuit()
    {
        using var display = new VirtualDisplay();
        using var folder = new TemporaryFolder();
        using var game = new GameProcess(display, "--data-dir", folder.Path);
        game.WaitUntil(() => display.Pixel(new Vector2(VirtualDisplay.Width, VirtualDisplay.Height) / 2) != 0);

        WindowManager.AskToClose(display, display.Do("search --onlyvisible --name ^Tovenhall$"));

        var (exitCode, _, errors) = game.Finish();
        Assert.Equal((0, ""), (exitCode, errors));
    }

    [Fact]
    public void HangingUpIsAnOrderlyQuit()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The signal is sent with kill.");

        // A program started to outlive its terminal, as under nohup, ignores hang-ups, and so does the game it starts.
        Assert.SkipWhen(HangUpsAreIgnored(), "This process ignores hang-ups, and the game would inherit that.");
        using var display = new VirtualDisplay();
        using var folder = new TemporaryFolder();
        using var game = new GameProcess(display, "--data-dir", folder.Path);
        game.WaitUntil(() => display.Pixel(new Vector2(VirtualDisplay.Width, VirtualDisplay.Height) / 2) != 0);

        game.Signal("HUP");

        var (exitCode, _, errors) = game.Finish();
        Assert.Equal((0, ""), (exitCode, errors));
    }

    /// <summary>Whether the signal mask that this process ignores holds the hang-up, signal 1.</summary>
    private static bool HangUpsAreIgnored() =>
        File.ReadLines("/proc/self/status").First(line => line.StartsWith("SigIgn:", StringComparison.Ordinal)) is var line
        && (ulong.Parse(line["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture) & 1) != 0;

    private static void AssertRefused(GameProcess game, string reason)
    {
        var result = game.Finish();
        Assert.Equal(1, result.ExitCode);
        Assert.Contains(reason, result.Errors);
    }
}
