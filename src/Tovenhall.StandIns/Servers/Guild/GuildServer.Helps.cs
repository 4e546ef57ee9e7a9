using Com.Corvane.Guild.P;
using Microsoft.Data.Sqlite;
using Tovenhall.Guild.Messages;

namespace Tovenhall.StandIns.Servers.Guild;

// The help counts: every help answer kept in a team counts one for the team, for good, and one for its giver, for the week.
public sealed partial class GuildServer
{
    /// <summary>The servers' clock is that of the game's server time, eight hours ahead of UTC, whose weeks start on Monday.</summary>
    private const long ServerZoneMs = 8 * 3_600_000L;

    /// <summary>Days from a Monday to the first day of 1970, a Thursday.</summary>
    private const long EpochAfterMonday = 3;

    /// <summary>The week of a moment, counted in whole weeks from the Monday before 1970 began.</summary>
    public static long HelpWeekOf(long unixMs) => ((Math.Max(0, unixMs + ServerZoneMs) / 86_400_000L) + EpochAfterMonday) / 7;

    /// <summary>A file from before the weekly help count gets the week its count was made in, none: every count there reads as 0.</summary>
    private static void KeepHelpWeeks(SqliteConnection connection)
    {
        if (Scalar(connection, "SELECT COUNT(*) FROM pragma_table_info('guild_users') WHERE name = 'help_week'") == 0)
            ServerSeed.Execute(connection, "ALTER TABLE guild_users ADD COLUMN help_week INTEGER NOT NULL DEFAULT -1");
    }

    /// <summary>
    /// Counts a help answer newly kept in a team: one more for the team, and one more for its giver's week, whose count starts
    /// again at the first help of a new week. Anything else kept counts nothing.
    /// </summary>
    /// <remarks>
    /// The week is that of the answer's own time: the mates' answers made up for a stretch while the game was away may fall in the
    /// week before, which then counts them no more once a newer week has begun for their giver.
    /// </remarks>
    private static void CountHelp(ServerCall call, Message kept)
    {
        if (kept.Type != (uint)MessageType.SUPPORT_RESPONSE)
            return;
        Run(call.Connection, "UPDATE guild_teams SET help = help + 1 WHERE id = $guild", ("$guild", kept.GuildId));
        Run(call.Connection,
            """
            UPDATE guild_users SET help = CASE WHEN help_week = $week THEN help + 1 WHEN help_week < $week THEN 1 ELSE help END,
                help_week = MAX(help_week, $week)
            WHERE user_id = $id
            """,
            ("$week", HelpWeekOf((long)kept.Ctime)), ("$id", kept.Fid));
    }

    /// <summary>A member's help count as the week of the servers' clock reads it: 0 when his last help was in a week before.</summary>
    private static uint HelpsThisWeek(ServerCall call, long count, long week) => week == HelpWeekOf(NowMs(call)) ? (uint)count : 0;
}
