using Tovenhall.Engine.UI;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Fails the script if a node is shown.</summary>
internal sealed class AbsentStep : IDriveStep
{
    public string Usage => "absent NODE";

    public void Run(Driver driver, StepArguments arguments)
    {
        if (driver.World.FindShown(arguments.Text) is not null)
            throw new DriveException($"'{arguments.Text}' is shown");
    }
}
