using Tovenhall.Engine.UI;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Dismisses the popups that come, without starting a level, until a node is shown and would answer a tap.</summary>
internal sealed class PassStep : IDriveStep
{
    private const double LimitSeconds = 60;
    private const double ThinkSeconds = 0.4;

    /// <summary>The buttons that dismiss a popup without leading into a level.</summary>
    private static readonly string[] Closers = [.. PopupClosers.All.Except(PopupClosers.WaysOn)];

    public string Usage => "pass-to NODE";

    public void Run(Driver driver, StepArguments arguments)
    {
        var path = arguments.Text;
        var start = driver.SecondsPlayed;
        while (!driver.World.IsReady(path))
        {
            if (driver.SecondsPlayed - start > LimitSeconds)
                throw new DriveException($"'{path}' is not ready after {LimitSeconds} s, with {PlayToStep.OpenWindows()} open");
            if (Array.Find(Closers, driver.World.IsReady) is { } closer && !driver.World.IsReady(path))
                driver.Tap(driver.World.PointOf(closer));
            driver.TryRunUntil(() => driver.World.IsReady(path), ThinkSeconds);
        }
    }
}
