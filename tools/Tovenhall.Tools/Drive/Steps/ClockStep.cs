using System.Globalization;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>
/// Lets time pass with the game suspended, or sets the wall clock back. A date and time, in UTC, lets time pass until then, so
/// that a long script keeps to its calendar however long its plays took.
/// </summary>
internal sealed class ClockStep : IDriveStep
{
    public string Usage => "clock +SECONDS|-SECONDS|YYYY-MM-DDTHH:MM";

    public void Run(Driver driver, StepArguments arguments)
    {
        var seconds = arguments[0] is ['+' or '-', ..] ? arguments.Number<double>(0) : UntilDate(driver, arguments);
        if (seconds >= 0)
            driver.Suspend(seconds);
        else
            driver.WallClock.Advance(seconds);
        driver.Step();
    }

    private static double UntilDate(Driver driver, StepArguments arguments)
    {
        if (!DateTimeOffset.TryParse(arguments[0], CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var date))
            throw arguments.Misused();
        var seconds = (date - driver.WallClock.GetUtcNow()).TotalSeconds;
        return seconds >= 0 ? seconds : throw new DriveException($"the clock is already past {arguments[0]}: it is {driver.WallClock.GetUtcNow():u}");
    }
}
