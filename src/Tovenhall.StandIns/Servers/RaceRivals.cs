using Tovenhall.Game.Features.SkyRace;
using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.StandIns.Servers;

/// <summary>
/// The made-up players who fill the rooms of a weekend race. A new room is filled up to its size at once, every rival at 0; each
/// rival then follows a course of its own, drawn from the room and the rival, on the server's clock, so it moves on while the game
/// is closed. A room stops at its end time, and a race whose room ends when a member reaches a goal stops there.
/// </summary>
internal abstract class RaceRivals
{
    /// <summary>How long a race room outlives its end.</summary>
    private const long KeptSeconds = 60L * ServerSeed.DaySeconds;

    private static readonly TimeSpan ServerZone = TimeSpan.FromHours(-8);

    /// <summary>The members of a room, the player included.</summary>
    public abstract int RoomSize { get; }

    /// <summary>The value that ends the room for everyone; none by default.</summary>
    protected virtual int? Goal => null;

    /// <summary>When each room was made and when it froze.</summary>
    public const string Tables = """

        CREATE TABLE IF NOT EXISTS race_rooms (room_id TEXT PRIMARY KEY, created INTEGER NOT NULL, frozen_at INTEGER);
        """;

    /// <summary>The server's ticks at a moment: the same clock that the game's records carry.</summary>
    public static long ServerTicks(long unixSeconds) => (DateTime.UnixEpoch.AddSeconds(unixSeconds) + ServerZone).Ticks;

    /// <summary>Fills a room that was just made, and lets rooms of this race that ended long ago go.</summary>
    public void Seat(ServerCall call, string room, string activity)
    {
        Forget(call, activity);
        Execute(call, "INSERT INTO race_rooms (room_id, created) VALUES ($room, $now)", ("$room", room), ("$now", call.UnixSeconds));
        var draws = call.Seed.Draws("race " + room);
        var chosen = new HashSet<int>();
        while (chosen.Count < RoomSize - 1)
            chosen.Add(draws.Next(ServerSeed.PlayerCount));
        foreach (var index in chosen)
        {
            var user = ServerSeed.PlayerId(index);
            var (nick, head, goldDays) = Profile(call, user);
            var record = Record(nick, head, 0, call.UnixSeconds, goldDays == 0 ? 0 : GoldEnd(call.UnixSeconds, goldDays));
            Execute(
                call,
                """
                INSERT INTO activity_members (room_id, user_id, extends_info, weight, active, progress, score, tag)
                VALUES ($room, $user, $info, 0, 1, 0, 0, '')
                """,
                ("$room", room), ("$user", user), ("$info", record));
        }
    }

    /// <summary>Whether the player's upload counts: not once the room has ended or frozen. One that reaches the goal freezes it.</summary>
    public bool Accepts(ServerCall call, string room, int progress)
    {
        var (created, end, frozen) = Advance(call, room);
        if (created >= 0 && (frozen is not null || call.UnixSeconds >= end))
            return false;
        if (progress >= Goal)
            Execute(call, "UPDATE race_rooms SET frozen_at = $now WHERE room_id = $room", ("$room", room), ("$now", call.UnixSeconds));
        return true;
    }

    /// <summary>Brings every rival of the room up to the call's time, or to the room's end or freeze when that came first.</summary>
    public (long Created, long End, long? Frozen) Advance(ServerCall call, string room)
    {
        var (created, end, frozen) = RoomTimes(call, room);
        if (created < 0)
            return (created, end, frozen);
        var until = Math.Min(call.UnixSeconds, frozen ?? end);
        var members = Members(call, room);
        var rivals = members.Where(member => member.User.StartsWith("npc-", StringComparison.Ordinal)).ToList();
        var steps = new List<(long At, int Rival, int Value)>();
        for (var rival = 0; rival < rivals.Count; rival++)
        {
            var draws = call.Seed.Draws("rival " + room + " " + rivals[rival].User);
            foreach (var (at, value) in Course(draws, rival, created, end))
            {
                if (at > until)
                    break;
                steps.Add((at, rival, value));
            }
        }

        if (frozen is null && members.Any(member => member.Progress >= Goal))
            frozen = created;
        foreach (var (at, rival, value) in steps.OrderBy(step => step.At))
        {
            if (frozen is not null && at > frozen)
                break;
            Write(call, room, rivals[rival].User, value, at, rivals[rival].Record);
            if (frozen is null && value >= Goal)
            {
                frozen = at;
                Execute(call, "UPDATE race_rooms SET frozen_at = $at WHERE room_id = $room", ("$room", room), ("$at", at));
            }
        }

        return (created, end, frozen);
    }

    /// <summary>A rival's course: the moments, in seconds since 1970, at which its value changes, and the values, in order.</summary>
    /// <param name="rival">The rival's seat, from 0, in the order of the room.</param>
    protected abstract IEnumerable<(long At, int Value)> Course(Random draws, int rival, long created, long end);

