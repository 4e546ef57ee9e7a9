/*
 * Checks the pure date arithmetic of TeamActivityWeek with fixed times and no game or server.
 * Compute turns a moment and a set of weekdays into a start and an end, or null outside those
 * days; IsRunning and IsEnded then place a moment against that pair.
 */
using Tovenhall.Game.Features.TeamBattle;
using Tovenhall.Game.Frames.TeamEvents;

namespace Tovenhall.Game.Tests.Features.TeamBattle;

/// <summary>The week of a team event on the server's clock.</summary>
public sealed class TeamActivityWeekTests
{
    /// <summary>
    /// Offsets from this Monday name the other days: minus three is Friday 13 March, plus three
    /// Thursday 19 March.
    /// </summary>
    private static readonly DateTime Monday = new(2026, 3, 16);

    /// <summary>
    /// The first and last rows sit just outside the battle: one second before Friday, and Monday
    /// midnight itself.
    /// </summary>
    public static TheoryData<string, string?> BattleWeeks => new()
    {
        { "2026-03-12 23:59:59", null },
        { "2026-03-13 00:00:00", "2026-03-16 00:00:00" },
        { "2026-03-14 12:30:00", "2026-03-16 00:00:00" },
        { "2026-03-15 23:00:00", "2026-03-16 00:00:00" },
        { "2026-03-16 00:00:00", null },
    };

    [Theory]
    [MemberData(nameof(BattleWeeks))]
    public void TheBattleRunsFromTheMomentOfComputingOnFridayToSundayUntilMonday(string now, string? end)
    {
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        var week = TeamActivityWeek.Compute(at, TeamBattleService.TeamBattleActivityTimes);

        Assert.Equal(end is null ? null : (at, DateTime.Parse(end, System.Globalization.CultureInfo.InvariantCulture)), week);
    }

    [Fact]
    public void TheTreasureWeekdaysEndOnFriday() =>
        Assert.Equal((Monday.AddDays(3).AddHours(23), Monday.AddDays(4)), TeamActivityWeek.Compute(Monday.AddDays(3).AddHours(23), [1, 2, 3, 4]));

    [Fact]
    public void AWeekRunsFromItsFirstMomentAndHasEndedAtItsEnd()
    {
        var (start, end) = (Monday.AddDays(-3), Monday);

        Assert.True(TeamActivityWeek.IsRunning(start, end, start));
        Assert.True(TeamActivityWeek.IsRunning(start, end, end.AddTicks(-1)));
        Assert.False(TeamActivityWeek.IsRunning(start, end, end));
        Assert.True(TeamActivityWeek.IsEnded(start, end, end));
        Assert.False(TeamActivityWeek.IsEnded(start, end, end.AddTicks(-1)));
        // A default start means no week, although the moment asked about lies between it and the
        // end.
        Assert.False(TeamActivityWeek.IsRunning(default, end, start));
    }

    /// <summary>
    /// Monday 00:00 at UTC−8 is 08:00 UTC.
    /// </summary>
    [Fact]
    public void TheRoomIsKeyedByTheEndsUtcInstantInSeconds() =>
        Assert.Equal(new DateTimeOffset(Monday, TimeSpan.FromHours(-8)).ToUnixTimeSeconds(), TeamActivityWeek.UnixSeconds(Monday));
}
