using Tovenhall.Engine.UI;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Fails the script if a node is shown now, or at any moment of the given time.</summary>
internal sealed class AbsentStep : IDriveStep
{
    public string Usage => "absent NODE [SECONDS]";

    public string Does => "Fails if the node is shown, now or at any moment within SECONDS of game time.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var path = arguments[0];
        var seconds = arguments.Count > 1 ? arguments.Number<double>(1) : 0;
        if (driver.TryRunUntil(() => driver.World.FindShown(path) is not null, seconds))
            throw new DriveException($"'{path}' is shown");
    }
}