    /// <summary>A rival's name, picture and golden name as every server shows the made-up player.</summary>
    private static (string Nick, string Head, int GoldDays) Profile(ServerCall call, string user) =>
        MadeUpPlayer.Find(call.Connection, user) is { } player
            ? (player.Nick, player.Head, player.On(call.Seed, call.Seed.DayOf(call.UnixSeconds)).GoldDays)
            : (user, "1", 0);

    private static long GoldEnd(long unixSeconds, int days) =>
        (long)(DateTime.UnixEpoch.AddSeconds(unixSeconds + ((long)days * ServerSeed.DaySeconds)) + ServerZone - DateTime.UnixEpoch).TotalMilliseconds;

    private static string Record(string nick, string head, int value, long unixSeconds, long goldNameTime) => new SpaceMissionSaveData
    {
        Nick = nick,
        Head = head,
        LvNum = value,
        Timer = ServerTicks(unixSeconds),
        GoldNameTime = goldNameTime,
    }.DataToStr();

    private static void Write(ServerCall call, string room, string user, int value, long at, string oldRecord)
    {
        var old = SpaceMissionSaveData.StrToData(oldRecord);
        Execute(
            call,
            "UPDATE activity_members SET progress = $value, score = $value, extends_info = $info WHERE room_id = $room AND user_id = $user",
            ("$room", room), ("$user", user), ("$value", value), ("$info", Record(old.Nick, old.Head, value, at, old.GoldNameTime)));
    }

    private static (long Created, long End, long? Frozen) RoomTimes(ServerCall call, string room)
    {
        using var command = call.Connection.Prepared("""
            SELECT r.created, r.frozen_at, a.end_time FROM race_rooms r JOIN activity_rooms a ON a.room_id = r.room_id WHERE r.room_id = $room
            """);
        command.Parameters.AddWithValue("$room", room);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return (-1, 0, null);
        return (reader.GetInt64(0), reader.GetInt64(2), reader.IsDBNull(1) ? null : reader.GetInt64(1));
    }

    private static List<(string User, int Progress, string Record)> Members(ServerCall call, string room)
    {
        using var command = call.Connection.Prepared("SELECT user_id, progress, extends_info FROM activity_members WHERE room_id = $room ORDER BY rowid");
        command.Parameters.AddWithValue("$room", room);
        using var reader = command.ExecuteReader();
        var members = new List<(string, int, string)>();
        while (reader.Read())
            members.Add((reader.GetString(0), reader.GetInt32(1), reader.GetString(2)));
        return members;
    }

    private static void Forget(ServerCall call, string activity)
    {
        const string Old = "SELECT room_id FROM activity_rooms WHERE activity_id = $activity AND end_time < $before";
        foreach (var table in new[] { "activity_members", "race_rooms", "activity_rooms" })
        {
            Execute(call, $"DELETE FROM {table} WHERE room_id IN ({Old})", ("$activity", activity), ("$before", call.UnixSeconds - KeptSeconds));
        }
    }

    private static void Execute(ServerCall call, string sql, params (string Name, object Value)[] values)
    {
        using var command = call.Connection.Prepared(sql);
        foreach (var (name, value) in values)
            command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}

/// <summary>
/// The sky race's rivals win one level at a time up to 15, each at a pace of its own: the fastest is done after about four hours,
/// the second after six to nine, the third after eight to sixteen and the last after a day or so, so that a player who plays on
/// can take a place on the podium.
/// </summary>
internal sealed class SkyRaceRivals : RaceRivals
{
    private static readonly (double Fewest, double Most)[] HoursToFinish = [(3.5, 4.5), (6, 9), (8, 16), (16, 30)];

    public override int RoomSize => 5;

    protected override IEnumerable<(long At, int Value)> Course(Random draws, int rival, long created, long end)
    {
        var (fewest, most) = HoursToFinish[Math.Clamp(rival, 0, HoursToFinish.Length - 1)];
        var seconds = (fewest + (draws.NextDouble() * (most - fewest))) * 3600;
        var step = seconds / SkyRaceService.win_condition;
        for (var wins = 1; wins <= SkyRaceService.win_condition; wins++)
        {
            var at = created + (long)((wins - 1 + (0.5 + (draws.NextDouble() * 0.5))) * step);
            if (at >= end)
                yield break;
            yield return (at, wins);
        }
    }
}

/// <summary>
/// The space mission's rivals play a level every twenty minutes to an hour: a win adds one to the streak and about one in three
/// is lost, back to 0. The room freezes once any member has the stage's streak.
/// </summary>
internal sealed class SpaceRaceRivals(int roomSize, int goal) : RaceRivals
{
    private const int FewestSeconds = 20 * 60;
    private const int MostSeconds = 60 * 60;

    public override int RoomSize => roomSize;

    protected override int? Goal => goal;

    protected override IEnumerable<(long At, int Value)> Course(Random draws, int rival, long created, long end)
    {
        var (at, streak) = (created, 0);
        while (true)
        {
            at += draws.Next(FewestSeconds, MostSeconds + 1);
            if (at >= end)
                yield break;
            streak = draws.Next(3) == 0 ? 0 : streak + 1;
            yield return (at, streak);
        }
    }
}
