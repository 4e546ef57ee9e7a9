using Com.Corvane.Guild.P;
using Microsoft.Data.Sqlite;

namespace Tovenhall.StandIns.Servers.Guild;

// Team events. A team that joins an event (its id and end time, in Unix seconds) gets a room of its own with six to eight made-up
// rival teams. A room keeps who was in each of its teams and when: those there at its making, each who joins while it runs, from
// his joining, and each who leaves, who stays in the room with what he had made. A made-up member's score grows with the clock while
// he is in the room; a player's is what he last committed in that team. A team's score is its members' sum. After the end a room
// stays readable, frozen: its members and scores as they stood at the end, whoever comes or goes later.
// The treasure paces its mates, and keeps its levels, in a partial of its own.
public sealed partial class GuildServer
{
    public const string BattleActivity = "team_battle";
    public const int MinRivals = 6;
    public const int MaxRivals = 8;
    public const long WeekMs = 7L * 86_400_000;

    /// <summary>The most points a made-up member makes in an hour of an event.</summary>
    public const int MatePointsPerHour = 40;

    /// <summary>
    /// A battle's end totals: each of the player's mates makes a little, and the rival teams are spread over the range, most of it
    /// above what a team of ten's mates make together (72 to 216), so a team whose player scores nothing most often ends last, a
    /// larger team's mates can pass the rivals at the foot of the range, and one whose player plays the weekend through can end first.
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

    /// <summary>
    /// A made-up team's leader joins a battle and a treasure hunt, and his team's standings and the room's are read, all within a
    /// savepoint that is then rolled back: nothing of it stays, and no answer changes for it.
    /// </summary>
    private static void RehearseEvents(ServerCall call)
    {
        if (Ids(call.Connection, "SELECT id FROM guild_teams ORDER BY number LIMIT 1") is not [var guildId])
            return;
        var owner = Ids(call.Connection, "SELECT owner_id FROM guild_teams WHERE id = $id", ("$id", guildId))[0];
        var end = call.UnixSeconds + 86_400;
        ServerSeed.Execute(call.Connection, "SAVEPOINT rehearsal");
        try
        {
            foreach (var activity in (string[])[BattleActivity, TreasureActivity])
            {
                if (ActivityJoin(Rehearsal(call, new JoinGuildActivityReq { ActivityId = activity, EndTime = end, UserId = owner })).Body is not { } joined)
                    continue;
                var room = JoinGuildActivityResp.Parser.ParseFrom(joined).RoomId;
                Treasure(Rehearsal(call, new GetCurrentTreasureReq { Gid = guildId, EndTime = end }));
                ActivityMembers(Rehearsal(call, new FetchPlayerActivityReq { ActivityId = activity, RoomId = room, Gid = guildId }));
                ActivityFetch(Rehearsal(call, new FetchGuildActivityReq { RoomId = room }));
            }
        }
        finally
        {
            ServerSeed.Execute(call.Connection, "ROLLBACK TO rehearsal; RELEASE rehearsal");
        }
    }

    private static ServerCall Rehearsal(ServerCall call, Google.Protobuf.IMessage request) =>
        new(Google.Protobuf.MessageExtensions.ToByteArray(request), call.Connection, call.Seed, call.Now, call.Albums);

