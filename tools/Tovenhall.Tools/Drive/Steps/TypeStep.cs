using Tovenhall.Engine.UI;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Types the rest of the line into the text field that was tapped last.</summary>
internal sealed class TypeStep : IDriveStep
{
    public string Usage => "type TEXT";

    public string Does => "Types TEXT into the text field being edited; tap the field first.";

    public void Run(Driver driver, StepArguments arguments)
    {
        if (driver.World.UiInput.Selected is not TextField { IsEditing: true })
            throw new DriveException("no text field is being edited; tap one first");

        driver.World.Input.QueueText(arguments.Text);
        driver.Step();
    }
}
