namespace Tovenhall.Game.Tables.Events;

/// <summary>Reads the schedule of a weekly event.</summary>
public static class WeekdayRowExtensions
{
    public static bool IsActivityDayByDate(this IWeekdayRow row, int day) => row.ActivityTimeStr.Contains(day);

    /// <summary>The weekday on which the event starts, or 0 when it has none.</summary>
    public static int GetActivityFirstDay(this IWeekdayRow row) => row.ActivityTimeStr.FirstOrDefault();

    public static int GetActivityTotalDayNum(this IWeekdayRow row) => row.ActivityTimeStr.Length;
}