    /// <summary>
    /// A member's commits are kept for each team he made them in, so that one who moves to a rival team of the same room leaves his
    /// old team what he had made there. A file from before, which kept one a room, gives each to the team the member was last in.
    /// </summary>
    private static void CreateActivityTables(SqliteConnection connection)
    {
        ServerSeed.Execute(
            connection,
            """
            CREATE TABLE IF NOT EXISTS guild_event_rooms (
                room_id TEXT PRIMARY KEY, activity_id TEXT NOT NULL, end_time INTEGER NOT NULL, start_time INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS guild_event_teams (room_id TEXT NOT NULL, guild_id TEXT NOT NULL, PRIMARY KEY (room_id, guild_id));
            CREATE TABLE IF NOT EXISTS guild_event_members (
                room_id TEXT NOT NULL, guild_id TEXT NOT NULL, user_id TEXT NOT NULL, joined INTEGER NOT NULL, left_at INTEGER,
                PRIMARY KEY (room_id, guild_id, user_id));
            CREATE TABLE IF NOT EXISTS guild_treasure_levels (guild_id TEXT NOT NULL, end_time INTEGER NOT NULL, level INTEGER NOT NULL, PRIMARY KEY (guild_id, end_time));
            """);
        var kept = Scalar(connection, "SELECT COUNT(*) FROM sqlite_schema WHERE type = 'table' AND name = 'guild_event_scores'") > 0;
        if (kept && Scalar(connection, "SELECT COUNT(*) FROM pragma_table_info('guild_event_scores') WHERE name = 'guild_id'") > 0)
            return;
        if (kept)
            ServerSeed.Execute(connection, "ALTER TABLE guild_event_scores RENAME TO guild_event_scores_of_rooms");
        ServerSeed.Execute(connection, """
            CREATE TABLE guild_event_scores (
                room_id TEXT NOT NULL, guild_id TEXT NOT NULL, user_id TEXT NOT NULL, score INTEGER NOT NULL, PRIMARY KEY (room_id, guild_id, user_id));
            """);
        if (!kept)
            return;
        ServerSeed.Execute(connection, """
            INSERT OR IGNORE INTO guild_event_scores (room_id, guild_id, user_id, score)
            SELECT s.room_id, COALESCE(
                (SELECT m.guild_id FROM guild_event_members m WHERE m.room_id = s.room_id AND m.user_id = s.user_id ORDER BY m.left_at IS NOT NULL, m.joined DESC LIMIT 1),
                (SELECT u.guild_id FROM guild_users u WHERE u.user_id = s.user_id), ''), s.user_id, s.score
            FROM guild_event_scores_of_rooms s;
            DROP TABLE guild_event_scores_of_rooms;
            """);
    }

