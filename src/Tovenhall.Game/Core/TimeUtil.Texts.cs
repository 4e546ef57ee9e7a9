/*
 * Formats a count of seconds as countdown text, with Span making the time span from which each
 * format takes its units.
 */
using static System.FormattableString;

namespace Tovenhall.Game.Core;

public static partial class TimeUtil
{
    /// <summary>"01:05:09"; whole days are not shown.</summary>
    public static string GetTimeFormat(int seconds)
    {
        var span = Span(seconds);
        return Invariant($"{span.Hours:D2}:{span.Minutes:D2}:{span.Seconds:D2}");
    }

    /// <summary>"3d05h", or "01:05:09" on the last day.</summary>
    public static string GetTimeFormat2(int seconds) =>
        Span(seconds) is { Days: > 0 } span ? Invariant($"{span.Days}d{span.Hours:D2}h") : GetTimeFormat(seconds);

    /// <summary>"03d05h", "07:05:09" or "05:09".</summary>
    public static string GetLifeTimeFormat(int seconds)
    {
        var span = Span(seconds);
        var hours = (int)span.TotalHours;
        // Total hours decide the form, and days start only at 25: 89999 seconds give "24:59:59",
        // 90000 give "01d01h".
        return hours switch
        {
            > TimeSpan.HoursPerDay => Invariant($"{span.Days:D2}d{span.Hours:D2}h"),
            > 0 => Invariant($"{hours:D2}:{span.Minutes:D2}:{span.Seconds:D2}"),
            _ => Invariant($"{span.Minutes:D2}:{span.Seconds:D2}"),
        };
    }

    /// <summary>
    /// Negative counts become zero, so a countdown past its end reads "00:00:00" or "00:00",
    /// without minus signs.
    /// </summary>
    private static TimeSpan Span(int seconds) => TimeSpan.FromSeconds(Math.Max(seconds, 0));
}
