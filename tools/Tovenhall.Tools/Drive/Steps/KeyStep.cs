using Tovenhall.Engine.Input;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Presses a key.</summary>
internal sealed class KeyStep : IDriveStep
{
    public string Usage => "key esc|enter|backspace";

    public void Run(Driver driver, StepArguments arguments)
    {
        driver.Press(arguments[0] switch
        {
            "esc" => Key.Escape,
            "enter" => Key.Enter,
            "backspace" => Key.Backspace,
            _ => throw arguments.Misused(),
        });
    }
}
