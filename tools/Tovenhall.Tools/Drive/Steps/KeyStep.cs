/*
 * Maps the script's word to one of three keys for the driver to press; the match is
 * case-sensitive, and another word throws before anything is pressed.
 */
using Tovenhall.Engine.Input;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Presses a key.</summary>
internal sealed class KeyStep : IDriveStep
{
    public string Usage => "key esc|enter|backspace";

    public string Does => "Presses a key: Esc is the phone's back key.";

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
