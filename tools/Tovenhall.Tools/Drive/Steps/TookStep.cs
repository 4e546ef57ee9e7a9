namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Fails the script unless the step before it lasted a given time, to within a few frames.</summary>
internal sealed class TookStep : IDriveStep
{
    private const double Tolerance = 0.06;

    public string Usage => "took SECONDS";

    public string Does => "Fails unless the step before took SECONDS of game time, within 0.06 s.";

    public void Run(Driver driver, StepArguments arguments)
    {
        if (Math.Abs(driver.LastStepSeconds - arguments.Number<double>(0)) > Tolerance)
            throw new DriveException(FormattableString.Invariant($"it took {driver.LastStepSeconds:0.00} s"));
    }
}
