/*
 * Pins the edges of the calendar, time-zone and duration helpers, mostly on fixed dates, with a
 * simulated world started only where the current time is read.
 */
namespace Tovenhall.Game.Tests.Core;

public sealed class TimeUtilTests
{
    private static readonly DateTime Sunday = new(2024, 2, 11);

    [Fact]
    public void AWeekRunsFromMondayToSunday()
    {
        Assert.Equal(7, TimeUtil.ComputeWeekTime(Sunday));
        Assert.True(TimeUtil.CheckTheSameWeek(Sunday.AddDays(-6), Sunday.AddHours(23)));
        Assert.False(TimeUtil.CheckTheSameWeek(Sunday.AddHours(23), Sunday.AddDays(1)));
        // Two unset dates don't count as the same week, although they are equal.
        Assert.False(TimeUtil.CheckTheSameWeek(default, default));
    }

    [Fact]
    public void BoundsAndSpans()
    {
        Assert.Equal(new DateTime(2024, 2, 29, 23, 59, 59), TimeUtil.GetEndTimeInThisMonth(Sunday));
        // The fraction of the elapsed time is dropped before subtracting: 86400 - 43200 = 43200,
        // where rounding down 43199.1 would give 43199.
        Assert.Equal(43200, TimeUtil.GetRemmainTimeOfDay(Sunday.AddSeconds(43200.9)));
        Assert.Equal(90, TimeUtil.ComputeDeltaTime(Sunday.AddSeconds(90.9), Sunday));
        // An unset first time gives the largest int instead of a negative span.
        Assert.Equal(int.MaxValue, TimeUtil.ComputeDeltaTime(default, Sunday));
        Assert.True(TimeUtil.CheckTheNextDay(Sunday.AddMinutes(-1), Sunday));
        Assert.False(TimeUtil.CheckTheNextDay(Sunday, Sunday.AddMinutes(-1)));
    }

    [Fact]
    public void TheServerZoneIsTheSameWhereverThePlayerIs()
    {
        var start = new DateTimeOffset(2026, 7, 1, 6, 0, 0, TimeSpan.Zero);
        var zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(9), null, null);
        using var world = new TestWorld(configure: options => options with { Time = new SimulatedTime(start, zone) });

        // Despite the plus one might read into the name, the zone is eight hours behind UTC: 06:00
        // on 1 July becomes 22:00 on 30 June, whatever zone the player has.
        var now = TimeUtil.NowTimeUtc_8();

        Assert.Equal(new DateTime(2026, 6, 30, 22, 0, 0), now);
        Assert.Equal(start.ToUnixTimeMilliseconds(), TimeUtil.ConvertDateTimeUtc_8ToTicks(now));
        Assert.Equal(now, TimeUtil.ConvertTicksToDateTimeUtc_8(start.ToUnixTimeMilliseconds()));
        Assert.Equal(Clock.LocalNow, TimeUtil.UTC_8ToLocalTime(now));
    }

    /// <summary>
    /// At 24:01:01 the clock form drops the whole day, while the life form still counts 24 hours;
    /// at 25:01:01 the life form has changed to days.
    /// </summary>
    [Theory]
    [InlineData(309, "00:05:09", "00:05:09", "05:09")]
    [InlineData(24 * 3600 + 61, "00:01:01", "1d00h", "24:01:01")]
    [InlineData(25 * 3600 + 61, "01:01:01", "1d01h", "01d01h")]
    public void DurationTexts(int seconds, string clock, string days, string life) => Assert.Equal(
        (clock, days, life), (TimeUtil.GetTimeFormat(seconds), TimeUtil.GetTimeFormat2(seconds), TimeUtil.GetLifeTimeFormat(seconds)));
}
