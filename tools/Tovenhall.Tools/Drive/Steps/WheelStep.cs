namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Turns the wheel with the pointer at a point of the screen. Positive notches go up.</summary>
internal sealed class WheelStep : IDriveStep
{
    public string Usage => "wheel X,Y NOTCHES";

    public string Does => "Turns the mouse wheel by NOTCHES at a point of the screen, as to scroll the map or a list.";

    public void Run(Driver driver, StepArguments arguments)
    {
        driver.World.Input.QueueMove(arguments.Point(0));
        driver.World.Input.QueueWheel(arguments.Number<float>(1));
        driver.Step();
    }
}
