namespace Tovenhall.Tools.Drive.Steps;

/// <summary>
/// Quits in order and starts again on the same data folder. Given a time, the game stays closed that long, or until that date and
/// time in UTC, as a player who comes back later.
/// </summary>
internal sealed class RestartStep : IDriveStep
{
    public string Usage => "restart [+SECONDS|YYYY-MM-DDTHH:MM]";

    public string Does => "Quits in order and starts again on the same data folder, staying closed for SECONDS or until a UTC date and time if given.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var closed = arguments.Count > 0 ? ClockStep.Seconds(driver, arguments, 0) : 0;
        if (closed < 0)
            throw arguments.Misused();
        driver.Restart(kill: false, closed);
    }
}
