namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Quits in order and starts again on the same data folder.</summary>
internal sealed class RestartStep : IDriveStep
{
    public string Usage => "restart";

    public void Run(Driver driver, StepArguments arguments) => driver.Restart(kill: false);
}
