namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Saves a picture of the screen into the driver's folder for pictures; a run given none passes over it.</summary>
internal sealed class ShotStep : IDriveStep
{
    public string Usage => "shot FILE.png";

    public string Does => "Saves a picture of the screen in the --shots folder and adds it to the contact sheet; without --shots it does nothing.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var name = arguments.Count > 0 ? arguments.Text : throw arguments.Misused();
        if (driver.ShotsFolder is { } folder)
        {
            var path = Path.Combine(folder, name);
            driver.SavePng(path);
            driver.Shots.Add(path);
        }
    }
}
