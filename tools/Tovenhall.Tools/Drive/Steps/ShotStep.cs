namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Saves a picture of the screen.</summary>
internal sealed class ShotStep : IDriveStep
{
    public string Usage => "shot FILE.png";

    public void Run(Driver driver, StepArguments arguments) => driver.SavePng(arguments.Count > 0 ? arguments.Text : throw arguments.Misused());
}
