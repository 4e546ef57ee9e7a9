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
        var seconds = Seconds(driver, arguments, 0);
        if (seconds >= 0)
            driver.Suspend(seconds);
        else
            driver.WallClock.Advance(seconds);
        driver.Step();
    }

    /// <summary>The seconds that an argument asks for: a number with its sign, or the time until a date and time in UTC.</summary>
    internal static double Seconds(Driver driver, StepArguments arguments, int index)
    {
        if (arguments[index] is ['+' or '-', ..])
            return arguments.Number<double>(index);
        if (!DateTimeOffset.TryParse(arguments[index], CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var date))
            throw arguments.Misused();
        var seconds = (date - driver.WallClock.GetUtcNow()).TotalSeconds;
        return seconds >= 0 ? seconds : throw new DriveException($"the clock is already past {arguments[index]}: it is {driver.WallClock.GetUtcNow():u}");
    }
}