    private static ServerReply ActivityJoin(ServerCall call)
    {
        var request = call.Read(JoinGuildActivityReq.Parser);
        SettleJoins(call);
        var guildId = User(call, request.UserId).GuildId;
        if (guildId.Length == 0)
            return ServerReply.Refused(Conflict);
        if (RoomOf(call, request.ActivityId, request.EndTime, guildId) is { } joined)
            return ServerReply.Ok(new JoinGuildActivityResp { RoomId = joined });

        var roomId = "room-" + (Scalar(call.Connection, "SELECT COUNT(*) FROM guild_event_rooms") + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var start = NowMs(call);
        Run(call.Connection, "INSERT INTO guild_event_rooms (room_id, activity_id, end_time, start_time) VALUES ($room, $activity, $end, $start)",
            ("$room", roomId), ("$activity", request.ActivityId), ("$end", request.EndTime), ("$start", start));
        var draws = new Random(Mix(call.Seed.Number, StableHash(roomId), StableHash(guildId)));
        var rivals = Ids(call.Connection,
            """
            SELECT id FROM guild_teams WHERE id <> $id AND number < $made AND id NOT IN (
                SELECT g.guild_id FROM guild_event_rooms r JOIN guild_event_teams g ON g.room_id = r.room_id WHERE r.activity_id = $activity AND r.end_time = $end)
            ORDER BY number
            """,
            ("$id", guildId), ("$made", TeamCount), ("$activity", request.ActivityId), ("$end", request.EndTime))
            .OrderBy(_ => draws.Next()).Take(draws.Next(MinRivals, MaxRivals + 1));
        foreach (var team in rivals.Prepend(guildId))
        {
            Run(call.Connection, "INSERT INTO guild_event_teams (room_id, guild_id) VALUES ($room, $guild)", ("$room", roomId), ("$guild", team));
            EnterRoom(call, roomId, team, start);
        }

        return ServerReply.Ok(new JoinGuildActivityResp { RoomId = roomId });
    }

    /// <summary>The room of the user's team, or an empty one when it has not joined.</summary>
    private static ServerReply ActivityCheck(ServerCall call)
    {
        var request = call.Read(CheckGuildActivityReq.Parser);
        SettleJoins(call);
        var guildId = User(call, request.UserId).GuildId;
        return ServerReply.Ok(new CheckGuildActivityResp { RoomId = guildId.Length == 0 ? "" : RoomOf(call, request.ActivityId, request.EndTime, guildId) ?? "" });
    }

    /// <summary>A member's running total replaces what he committed before in his team, while the event lasts.</summary>
    private static ServerReply ActivityCommit(ServerCall call)
    {
        var request = call.Read(CommitGuildActivityReq.Parser);
        SettleJoins(call);
        if (Room(call, request.RoomId) is not { } room || room.ActivityId != request.ActivityId)
            return ServerReply.Refused(Conflict);
        var guildId = User(call, request.UserId).GuildId;
        if (!InRoom(call, room.Id, guildId) || NowMs(call) > room.EndMs || request.Score < 0)
            return ServerReply.Refused(Conflict);
        Run(call.Connection, "INSERT OR REPLACE INTO guild_event_scores (room_id, guild_id, user_id, score) VALUES ($room, $guild, $user, $score)",
            ("$room", room.Id), ("$guild", guildId), ("$user", request.UserId), ("$score", request.Score));
        return ServerReply.Empty;
    }

    private static ServerReply ActivityFetch(ServerCall call)
    {
        var request = call.Read(FetchGuildActivityReq.Parser);
        SettleJoins(call);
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
        var request = call.Read(FetchPlayerActivityReq.Parser);
        SettleJoins(call);
        var answer = new FetchPlayerActivityResp();
        if (Room(call, request.RoomId) is { } room && room.ActivityId == request.ActivityId && InRoom(call, room.Id, request.Gid))
            answer.List.AddRange(Standings(call, room, request.Gid));
        return ServerReply.Ok(answer);
    }

    /// <param name="End">The event's end in Unix seconds, as the game keys its room.</param>
    /// <param name="Start">When the room was made, in milliseconds.</param>
    private sealed record ActivityRoom(string Id, string ActivityId, long End, long Start)
    {
        public long EndMs => End * 1000;

        /// <summary>
        /// Each team's members, as the call that read this room first found them: nothing later in a call changes them, and a fetch
        /// asks for every team's again for each team's standing.
        /// </summary>
        public Dictionary<string, List<RoomMember>> Members { get; } = [];

        /// <summary>
        /// The part of the event, from 0 to 1, that a member spent in the room by now: from his joining, or the room's making, to his
        /// leaving, or now, and never past the end.
        /// </summary>
        public double Share(long joinedMs, long? leftMs, long nowMs)
        {
            var until = Math.Min(Math.Min(nowMs, EndMs), leftMs ?? long.MaxValue);
            var from = Math.Max(joinedMs, Start);
            return EndMs <= Start ? 1 : Math.Clamp((double)(until - from) / (EndMs - Start), 0, 1);
        }
    }

    /// <summary>A member of a team in a room: when he came into it, in milliseconds, and when he left, if he did.</summary>
    private sealed record RoomMember(Player Player, long Joined, long? Left);

    /// <summary>Puts the team's members of now in the room, from the time given; those already there stay as they are.</summary>
    private static void EnterRoom(ServerCall call, string roomId, string guildId, long fromMs) => Run(call.Connection,
        "INSERT OR IGNORE INTO guild_event_members (room_id, guild_id, user_id, joined, left_at) SELECT $room, $guild, user_id, $joined, NULL FROM guild_users WHERE guild_id = $guild",
        ("$room", roomId), ("$guild", guildId), ("$joined", fromMs));

    /// <summary>
    /// A user changes teams at a time: he leaves the rooms of his old team that still run, with what he has made, and comes into
    /// those of his new team that have not ended by then, from then on (back into one he had left, as he was).
    /// </summary>
    private static void ChangeRooms(ServerCall call, string userId, string oldGuildId, string newGuildId, long atMs)
    {
        if (oldGuildId == newGuildId)
            return;
        if (oldGuildId.Length > 0)
        {
            Run(call.Connection,
                """
                UPDATE guild_event_members SET left_at = $at WHERE guild_id = $guild AND user_id = $user AND left_at IS NULL
                AND room_id IN (SELECT room_id FROM guild_event_rooms WHERE end_time * 1000 > $at)
                """, ("$guild", oldGuildId), ("$user", userId), ("$at", atMs));
        }

        if (newGuildId.Length == 0)
            return;
        Run(call.Connection,
            """
            INSERT INTO guild_event_members (room_id, guild_id, user_id, joined, left_at)
            SELECT r.room_id, $guild, $user, MAX($at, r.start_time), NULL FROM guild_event_rooms r JOIN guild_event_teams t ON t.room_id = r.room_id
            WHERE t.guild_id = $guild AND r.end_time * 1000 > $at
            ON CONFLICT (room_id, guild_id, user_id) DO UPDATE SET left_at = NULL
            """, ("$guild", newGuildId), ("$user", userId), ("$at", atMs));
    }

    /// <summary>
    /// Who has been in a team in a room by now, in the order they came into it, those who came together by id; a room kept from
    /// before members were recorded takes the team as it is. The order reads only what the room itself keeps, so an ended room lists
    /// its members as it stood whatever their roles, levels or teams become later.
    /// </summary>
    private static List<RoomMember> RoomMembers(ServerCall call, ActivityRoom room, string guildId)
    {
        if (room.Members.TryGetValue(guildId, out var known))
            return known;
        if (Scalar(call.Connection, "SELECT COUNT(*) FROM guild_event_members WHERE room_id = $room AND guild_id = $guild", ("$room", room.Id), ("$guild", guildId)) == 0)
            EnterRoom(call, room.Id, guildId, room.Start);
        var times = new Dictionary<string, (long Joined, long? Left)>();
        using (var command = Command(call.Connection, "SELECT user_id, joined, left_at FROM guild_event_members WHERE room_id = $room AND guild_id = $guild AND joined <= $now",
            [("$room", room.Id), ("$guild", guildId), ("$now", Math.Min(NowMs(call), room.EndMs))]))
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                times[reader.GetString(0)] = (reader.GetInt64(1), reader.IsDBNull(2) ? null : reader.GetInt64(2));
        }

        return room.Members[guildId] = [.. Users(call, "u.user_id IN (SELECT value FROM json_each($ids))", ("$ids", JsonList(times.Keys)))
            .OrderBy(it => times[it.UserId].Joined).ThenBy(it => it.UserId, StringComparer.Ordinal)
            .Select(it => new RoomMember(it, times[it.UserId].Joined, times[it.UserId].Left))];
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
    /// while he was in the room. Everyone who has been in it is listed, at 0 too.
    /// </summary>
    private static List<PlayerActivity> Standings(ServerCall call, ActivityRoom room, string guildId)
    {
        var committed = new Dictionary<string, long>();
        using (var command = Command(call.Connection, "SELECT user_id, score FROM guild_event_scores WHERE room_id = $room AND guild_id = $guild",
            [("$room", room.Id), ("$guild", guildId)]))
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                committed[reader.GetString(0)] = reader.GetInt64(1);
        }

        var made = Ids(call.Connection, "SELECT user_id FROM players").ToHashSet(StringComparer.Ordinal);
        var members = RoomMembers(call, room, guildId);
        var pace = MatePace(call, room, guildId, members.Select(it => it.Player.UserId).Where(made.Contains).ToList(), made);
        var now = NowMs(call);
        List<PlayerActivity> standings = [.. members.Select(member => new PlayerActivity
        {
            Uid = member.Player.UserId,
            Name = member.Player.UserName,
            Icon = member.Player.UserIcon,
            Level = member.Player.Level,
            Extents = member.Player.ExtendedInfo,
            Score = committed.TryGetValue(member.Player.UserId, out var score) ? score
                : pace.TryGetValue(member.Player.UserId, out var final) ? (long)(final * room.Share(member.Joined, member.Left, now))
                : 0,
        })];
        if (room.ActivityId == TreasureActivity)
            PaceTreasure(call, room, guildId, standings, made.Except(committed.Keys).ToHashSet());
        return standings;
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
        bool IsPlayers(string team) => RoomMembers(call, room, team).Any(member => !made.Contains(member.Player.UserId));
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
