namespace Tovenhall.Game.Frames.TeamEvents;

/// <summary>
/// The week of a team event on the server's clock: a run of consecutive weekdays, 1 = Monday … 7 = Sunday. A week computed on one of
/// its days starts at that moment and ends at midnight after its last day.
/// </summary>
public static class TeamActivityWeek
{
    /// <summary>This week's window, computed at <paramref name="now"/>, or none on a day the event does not list.</summary>
    public static (DateTime Start, DateTime End)? Compute(DateTime now, IReadOnlyList<int> weekdays)
    {
        var today = TimeUtil.ComputeWeekTime(now);
        if (!Lists(weekdays, today))
            return null;
        var firstDay = now.Date.AddDays(weekdays[0] - today);
        return (now, firstDay.AddDays(weekdays.Count));
    }

    /// <summary>Running from its first moment up to, but not including, its end.</summary>
    public static bool IsRunning(DateTime start, DateTime end, DateTime now) => start.Ticks > 0 && start <= now && now < end;

    /// <summary>Over from its end on.</summary>
    public static bool IsEnded(DateTime start, DateTime end, DateTime now) => start.Ticks > 0 && now >= end;

    /// <summary>The end as Unix seconds of its instant, as the guild server keys a room.</summary>
    public static long UnixSeconds(DateTime serverTime) => TimeUtil.ConvertDateTimeUtc_8ToTicks(serverTime) / 1000;

    // A loop rather than the list's Contains, which searches the array beneath it through its interface: generic code over the
    // array that the image compiled ahead lacks, and the team events begin late in the game.
    private static bool Lists(IReadOnlyList<int> weekdays, int day)
    {
        for (var i = 0; i < weekdays.Count; i++)
        {
            if (weekdays[i] == day)
                return true;
        }

        return false;
    }
}
