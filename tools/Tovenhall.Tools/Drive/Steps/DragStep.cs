namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Drags between two points of the screen in a fifth of a second.</summary>
internal sealed class DragStep : IDriveStep
{
    public string Usage => "drag X,Y X,Y";

    public void Run(Driver driver, StepArguments arguments) => driver.Drag(arguments.Point(0), arguments.Point(1), frames: 12);
}
