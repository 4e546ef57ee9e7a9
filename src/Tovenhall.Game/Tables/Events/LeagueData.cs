using System.Globalization;

namespace Tovenhall.Game.Tables.Events;

/// <summary>The seasons of the league, in Unix time.</summary>
public sealed class LeagueData : PeriodTable<LeagueData.Item>
{
    private const int DigitsOfSeconds = 10;
    private const int DigitsOfMilliseconds = 13;

    /// <summary>Reads Unix seconds or milliseconds as a time in the server's zone, and any other number as the ticks of a date.</summary>
    public static DateTime ConvertTicksSecondToDateTime(long timestamp) => CountDigits(timestamp) switch
    {
        _ when timestamp <= 0 || timestamp > DateTime.MaxValue.Ticks => default,
        DigitsOfSeconds => TimeUtil.ConvertTicksToDateTimeUtc_8(timestamp * TimeSpan.MillisecondsPerSecond),
        DigitsOfMilliseconds => TimeUtil.ConvertTicksToDateTimeUtc_8(timestamp),
        _ => new DateTime(timestamp),
    };

    public static int CountDigits(long number) => number.ToString(CultureInfo.InvariantCulture).TrimStart('-').Length;

    public sealed class Item : PeriodRow
    {
        public long ActivityStartTicks => ActivityStartTimeStr;

        public long ActivityEndTicks => ActivityEndTimeStr;

        protected override DateTime ToDateTime(long timestamp) => ConvertTicksSecondToDateTime(timestamp);
    }
}
