namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Ends the game without a flush and starts again on the same data folder.</summary>
internal sealed class KillStep : IDriveStep
{
    public string Usage => "kill";

    public string Does => "Kills the game where it stands, with nothing done in order, as a crash would, and starts it again on the same data folder.";

    public void Run(Driver driver, StepArguments arguments) => driver.Restart(kill: true);
}
