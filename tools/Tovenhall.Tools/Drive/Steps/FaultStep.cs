using Tovenhall.StandIns.Phone;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Makes a call of the stand-in phone go wrong, until the next start; or, with "at-start", from the next start on, for that start.</summary>
internal sealed class FaultStep : IDriveStep
{
    public string Usage => "fault METHOD fail|throw|silent|SECONDS [at-start]";

    public string Does => "Makes the stand-in phone's call METHOD fail, throw, stay silent or answer SECONDS late; \"at-start\" holds it from the next start's first frame.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var fault = arguments[1] switch
        {
            "fail" => Fault.Fail,
            "throw" => Fault.Throw,
            "silent" => Fault.Silent,
            _ => Fault.Late(arguments.Number<double>(1)),
        };
        if (arguments.Count > 2 && arguments[2] == "at-start")
            driver.StartFaults[arguments[0]] = fault;
        else if (arguments.Count > 2)
            throw arguments.Misused();
        else
            driver.World.Require<StandInPhone>().Faults[arguments[0]] = fault;
    }
}
