namespace Tovenhall.Desktop.Tests;

/// <summary>Every script is played headless. This plays one of them with each frame drawn.</summary>
public sealed class ScenarioInWindowTests
{
    [Fact]
    public void AScriptPlaysFromTheLaunchOverTheMapIntoALevel()
    {
        using var display = new VirtualDisplay();
        using var game = GameProcess.Driven(display, "boosters.drive");

        var (exitCode, output, errors) = game.Finish();

        Assert.True(exitCode == 0, output + errors);
    }

    /// <summary>The daily collection's window opens by itself over the map, and its rule opens the tip.</summary>
    [Fact]
    public void TheDailyCollectionsWindowAndTipOpenOverTheMap()
    {
        using var display = new VirtualDisplay();
        using var game = GameProcess.Driven(display, "daily-collection.drive");

        // Each of its frames is drawn in the window, which a machine busy with the other tests takes a while over.
        var (exitCode, output, errors) = game.Finish(TimeSpan.FromSeconds(240));

        Assert.True(exitCode == 0, output + errors);
    }

    /// <summary>While the first level is played to its win, the player keeps resizing the window, down to a speck, and hiding it.</summary>
    [Fact]
    public void TheWindowIsResizedAndHiddenInMidCascade()
    {
        string[] sizes = ["1 1", "240 900", "900 240", "720 1280", "400 400"];
        using var display = new VirtualDisplay();
        using var game = GameProcess.Driven(display, "first-win.drive");
        var window = "";
        game.WaitUntil(() => (window = display.Do("search --onlyvisible --name ^Tovenhall$")).Length > 0);
        Assert.NotEmpty(window);

        for (var turn = 0; !game.HasExited; turn++)
        {
            display.Do(turn % 6 == 5 ? $"windowunmap --sync {window} windowmap --sync {window}" : $"windowsize {window} {sizes[turn % sizes.Length]}");
            Thread.Sleep(100);
        }

        var (exitCode, output, errors) = game.Finish();
        Assert.True(exitCode == 0, output + errors);
    }
}
