using Com.Corvane.Guild.P;
using Microsoft.Data.Sqlite;

namespace Tovenhall.StandIns.Servers.Guild;

// Team events. A team that joins an event (its id and end time) gets a room of its own with five to seven made-up rival teams. A
// made-up member's score grows through the event at a pace of his own; a player's is what he last committed. A team's score is its
// members' sum. After the end a room stays readable, its scores as they stood at the end. The treasure level of a team is drawn
// once a week.
public sealed partial class GuildServer
{
    public const int MinRivals = 5;
    public const int MaxRivals = 7;
    public const int TreasureLevels = 6;
    public const long WeekMs = 7L * 86_400_000;

    /// <summary>The most points a made-up member makes in an hour of an event.</summary>
    public const int MatePointsPerHour = 40;

    private IEnumerable<KeyValuePair<string, ServerAction>> ActivityActions() =>
    [
        new("v2/a/guild/join", ActivityJoin),
        new("v2/a/guild/check", ActivityCheck),
        new("v2/a/guild/commit", ActivityCommit),
        new("v2/a/guild/fetch", ActivityFetch),
        new("v2/a/member/fetch", ActivityMembers),
        new("v2/a/treasure", Treasure),
    ];

    private static void CreateActivityTables(SqliteConnection connection) => ServerSeed.Execute(
        connection,
        """
        CREATE TABLE IF NOT EXISTS guild_event_rooms (
            room_id TEXT PRIMARY KEY, activity_id TEXT NOT NULL, end_time INTEGER NOT NULL, start_time INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS guild_event_teams (room_id TEXT NOT NULL, guild_id TEXT NOT NULL, PRIMARY KEY (room_id, guild_id));
        CREATE TABLE IF NOT EXISTS guild_event_scores (
            room_id TEXT NOT NULL, user_id TEXT NOT NULL, score INTEGER NOT NULL, PRIMARY KEY (room_id, user_id));
        """);

    private static ServerReply ActivityJoin(ServerCall call)
    {
        var request = JoinGuildActivityReq.Parser.ParseFrom(call.Body);
        var guildId = User(call, request.UserId).GuildId;
        if (guildId.Length == 0)
            return ServerReply.Refused(Conflict);
        if (RoomOf(call, request.ActivityId, request.EndTime, guildId) is { } joined)
            return ServerReply.Ok(new JoinGuildActivityResp { RoomId = joined });

        var roomId = "room-" + (Scalar(call.Connection, "SELECT COUNT(*) FROM guild_event_rooms") + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Run(call.Connection, "INSERT INTO guild_event_rooms (room_id, activity_id, end_time, start_time) VALUES ($room, $activity, $end, $start)",
            ("$room", roomId), ("$activity", request.ActivityId), ("$end", request.EndTime), ("$start", NowMs(call)));
        var draws = new Random(Mix(call.Seed.Number, StableHash(roomId), StableHash(guildId)));
        var rivals = Teams(call, "id <> $id AND number < $made", ("$id", guildId), ("$made", TeamCount))
            .Where(it => RoomOf(call, request.ActivityId, request.EndTime, it.Id) is null)
            .OrderBy(_ => draws.Next()).Take(draws.Next(MinRivals, MaxRivals + 1));
        foreach (var team in rivals.Select(it => it.Id).Prepend(guildId))
            Run(call.Connection, "INSERT INTO guild_event_teams (room_id, guild_id) VALUES ($room, $guild)", ("$room", roomId), ("$guild", team));
        return ServerReply.Ok(new JoinGuildActivityResp { RoomId = roomId });
    }

    /// <summary>The room of the user's team, or an empty one when it has not joined.</summary>
    private static ServerReply ActivityCheck(ServerCall call)
    {
        var request = CheckGuildActivityReq.Parser.ParseFrom(call.Body);
        var guildId = User(call, request.UserId).GuildId;
        return ServerReply.Ok(new CheckGuildActivityResp { RoomId = guildId.Length == 0 ? "" : RoomOf(call, request.ActivityId, request.EndTime, guildId) ?? "" });
    }

    /// <summary>A member's running total replaces what he committed before, while the event lasts.</summary>
    private static ServerReply ActivityCommit(ServerCall call)
    {
        var request = CommitGuildActivityReq.Parser.ParseFrom(call.Body);
        if (Room(call, request.RoomId) is not { } room || room.ActivityId != request.ActivityId)
            return ServerReply.Refused(Conflict);
        var guildId = User(call, request.UserId).GuildId;
        if (!InRoom(call, room.Id, guildId) || NowMs(call) > room.End || request.Score < 0)
            return ServerReply.Refused(Conflict);
        Run(call.Connection, "INSERT OR REPLACE INTO guild_event_scores (room_id, user_id, score) VALUES ($room, $user, $score)",
            ("$room", room.Id), ("$user", request.UserId), ("$score", request.Score));
        return ServerReply.Empty;
    }

    private static ServerReply ActivityFetch(ServerCall call)
    {
        var request = FetchGuildActivityReq.Parser.ParseFrom(call.Body);
        var answer = new FetchGuildActivityResp();
        if (Room(call, request.RoomId) is not { } room)
            return ServerReply.Ok(answer);
        foreach (var team in RoomTeams(call, room.Id))
        {
            answer.List.Add(new GuildActivity
            {
                Gid = team.Id,
                Name = team.Name,
                Icon = team.Badge,
                Score = Standings(call, room, team.Id).Sum(it => it.Score),
                ExtendedInfo = team.ExtendedInfo,
            });
        }

        return ServerReply.Ok(answer);
    }

    private static ServerReply ActivityMembers(ServerCall call)
    {
        var request = FetchPlayerActivityReq.Parser.ParseFrom(call.Body);
        var answer = new FetchPlayerActivityResp();
        if (Room(call, request.RoomId) is { } room && room.ActivityId == request.ActivityId && InRoom(call, room.Id, request.Gid))
            answer.List.AddRange(Standings(call, room, request.Gid));
        return ServerReply.Ok(answer);
    }

    /// <summary>A team's treasure level, from 1 to 6, which holds for a week.</summary>
    private static ServerReply Treasure(ServerCall call)
    {
        var request = GetCurrentTreasureReq.Parser.ParseFrom(call.Body);
        var week = (int)(NowMs(call) / WeekMs);
        var draws = new Random(Mix(call.Seed.Number, StableHash(request.ActivityId + "/" + request.Gid), week));
        return ServerReply.Ok(new GetCurrentTreasureResp { Treasure = 1 + draws.Next(TreasureLevels) });
    }

    private sealed record ActivityRoom(string Id, string ActivityId, long End, long Start);

    private static ActivityRoom? Room(ServerCall call, string roomId)
    {
        using var command = Command(call.Connection, "SELECT room_id, activity_id, end_time, start_time FROM guild_event_rooms WHERE room_id = $room", [("$room", roomId)]);
        using var reader = command.ExecuteReader();
        return reader.Read() ? new ActivityRoom(reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3)) : null;
    }

