using System.Globalization;
using Tovenhall.Game.Core;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>
/// Lets time pass with the game suspended, or sets the wall clock back. A date and time, in UTC, lets time pass until then, so
/// that a long script keeps to its calendar however long its plays took. The servers' clock can be named too: the game then sleeps
/// until it next reads that day and time, to the second, so that a script lands on a week's edge whatever its earlier steps took.
/// </summary>
internal sealed class ClockStep : IDriveStep
{
    public string Usage => "clock +SECONDS|-SECONDS|YYYY-MM-DDTHH:MM, or clock to DAY HH:MM:SS on the servers' clock";

    public string Does => "Lets time pass with the game suspended, sets the wall clock back, or lets time pass to a UTC time or the servers' next DAY HH:MM:SS.";

    public void Run(Driver driver, StepArguments arguments)
    {
        if (arguments[0] == "to")
        {
            driver.Suspend(SecondsTo(driver, arguments));
            driver.Step();
            return;
        }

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

    /// <summary>
    /// How long until the servers' clock next reads the day and time, so that the frame after the step sees it a little into that
    /// second: past the rounding of the server's answers, and with the rest of the second left for a check.
    /// </summary>
    private static double SecondsTo(Driver driver, StepArguments arguments)
    {
        const double Into = 2.0 / WorldClock.FramesPerSecond;
        if (!Enum.TryParse<DayOfWeek>(arguments[1], ignoreCase: true, out var day)
            || !TimeSpan.TryParseExact(arguments[2], @"hh\:mm\:ss", CultureInfo.InvariantCulture, out var time))
        {
            throw arguments.Misused();
        }

        var now = driver.WallClock.GetUtcNow().UtcDateTime + TimeUtil.ServerZoneOffset + TimeSpan.FromSeconds(1.0 / WorldClock.FramesPerSecond);
        var target = now.Date.AddDays(((int)day - (int)now.DayOfWeek + 7) % 7) + time + TimeSpan.FromSeconds(Into);
        if (target < now)
            target = target.AddDays(7);
        return (target - now).TotalSeconds;
    }
}
