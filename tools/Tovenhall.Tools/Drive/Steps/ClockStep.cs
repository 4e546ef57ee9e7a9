namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Lets time pass with the game suspended, or sets the wall clock back.</summary>
internal sealed class ClockStep : IDriveStep
{
    public string Usage => "clock +SECONDS|-SECONDS";

    public void Run(Driver driver, StepArguments arguments)
    {
        var seconds = arguments.Number<double>(0);
        if (seconds >= 0)
            driver.Suspend(seconds);
        else
            driver.WallClock.Advance(seconds);
        driver.Step();
    }
}