    private static string? RoomOf(ServerCall call, string activityId, long endTime, string guildId)
    {
        using var command = Command(
            call.Connection,
            """
            SELECT r.room_id FROM guild_event_rooms r JOIN guild_event_teams g ON g.room_id = r.room_id
            WHERE r.activity_id = $activity AND r.end_time = $end AND g.guild_id = $guild
            """,
            [("$activity", activityId), ("$end", endTime), ("$guild", guildId)]);
        return command.ExecuteScalar() as string;
    }

    private static bool InRoom(ServerCall call, string roomId, string guildId) =>
        guildId.Length > 0 && Scalar(call.Connection, "SELECT COUNT(*) FROM guild_event_teams WHERE room_id = $room AND guild_id = $guild", ("$room", roomId), ("$guild", guildId)) > 0;

    private static List<GuildInfo> RoomTeams(ServerCall call, string roomId) =>
        Teams(call, "id IN (SELECT guild_id FROM guild_event_teams WHERE room_id = $room)", ("$room", roomId));

    /// <summary>
    /// A team's members in a room, each with his score as it stands, or stood at the end: a player's commit, a made-up member's growth
    /// since the room was made. Every member is listed, at 0 too.
    /// </summary>
    private static List<PlayerActivity> Standings(ServerCall call, ActivityRoom room, string guildId)
    {
        var hours = Math.Max(0, Math.Min(NowMs(call), room.End) - room.Start) / 3_600_000.0;
        var committed = new Dictionary<string, long>();
        using (var command = Command(call.Connection, "SELECT user_id, score FROM guild_event_scores WHERE room_id = $room", [("$room", room.Id)]))
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                committed[reader.GetString(0)] = reader.GetInt64(1);
        }

        var made = new HashSet<string>(Npc.All(call.Connection).Select(it => it.Id));
        return [.. MembersOf(call, guildId).Select(member => new PlayerActivity
        {
            Uid = member.UserId,
            Name = member.UserName,
            Icon = member.UserIcon,
            Level = member.Level,
            Extents = member.ExtendedInfo,
            Score = committed.TryGetValue(member.UserId, out var score) ? score
                : made.Contains(member.UserId) ? (long)(hours * new Random(Mix(call.Seed.Number, StableHash(room.Id), StableHash(member.UserId))).Next(MatePointsPerHour + 1))
                : 0,
        })];
    }
}
