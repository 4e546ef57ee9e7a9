using System.Collections.Frozen;
using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;
using static System.FormattableString;

namespace Tovenhall.Game.Core;

public static partial class MatchGameUtil
{
    [GeneratedRegex(@"^[+-]?\d*[.]?\d*\z")]
    private static partial Regex NumericRegex { get; }

    /// <summary>"3 days", "1d 7h" or "05:03:09".</summary>
    /// <remarks>
    /// The texts of the last day, ten minutes at a time, and of the next weeks are made once, so that the countdowns of a resting screen
    /// allocate nothing as they tick.
    /// </remarks>
    public static string TimeSpanToCountdownStr(TimeSpan endTime) => endTime switch
    {
        { Ticks: >= 0, Days: < 1 } => LastDay.Text(endTime.Hours, (endTime.Minutes * 60) + endTime.Seconds),
        { Days: < 1 } => Invariant($"{endTime.Hours:D2}:{endTime.Minutes:D2}:{endTime.Seconds:D2}"),
        { Days: < NextWeeks.Days, Hours: > 0 } => NextWeeks.DaysAndHours[(endTime.Days * 24) + endTime.Hours],
        { Hours: > 0 } => Invariant($"{endTime.Days}d {endTime.Hours}h"),
        { Days: 1 } => "1 day",
        { Days: < NextWeeks.Days } => NextWeeks.WholeDays[endTime.Days],
        _ => Invariant($"{endTime.Days} days"),
    };

    /// <summary>As <see cref="TimeSpanToCountdownStr"/>, but "09:41" in the last hour.</summary>
    /// <remarks>The last hour's texts are made once, so that a countdown on a resting screen allocates nothing as it ticks.</remarks>
    public static string LifeTimeSpanToCountdownStr(TimeSpan endTime) => endTime switch
    {
        { Ticks: >= 0, TotalHours: < 1 } => LastHour.Texts[(int)endTime.TotalSeconds],
        { Days: < 1, Hours: 0 } => Invariant($"{endTime.Minutes:D2}:{endTime.Seconds:D2}"),
        _ => TimeSpanToCountdownStr(endTime),
    };

    /// <summary>The text with one space in front; for the last hour's countdown texts, the one made once.</summary>
    public static string WithLeadingSpace(string text) => LastHour.Spaced.GetValueOrDefault(text) ?? " " + text;

    /// <summary>Whether an amount of this kind is a time in minutes.</summary>
    public static bool IsUnlimitedKnapsackItem(KnapsackItemType type) =>
        type is KnapsackItemType.InfiniteLife or KnapsackItemType.DoubleCollection || type.IsBoosterBuff();

    /// <summary>"x3" for a count; "45m", "1.5h" or "1d" for a time.</summary>
    public static string KnapsackItemNumToString(KnapsackItemType type, int num)
    {
        if (type == KnapsackItemType.UnlimitedInfiniteLife)
            return "∞";
        if (!IsUnlimitedKnapsackItem(type))
            return Invariant($"x{num}");

        return (long)num switch
        {
            >= TimeSpan.MinutesPerDay => Invariant($"{Math.Round((double)num / TimeSpan.MinutesPerDay, 2)}d"),
            >= TimeSpan.MinutesPerHour => Invariant($"{Math.Round((double)num / TimeSpan.MinutesPerHour, 2)}h"),
            _ => Invariant($"{num}m"),
        };
    }

    /// <summary>Puts <paramref name="separator"/> between every <paramref name="count"/> characters, counted from the start.</summary>
    public static string InsertString(string text, string separator, int count) =>
        string.Join(separator, text.Chunk(count).Select(chunk => new string(chunk)));

    public static bool IsNumeric([NotNullWhen(true)] string? value) => !string.IsNullOrEmpty(value) && NumericRegex.IsMatch(value);

    private static readonly LastDayTexts LastDay = new();

    private static class NextWeeks
    {
        public const int Days = 63;

        public static readonly string[] DaysAndHours = [.. Enumerable.Range(0, Days * 24).Select(hours => Invariant($"{hours / 24}d {hours % 24}h"))];

        public static readonly string[] WholeDays = [.. Enumerable.Range(0, Days).Select(days => days == 1 ? "1 day" : Invariant($"{days} days"))];
    }

    private static class LastHour
    {
        public static readonly string[] Texts =
            [.. Enumerable.Range(0, (int)TimeSpan.SecondsPerHour).Select(second => Invariant($"{second / 60:D2}:{second % 60:D2}"))];

        public static readonly FrozenDictionary<string, string> Spaced = Texts.ToFrozenDictionary(text => text, text => " " + text);
    }
}
