using Tovenhall.StandIns.Phone;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Makes a call of the stand-in phone go wrong, until the next start.</summary>
internal sealed class FaultStep : IDriveStep
{
    public string Usage => "fault METHOD fail|throw|silent|SECONDS";

    public void Run(Driver driver, StepArguments arguments) =>
        driver.World.Require<StandInPhone>().Faults[arguments[0]] = arguments[1] switch
        {
            "fail" => Fault.Fail,
            "throw" => Fault.Throw,
            "silent" => Fault.Silent,
            _ => Fault.Late(arguments.Number<double>(1)),
        };
}
