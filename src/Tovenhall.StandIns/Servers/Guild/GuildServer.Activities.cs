using Com.Corvane.Guild.P;
using Microsoft.Data.Sqlite;

namespace Tovenhall.StandIns.Servers.Guild;

// Team events. A team that joins an event (its id and end time, in Unix seconds) gets a room of its own with six to eight made-up
// rival teams. A made-up member's score grows with the clock from the room's making to the event's end; a player's is what he
// last committed. A team's score is its members' sum. After the end a room stays readable, its scores as they stood at the end.
// The treasure level of a team is drawn once a week.
public sealed partial class GuildServer
{
    public const string BattleActivity = "team_battle";
    public const int MinRivals = 6;
    public const int MaxRivals = 8;
    public const int TreasureLevels = 6;
    public const long WeekMs = 7L * 86_400_000;

    /// <summary>The most points a made-up member makes in an hour of an event.</summary>
    public const int MatePointsPerHour = 40;

    /// <summary>
    /// A battle's end totals: the player's mates make together about a tenth of the range, and the rival teams are spread over
    /// it above them, so a team whose player scores nothing ends last and one whose player plays the weekend through can end first.
    /// </summary>
    public const int BattleMateLow = 8;
    public const int BattleMateHigh = 24;
    public const int BattleRivalLow = 160;
    public const int BattleRivalHigh = 480;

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
        if (!InRoom(call, room.Id, guildId) || NowMs(call) > room.EndMs || request.Score < 0)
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

    /// <param name="End">The event's end in Unix seconds, as the game keys its room.</param>
    /// <param name="Start">When the room was made, in milliseconds.</param>
    private sealed record ActivityRoom(string Id, string ActivityId, long End, long Start)
    {
        public long EndMs => End * 1000;

        /// <summary>How far the event has come since the room was made, from 0 to 1, frozen at the end.</summary>
        public double Progress(long nowMs) => EndMs <= Start ? 1 : Math.Clamp((double)(Math.Min(nowMs, EndMs) - Start) / (EndMs - Start), 0, 1);
    }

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
        var committed = new Dictionary<string, long>();
        using (var command = Command(call.Connection, "SELECT user_id, score FROM guild_event_scores WHERE room_id = $room", [("$room", room.Id)]))
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                committed[reader.GetString(0)] = reader.GetInt64(1);
        }

        var made = new HashSet<string>(Npc.All(call.Connection).Select(it => it.Id));
        var members = MembersOf(call, guildId);
        var pace = MatePace(call, room, guildId, members.Select(it => it.UserId).Where(made.Contains).ToList(), made);
        var progress = room.Progress(NowMs(call));
        return [.. members.Select(member => new PlayerActivity
        {
            Uid = member.UserId,
            Name = member.UserName,
            Icon = member.UserIcon,
            Level = member.Level,
            Extents = member.ExtendedInfo,
            Score = committed.TryGetValue(member.UserId, out var score) ? score
                : pace.TryGetValue(member.UserId, out var final) ? (long)(final * progress)
                : 0,
        })];
    }

    /// <summary>What each made-up member of a team will have made by the event's end.</summary>
    private static Dictionary<string, double> MatePace(ServerCall call, ActivityRoom room, string guildId, List<string> mates, HashSet<string> made)
    {
        if (room.ActivityId == BattleActivity)
            return BattlePace(call, room, guildId, mates, made);
        var hours = Math.Max(0, room.EndMs - room.Start) / 3_600_000.0;
        return mates.ToDictionary(mate => mate, mate => hours * new Random(Mix(call.Seed.Number, StableHash(room.Id), StableHash(mate))).Next(MatePointsPerHour + 1));
    }

    /// <summary>
    /// The player's mates each make a little; a rival team's total takes its own step of the rivals' range, in an order drawn for
    /// the room, and is shared out among its members.
    /// </summary>
    private static Dictionary<string, double> BattlePace(ServerCall call, ActivityRoom room, string guildId, List<string> mates, HashSet<string> made)
    {
        bool IsPlayers(string team) => MembersOf(call, team).Any(member => !made.Contains(member.UserId));
        if (IsPlayers(guildId))
            return mates.ToDictionary(mate => mate, mate => (double)new Random(Mix(call.Seed.Number, StableHash(room.Id), StableHash(mate))).Next(BattleMateLow, BattleMateHigh + 1));

        var rivals = RoomTeams(call, room.Id).Select(it => it.Id).Where(id => !IsPlayers(id))
            .OrderBy(id => StableHash(room.Id + "/" + id)).ToList();
        var step = Math.Max(0, rivals.IndexOf(guildId));
        var draws = new Random(Mix(call.Seed.Number, StableHash(room.Id), StableHash(guildId)));
        var total = BattleRivalLow + ((BattleRivalHigh - BattleRivalLow) * (step + draws.NextDouble()) / Math.Max(1, rivals.Count));
        var weights = mates.Select(_ => 1 + draws.NextDouble()).ToList();
        var sum = weights.Sum();
        return mates.Select((mate, index) => (mate, share: total * weights[index] / sum)).ToDictionary(it => it.mate, it => it.share);
    }
}
