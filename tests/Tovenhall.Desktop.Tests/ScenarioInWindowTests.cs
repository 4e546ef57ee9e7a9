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
}
