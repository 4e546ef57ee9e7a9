namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Drags between two points of the screen in a fifth of a second.</summary>
internal sealed class DragStep : IDriveStep
{
    public string Usage => "drag X,Y X,Y";

    public string Does => "Presses at one point of the screen, in the units that tree prints, moves to the other over 12 frames, and lets go.";

    public void Run(Driver driver, StepArguments arguments) => driver.Drag(arguments.Point(0), arguments.Point(1), frames: 12);
}
