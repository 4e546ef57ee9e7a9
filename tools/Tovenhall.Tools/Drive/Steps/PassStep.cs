using Tovenhall.Engine.UI;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>
/// Dismisses the popups that come, without starting a level, until a node is shown and would answer a tap, and still would a
/// moment later, when the next popup of a flow would have come.
/// </summary>
internal sealed class PassStep : IDriveStep
{
    private const double LimitSeconds = 90;
    private const double ThinkSeconds = 0.4;
    private const double SettleSeconds = 3;

    /// <summary>The ways on that start a level.</summary>
    private static readonly string[] LevelStarters = ["playBtn", "playButton", "tryAgainBtn", "StartBtn"];

    /// <summary>The buttons that get past a popup without leading into a level, the ways on first.</summary>
    private static readonly string[] Closers = [.. PopupClosers.WaysOn.Concat(PopupClosers.All).Except(LevelStarters)];

    public string Usage => "pass-to NODE";

    public string Does => "Closes the popups that come, without starting a level, until NODE is shown and would answer a tap.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var path = arguments.Text;
        var start = driver.SecondsPlayed;
        while (true)
        {
            if (driver.World.IsReady(path) && !driver.TryRunUntil(() => !driver.World.IsReady(path), SettleSeconds))
                return;
            if (driver.SecondsPlayed - start > LimitSeconds)
                throw new DriveException($"'{path}' is not ready after {LimitSeconds} s, with {PlayToStep.OpenWindows()} open");
            if (driver.World.FirstReady(Closers) is { } closer)
                driver.Tap(driver.World.PointOf(closer));
            driver.TryRunUntil(() => driver.World.IsReady(path), ThinkSeconds);
        }
    }
}
