using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Lets the game run until a node is shown and, if it is a control, would answer a tap.</summary>
internal sealed class UntilStep : IDriveStep
{
    private const double LimitSeconds = 60;

    public string Usage => "until NODE";

    public string Does => "Waits up to 60 s of game time for NODE to be shown and to answer a tap.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var path = arguments.Text;
        if (driver.TryRunUntil(() => driver.World.IsReady(path), LimitSeconds))
            return;

        var state = driver.World.FindShown(path) is null ? "is not shown" : "is covered or switched off";
        var windows = driver.World.Find<GameStart>() is null ? "" : $", with {PlayToStep.OpenWindows()} open";
        throw new DriveException($"'{path}' {state} after {LimitSeconds} s{windows}");
    }
}
