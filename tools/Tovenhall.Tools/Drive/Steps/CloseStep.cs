namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Closes the window as its close button does. If the game lets it close, it starts again on the same data folder.</summary>
internal sealed class CloseStep : IDriveStep
{
    public string Usage => "close";

    public string Does => "Closes the window as its close button does: a game that lets it go quits in order and starts again on the same folder.";

    public void Run(Driver driver, StepArguments arguments)
    {
        if (driver.World.AcceptsClose())
            driver.Restart(kill: false);
        else
            driver.Step();
    }
}
