/*
 * Reads the first argument as a double, so 0.5 is accepted, and runs the driver that long.
 */
namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Lets the game run.</summary>
internal sealed class WaitStep : IDriveStep
{
    public string Usage => "wait SECONDS";

    public string Does => "Lets SECONDS of game time pass, the game running.";

    public void Run(Driver driver, StepArguments arguments) => driver.Run(arguments.Number<double>(0));
}
