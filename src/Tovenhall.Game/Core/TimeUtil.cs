namespace Tovenhall.Game.Core;

/// <summary>The calendar of timed features. Weeks start on Monday, and the server's zone is always eight hours behind UTC.</summary>
public static partial class TimeUtil
{
    private const int DaysPerWeek = 7;

    /// <summary>The start of 1970, in no particular zone.</summary>
    public static readonly DateTime Epoch = new(1970, 1, 1);

    public static readonly TimeSpan ServerZoneOffset = TimeSpan.FromHours(-8);

    /// <summary>The weekday of a date, from Monday 1 to Sunday 7.</summary>
    public static int ComputeWeekTime(DateTime time) => GetWeekOfDayIndex(time.DayOfWeek);

    /// <summary>The week's number in its year: week 1 holds 1 January, and every later week starts on a Monday.</summary>
    public static int WeekOfYear(DateTime day)
    {
        var firstDayOffset = ComputeWeekTime(new DateTime(day.Year, 1, 1)) - 1;
        return ((day.DayOfYear - 1 + firstDayOffset) / 7) + 1;
    }

    public static int GetWeekOfDayIndex(DayOfWeek dayOfWeek) => dayOfWeek switch
    {
        DayOfWeek.Sunday => DaysPerWeek,
        >= DayOfWeek.Monday and <= DayOfWeek.Saturday => (int)dayOfWeek,
        _ => 0,
    };

    public static bool CheckTheSameDay(DateTime time1, DateTime time2) => time1.Date == time2.Date;

    /// <summary>Whether <paramref name="time2"/> falls on the day after <paramref name="time1"/>.</summary>
    public static bool CheckTheNextDay(DateTime time1, DateTime time2) => (time2.Date - time1.Date).Days == 1;

    /// <summary>Whether both dates are set and fall in one Monday-to-Sunday week.</summary>
    public static bool CheckTheSameWeek(DateTime time1, DateTime time2) =>
        time1 != default && time2 != default && StartOfWeek(time1) == StartOfWeek(time2);

    public static bool CheckTheSameMonth(DateTime time1, DateTime time2) => time1.Year == time2.Year && time1.Month == time2.Month;

    public static int ComputeMonthDays(DateTime time) => DateTime.DaysInMonth(time.Year, time.Month);

    public static DateTime GetStartTimeInThisDay(DateTime time) => new(time.Year, time.Month, time.Day);

    public static DateTime GetStartTimeInThisMonth(DateTime time) => new(time.Year, time.Month, 1);

    public static DateTime GetEndTimeInThisMonth(DateTime time) => new(time.Year, time.Month, ComputeMonthDays(time), 23, 59, 59);

    /// <summary>Seconds until the next midnight.</summary>
    public static int GetRemmainTimeOfDay(DateTime nowTime) => (int)TimeSpan.SecondsPerDay - (int)nowTime.TimeOfDay.TotalSeconds;

    /// <summary>Whole seconds between two dates, whichever is later. The distance from an unset date saturates.</summary>
    public static int ComputeDeltaTime(DateTime time1, DateTime time2) =>
        int.CreateSaturating((time1 - time2).Duration().Ticks / TimeSpan.TicksPerSecond);

    /// <summary>The time in the server's zone, by the device's clock.</summary>
    public static DateTime NowTimeUtc_8() => Clock.UtcNow + ServerZoneOffset;

    public static DateTime UTC_8ToLocalTime(DateTime dateTime) => dateTime.Kind == DateTimeKind.Local
        ? dateTime - ServerZoneOffset
        : TimeZoneInfo.ConvertTimeFromUtc(dateTime - ServerZoneOffset, World.Current.Clock.LocalZone);

    /// <summary>The Unix milliseconds of a time in the server's zone.</summary>
    public static long ConvertDateTimeUtc_8ToTicks(DateTime timeUtc_8) => ConvertDateTimeToInt(timeUtc_8 - ServerZoneOffset);

    /// <summary>The time in the server's zone of a count of Unix milliseconds.</summary>
    public static DateTime ConvertTicksToDateTimeUtc_8(long timeStamp) => Epoch + TimeSpan.FromMilliseconds(timeStamp) + ServerZoneOffset;

    public static DateTime ConvertTicksToDateTimeUtc(long timeStamp) => DateTime.UnixEpoch + TimeSpan.FromMilliseconds(timeStamp);

    public static long ConvertDateTimeUtcToTicks(DateTime timeUtc) => new DateTimeOffset(timeUtc, TimeSpan.Zero).ToUnixTimeMilliseconds();

    /// <summary>Milliseconds since 1970 on the clock of <paramref name="time"/>; no zone is converted.</summary>
    public static long ConvertDateTimeToInt(DateTime time) => (time - Epoch).Ticks / TimeSpan.TicksPerMillisecond;

    private static DateTime StartOfWeek(DateTime time) => time.Date.AddDays(1 - ComputeWeekTime(time));
}
