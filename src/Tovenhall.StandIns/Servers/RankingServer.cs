using System.Globalization;
using Com.Corvane.Rankinglist.R;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Tovenhall.Game.Features.SkyRace;
using Tovenhall.Game.Features.SpaceMission;
using Tovenhall.Game.Player;
using Tovenhall.StandIns.Servers.Rooms;

namespace Tovenhall.StandIns.Servers;

/// <summary>
/// The ranking server: leaderboards, highest scores first and ties by first commit, and activity rooms. A ranking whose id says
/// "Local" holds, for each request, only the entries of the asker's geo. The made-up players stand in the two player rankings with
/// their level of the day and their cups.
/// </summary>
public sealed class RankingServer : ILocalServer
{
    public const string GlobalRanking = "playerGlobalRanking";
    public const string LocalRanking = "playerLocalRanking";

    public string Name => ServerFaults.Ranking;

    public string SettingKey => Engine.Web.ServerSettings.RankingUrlKey;

    public string HeaderPrefix => "x-ass-";

    public bool TrailingSlash => true;

    public IReadOnlyDictionary<string, ServerAction> Actions { get; } = new Dictionary<string, ServerAction>
    {
        ["v1/r/commit"] = Commit,
        ["v1/r/remove"] = Remove,
        ["v1/r/fetch"] = Fetch,
        ["v1/r/rank"] = Rank,
        ["v2/a/join"] = Join,
        ["v2/a/fetchRoom"] = FetchRoom,
    };

    /// <summary>
    /// The leaderboards and a player's place write only on a day's first read and with a record never shown before: upkeep, which a
    /// read as the file stands leaves.
    /// </summary>
    public IReadOnlySet<string> Reads { get; } = new HashSet<string>(StringComparer.Ordinal) { "v1/r/fetch", "v1/r/rank" };

    /// <summary>The activities whose rooms the made-up players fill.</summary>
    private static readonly Dictionary<string, RaceRivals> Rivals = new()
    {
        [SkyRaceService.KEY_RANK] = new SkyRaceRivals(),
        [SpaceMissionService.KEY_RANK_1] = new SpaceRaceRivals(5, 3),
        [SpaceMissionService.KEY_RANK_2] = new SpaceRaceRivals(4, 5),
        [SpaceMissionService.KEY_RANK_3] = new SpaceRaceRivals(3, 7),
    };

    /// <summary>Team names that the made-up players' records carry.</summary>
    public static IReadOnlyList<string> TeamNames { get; } = ServerSeed.ReadList("TeamNames.txt");

    /// <summary>How long a room is kept after its end.</summary>
    public const long RoomKeptSeconds = 60L * ServerSeed.DaySeconds;

    /// <summary>How many rankings one rank request may name; the game names two.</summary>
    public const int MostRankingsAsked = 16;

    /// <summary>
    /// The most entries one fetch answers, well above the page the game shows: a longer range is answered as a ranking that ends
    /// there, as a shorter ranking would be, so that one request cannot ask the servers to write out the whole ranking.
    /// </summary>
    public const int MostRanksFetched = 500;

    /// <summary>How many scores an entry may hold; the game commits two (level and cups).</summary>
    public const int MostScores = 8;

    public void CreateTables(SqliteConnection connection)
    {
        CreateOwnTables(connection);
        RoomRivals.CreateTables(connection);
        KeepInOrder(connection);
    }

    /// <summary>
    /// The entries are kept in the order of their rankings: an index on each ranking (and each country's part of a local one) by
    /// the scores' order key, then the first commit. A file from before the key gets it.
    /// </summary>
    private static void KeepInOrder(SqliteConnection connection)
    {
        using (var columns = connection.CreateCommand())
        {
            columns.CommandText = "SELECT COUNT(*) FROM pragma_table_info('ranking_entries') WHERE name = 'sort_key'";
            if ((long)columns.ExecuteScalar()! == 0)
            {
                ServerSeed.Execute(connection, "ALTER TABLE ranking_entries ADD COLUMN sort_key BLOB NOT NULL DEFAULT x''");
                var keys = new List<(long Row, byte[] Key)>();
                using (var read = connection.CreateCommand())
                {
                    read.CommandText = "SELECT rowid, scores FROM ranking_entries";
                    using var reader = read.ExecuteReader();
                    while (reader.Read())
                        keys.Add((reader.GetInt64(0), OrderKey(ReadScores(reader.GetString(1)))));
                }

                using var write = connection.Prepared("UPDATE ranking_entries SET sort_key = $key WHERE rowid = $row");
                var key = write.Parameters.Add("$key", SqliteType.Blob);
                var row = write.Parameters.Add("$row", SqliteType.Integer);
                foreach (var (at, bytes) in keys)
                {
                    (row.Value, key.Value) = (at, bytes);
                    write.ExecuteNonQuery();
                }
            }
        }

        ServerSeed.Execute(
            connection,
            """
            CREATE INDEX IF NOT EXISTS ranking_entries_in_order ON ranking_entries (ranking_id, sort_key, first_commit);
            CREATE INDEX IF NOT EXISTS ranking_entries_in_local_order ON ranking_entries (ranking_id, geo, sort_key, first_commit);
            CREATE TABLE IF NOT EXISTS ranking_day (day INTEGER NOT NULL);
            """);
        using (var columns = connection.CreateCommand())
        {
            columns.CommandText = "SELECT COUNT(*) FROM pragma_table_info('ranking_entries') WHERE name = 'record_team'";
            if ((long)columns.ExecuteScalar()! == 0)
                ServerSeed.Execute(connection, "ALTER TABLE ranking_entries ADD COLUMN record_team TEXT");
        }

        // The made-up players' scores and records are worked out again by the first request, whatever build wrote them: a file
        // from before their profiles had one source gave them cups, teams and counts of their own draw (its profiles' table is
        // left as it stands, read by nothing).
        ServerSeed.Execute(connection, """
            DELETE FROM ranking_day;
            UPDATE ranking_entries SET extends_info = NULL WHERE first_level IS NOT NULL AND extends_info IS NOT NULL;
            """);
    }

    /// <summary>
    /// The key that puts entries in their ranking's order when its bytes are compared: each score, highest first, as four bytes
    /// of its distance below the greatest, and a missing score as a zero.
    /// </summary>
    private static byte[] OrderKey(IReadOnlyList<uint> scores)
    {
        var key = new byte[MostScores * sizeof(uint)];
        for (var i = 0; i < MostScores; i++)
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(key.AsSpan(i * sizeof(uint)), uint.MaxValue - (i < scores.Count ? scores[i] : 0));
        return key;
    }

    private static void CreateOwnTables(SqliteConnection connection) => ServerSeed.Execute(
        connection,
        """
        CREATE TABLE IF NOT EXISTS ranking_entries (
            ranking_id TEXT NOT NULL, user_id TEXT NOT NULL, geo TEXT NOT NULL, scores TEXT NOT NULL, extends_info TEXT,
            first_commit INTEGER NOT NULL, first_level INTEGER, per_day REAL, PRIMARY KEY (ranking_id, user_id));
        -- A commit's place in the order of first commits is the next after the latest: read from this, not from every entry.
        CREATE INDEX IF NOT EXISTS ranking_entries_by_first_commit ON ranking_entries (first_commit);
        CREATE TABLE IF NOT EXISTS activity_rooms (
            room_id TEXT PRIMARY KEY, activity_id TEXT NOT NULL, end_time INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS activity_members (
            room_id TEXT NOT NULL, user_id TEXT NOT NULL, extends_info TEXT NOT NULL, weight INTEGER NOT NULL, active INTEGER NOT NULL,
            progress INTEGER NOT NULL, score INTEGER NOT NULL, tag TEXT NOT NULL, PRIMARY KEY (room_id, user_id));
        """ + RaceRivals.Tables);

    /// <summary>
    /// The team that a made-up player is in on the guild server, as his record carries it: its id, name and logo in one text; none
    /// outside every team. Read for an entry of the ranking named <c>e</c>.
    /// </summary>
    private const string TeamKey = """
        (SELECT g.guild_id || char(31) || t.name || char(31) || t.badge FROM guild_users g JOIN guild_teams t ON t.id = g.guild_id
            WHERE g.user_id = e.user_id)
        """;

    /// <summary>An entry's record as an answer gives it: none, to be written, for a made-up player's written before his team changed.</summary>
    private const string RecordShown = $"CASE WHEN e.first_level IS NOT NULL AND e.record_team IS NOT {TeamKey} THEN NULL ELSE e.extends_info END";

    /// <summary>Puts the made-up players at their level of the day, which depends on the day alone.</summary>
    public void Prepare(ServerCall call) => BringToDay(call);

    /// <summary>A new player's place in both rankings, which the game asks for first: he has none yet.</summary>
    public (string Action, Google.Protobuf.IMessage Request) FirstRequest(string applicationId, string country)
    {
        var request = new UserRankReq { BundleId = applicationId, UserId = Stranger, UserGeo = country };
        request.RankingId.Add([GlobalRanking, LocalRanking]);
        return ("v1/r/rank", request);
    }

    /// <summary>The user whose place <see cref="FirstRequest"/> asks for: no player's id has its form.</summary>
    private const string Stranger = "rehearsal:stranger";

    /// <summary>
    /// Each made-up player stands in both rankings with his level and cups of the first day; his record is written from his profile
    /// (<see cref="MadeUpPlayer"/>) when it is fetched.
    /// </summary>
    public void Seed(ServerSeed seed, SqliteConnection connection)
    {
        using var insert = connection.Prepared("""
            INSERT INTO ranking_entries (ranking_id, user_id, geo, scores, extends_info, first_commit, first_level, per_day, sort_key)
            VALUES ($ranking, $user, $geo, $scores, NULL, $order, $level, $rate, $key)
            """);
        var ranking = insert.Parameters.Add("$ranking", SqliteType.Text);
        var user = insert.Parameters.Add("$user", SqliteType.Text);
        var geo = insert.Parameters.Add("$geo", SqliteType.Text);
        var scores = insert.Parameters.Add("$scores", SqliteType.Text);
        var order = insert.Parameters.Add("$order", SqliteType.Integer);
        var level = insert.Parameters.Add("$level", SqliteType.Integer);
        var rate = insert.Parameters.Add("$rate", SqliteType.Real);
        var key = insert.Parameters.Add("$key", SqliteType.Blob);
        var next = 0L;
        foreach (var player in MadeUpPlayer.Read(connection))
        {
            var profile = player.On(seed, 0);
            foreach (var id in new[] { GlobalRanking, LocalRanking })
            {
                ranking.Value = id;
                user.Value = player.Id;
                geo.Value = player.Geo;
                scores.Value = ScoresText([(uint)profile.Level, (uint)profile.Cups]);
                key.Value = OrderKey([(uint)profile.Level, (uint)profile.Cups]);
                order.Value = next++;
                level.Value = player.FirstLevel;
                rate.Value = player.PerDay;
                insert.ExecuteNonQuery();
            }
        }

        // The levels written are those of the first day, on which the database is made.
        ServerSeed.Execute(connection, "INSERT INTO ranking_day (day) VALUES (0)");
    }

    private static ServerReply Commit(ServerCall call)
    {
        var request = call.Read(RankingScoreCommitReq.Parser);
        if (request.RankingId.Length == 0 || request.UserId.Length == 0 || request.Score.Count is 0 or > MostScores)
            return ServerReply.Refused(StatusCodes.Status400BadRequest);
        using var command = call.Connection.Prepared("""
            INSERT INTO ranking_entries (ranking_id, user_id, geo, scores, extends_info, first_commit, sort_key)
            VALUES ($ranking, $user, $geo, $scores, $info, (SELECT COALESCE(MAX(first_commit), 0) + 1 FROM ranking_entries), $key)
            ON CONFLICT (ranking_id, user_id) DO UPDATE SET
                geo = excluded.geo, scores = excluded.scores, extends_info = excluded.extends_info, first_level = NULL, per_day = NULL,
                sort_key = excluded.sort_key
            """);
        command.Parameters.AddWithValue("$ranking", request.RankingId);
        command.Parameters.AddWithValue("$user", request.UserId);
        command.Parameters.AddWithValue("$geo", request.UserGeo);
        command.Parameters.AddWithValue("$scores", ScoresText(request.Score));
        command.Parameters.AddWithValue("$info", request.ExtendsInfo);
        command.Parameters.AddWithValue("$key", OrderKey(request.Score));
        command.ExecuteNonQuery();
        return ServerReply.Empty;
    }

    private static ServerReply Remove(ServerCall call)
    {
        var request = call.Read(RankingRemoveReq.Parser);
        if (request.RankingId.Length == 0 || request.UserId.Length == 0)
            return ServerReply.Refused(StatusCodes.Status400BadRequest);
        using var command = call.Connection.Prepared("DELETE FROM ranking_entries WHERE ranking_id = $ranking AND user_id = $user");
        command.Parameters.AddWithValue("$ranking", request.RankingId);
        command.Parameters.AddWithValue("$user", request.UserId);
        command.ExecuteNonQuery();
        return ServerReply.Empty;
    }

    private static ServerReply Fetch(ServerCall call)
    {
        var request = call.Read(FetchRankingReq.Parser);
        var answer = new FetchRankingResp();
        if (request.End > request.Start)
        {
            BringToDay(call);
            using var command = InRanking(call, request.RankingId, request.UserGeo, $"rowid, user_id, scores, {RecordShown}", "ORDER BY sort_key, first_commit LIMIT $count OFFSET $start");
            command.Parameters.AddWithValue("$count", Math.Min((long)(request.End - request.Start), MostRanksFetched));
            command.Parameters.AddWithValue("$start", (long)request.Start);
            var unwritten = new Dictionary<long, RankInfo>();
            using (var reader = command.ExecuteReader())
            {
                while (reader.Read())
                {
                    var info = new RankInfo { UserId = reader.GetString(1), ExtendsInfo = reader.IsDBNull(3) ? "" : reader.GetString(3) };
                    info.Scores.Add(ReadScores(reader.GetString(2)));
                    answer.UserInfos.Add(info);
                    if (reader.IsDBNull(3))
                        unwritten[reader.GetInt64(0)] = info;
                }
            }

            foreach (var (row, record) in WriteRecords(call, unwritten.Keys))
                unwritten[row].ExtendsInfo = record;
        }

        return ServerReply.Ok(answer.UserInfos.Count == 0 ? null : answer);
    }

    /// <summary>The player's place in each ranking asked for, each asked once; a request that names too many is refused.</summary>
    private static ServerReply Rank(ServerCall call)
    {
        var request = call.Read(UserRankReq.Parser);
        if (RequestBounds.AskedOnce(request.RankingId, MostRankingsAsked, StringComparer.Ordinal) is not { } asked)
            return ServerReply.Refused(StatusCodes.Status400BadRequest);
        BringToDay(call);
        var answer = new UserRankResp();
        foreach (var rankingId in asked)
        {
            using var own = InRanking(call, rankingId, request.UserGeo, $"sort_key, first_commit, scores, {RecordShown}, rowid", "AND user_id = $user");
            own.Parameters.AddWithValue("$user", request.UserId);
            using var reader = own.ExecuteReader();
            if (!reader.Read())
                continue;
            using var ahead = InRanking(call, rankingId, request.UserGeo, "COUNT(*)", "AND (sort_key < $key OR (sort_key = $key AND first_commit < $first))");
            ahead.Parameters.AddWithValue("$key", (byte[])reader.GetValue(0));
            ahead.Parameters.AddWithValue("$first", reader.GetInt64(1));
            var found = new UserRankInfo
            {
                RankingId = rankingId,
                Rank = (uint)((long)ahead.ExecuteScalar()! + 1),
                ExtendsInfo = reader.IsDBNull(3) ? WriteRecords(call, [reader.GetInt64(4)]).Values.SingleOrDefault("") : reader.GetString(3),
            };
            found.Scores.Add(ReadScores(reader.GetString(2)));
            answer.List.Add(found);
        }

        return ServerReply.Ok(answer.List.Count == 0 ? null : answer);
    }

    private static ServerReply Join(ServerCall call)
    {
        var request = call.Read(JoinActivityReqV2.Parser);
        var room = request.RoomId;
        var race = Rivals.GetValueOrDefault(request.ActivityId);
        var rivals = RoomRivals.For(request.ActivityId);
        if (room.Length > 0 && (race is not null || rivals is not null))
        {
            // The rooms with rivals are known by their id within their activity, and freeze their scores at their end or goal.
            if (EndOf(call, room, request.ActivityId) is not { } end)
                return ServerReply.Refused(StatusCodes.Status404NotFound);
            if (call.UnixSeconds >= end || race?.Accepts(call, room, (int)request.Progress) == false)
                return ServerReply.Ok(new JoinActivityResp { RoomId = room });
        }

        if (room.Length == 0)
        {
            if (rivals is not null)
                ForgetOldRooms(call, request.ActivityId);
            using var count = call.Connection.Prepared("SELECT COALESCE(MAX(CAST(SUBSTR(room_id, 6) AS INTEGER)), 0) FROM activity_rooms");
            room = FormattableString.Invariant($"room-{(long)count.ExecuteScalar()! + 1:D6}");
            using var make = call.Connection.Prepared("INSERT INTO activity_rooms (room_id, activity_id, end_time) VALUES ($room, $activity, $end)");
            make.Parameters.AddWithValue("$room", room);
            make.Parameters.AddWithValue("$activity", request.ActivityId);
            make.Parameters.AddWithValue("$end", (long)request.EndTime);
            make.ExecuteNonQuery();
            race?.Seat(call, room, request.ActivityId);
            var start = long.TryParse(request.Tag, NumberStyles.Integer, CultureInfo.InvariantCulture, out var tag) ? tag : call.UnixSeconds;
            rivals?.Fill(call, room, start, (long)request.EndTime);
        }

        using var member = call.Connection.Prepared("""
            INSERT INTO activity_members (room_id, user_id, extends_info, weight, active, progress, score, tag)
            VALUES ($room, $user, $info, $weight, $active, $progress, $score, $tag)
            ON CONFLICT (room_id, user_id) DO UPDATE SET extends_info = excluded.extends_info, weight = excluded.weight,
                active = excluded.active, progress = excluded.progress, score = excluded.score, tag = excluded.tag
            """);
        member.Parameters.AddWithValue("$room", room);
        member.Parameters.AddWithValue("$user", request.UserId);
        member.Parameters.AddWithValue("$info", request.ExtendsInfo);
        member.Parameters.AddWithValue("$weight", (long)request.Weight);
        member.Parameters.AddWithValue("$active", (long)request.Active);
        member.Parameters.AddWithValue("$progress", (long)request.Progress);
        member.Parameters.AddWithValue("$score", unchecked((long)request.Score));
        member.Parameters.AddWithValue("$tag", request.Tag);
        member.ExecuteNonQuery();
        return ServerReply.Ok(new JoinActivityResp { RoomId = room });
    }

    private static ServerReply FetchRoom(ServerCall call)
    {
        var request = call.Read(FetchActivityRoomReq.Parser);
        // A room is known by its id within its activity.
        if (EndOf(call, request.RoomId, request.ActivityId) is not { } end)
            return ServerReply.Refused(StatusCodes.Status404NotFound);
        Rivals.GetValueOrDefault(request.ActivityId)?.Advance(call, request.RoomId);
        var rivals = RoomRivals.For(request.ActivityId);
        using var command = call.Connection.Prepared("""
            SELECT m.user_id, m.extends_info FROM activity_members m JOIN activity_rooms r ON r.room_id = m.room_id
            WHERE m.room_id = $room AND r.activity_id = $activity ORDER BY m.rowid
            """);
        command.Parameters.AddWithValue("$room", request.RoomId);
        command.Parameters.AddWithValue("$activity", request.ActivityId);
        var answer = new FetchActivityRoomResp();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                answer.ActivityRoomInfo.Add(new ActivityRoomInfo { UserId = reader.GetString(0), ExtendsInfo = reader.GetString(1) });
        }

        foreach (var (user, record) in rivals?.Standing(call, request.RoomId, end) ?? [])
            answer.ActivityRoomInfo.Add(new ActivityRoomInfo { UserId = user, ExtendsInfo = record });
        return ServerReply.Ok(answer.ActivityRoomInfo.Count == 0 ? null : answer);
    }

    /// <summary>The end of a room of the activity, or null when there is none.</summary>
    private static long? EndOf(ServerCall call, string room, string activity)
    {
        using var command = call.Connection.Prepared("SELECT end_time FROM activity_rooms WHERE room_id = $room AND activity_id = $activity");
        command.Parameters.AddWithValue("$room", room);
        command.Parameters.AddWithValue("$activity", activity);
        return command.ExecuteScalar() is long end ? end : null;
    }

    /// <summary>Drops the activity's rooms that ended more than 60 days ago.</summary>
    private static void ForgetOldRooms(ServerCall call, string activity)
    {
        using var command = call.Connection.Prepared("""
            CREATE TEMP TABLE IF NOT EXISTS old_rooms (room_id TEXT PRIMARY KEY);
            DELETE FROM old_rooms;
            INSERT INTO old_rooms SELECT room_id FROM activity_rooms WHERE activity_id = $activity AND end_time < $before;
            DELETE FROM activity_members WHERE room_id IN (SELECT room_id FROM old_rooms);
            DELETE FROM activity_rivals WHERE room_id IN (SELECT room_id FROM old_rooms);
            DELETE FROM activity_rooms WHERE room_id IN (SELECT room_id FROM old_rooms);
            """);
        command.Parameters.AddWithValue("$activity", activity);
        command.Parameters.AddWithValue("$before", call.UnixSeconds - RoomKeptSeconds);
        command.ExecuteNonQuery();
    }

    /// <summary>A query of a ranking's entries: a local ranking holds only those of the asker's country.</summary>
    private static SqliteCommand InRanking(ServerCall call, string rankingId, string geo, string columns, string rest)
    {
        var local = rankingId.Contains("Local", StringComparison.OrdinalIgnoreCase);
        var command = call.Connection.Prepared($"SELECT {columns} FROM ranking_entries e WHERE ranking_id = $ranking" + (local ? " AND geo = $geo " : " ") + rest);
        command.Parameters.AddWithValue("$ranking", rankingId);
        command.Parameters.AddWithValue("$geo", geo);
        return command;
    }

    /// <summary>
    /// Puts the made-up players at their level of the day, once a day of the servers' clock (or again when the clock goes back).
    /// Between two days the order changes only with what the players commit. A read as the file stands keeps the levels it holds.
    /// </summary>
    private static void BringToDay(ServerCall call)
    {
        if (call.AsItStands)
            return;
        var day = call.Seed.DayOf(call.UnixSeconds);
        using (var known = call.Connection.Prepared("SELECT day FROM ranking_day"))
        {
            if (known.ExecuteScalar() is long kept && kept == day)
                return;
        }

        // Written first, so that a read beside the writer gives way at once.
        ServerSeed.Execute(call.Connection, "DELETE FROM ranking_day");
        var levels = new List<(long Row, string Scores, byte[] Key)>();
        var players = MadeUpPlayer.Read(call.Connection).ToDictionary(it => it.Id, StringComparer.Ordinal);
        using (var read = call.Connection.Prepared("SELECT rowid, scores, user_id FROM ranking_entries WHERE first_level IS NOT NULL"))
        {
            using var reader = read.ExecuteReader();
            while (reader.Read())
            {
                var scores = ReadScores(reader.GetString(1));
                if (scores.Length > 0 && players.TryGetValue(reader.GetString(2), out var player))
                {
                    var profile = player.On(call.Seed, day);
                    scores[0] = (uint)profile.Level;
                    if (scores.Length > 1)
                        scores[1] = (uint)profile.Cups;
                    levels.Add((reader.GetInt64(0), ScoresText(scores), OrderKey(scores)));
                }
            }
        }

        // The made-up players' records are written again with the day's level and counts, as each is next shown.
        ServerSeed.Execute(call.Connection, "UPDATE ranking_entries SET extends_info = NULL WHERE first_level IS NOT NULL AND extends_info IS NOT NULL");
        using (var write = call.Connection.Prepared("UPDATE ranking_entries SET scores = $scores, sort_key = $key WHERE rowid = $row"))
        {
            var scores = write.Parameters.Add("$scores", SqliteType.Text);
            var key = write.Parameters.Add("$key", SqliteType.Blob);
            var row = write.Parameters.Add("$row", SqliteType.Integer);
            foreach (var level in levels)
            {
                (row.Value, scores.Value, key.Value) = (level.Row, level.Scores, level.Key);
                write.ExecuteNonQuery();
            }
        }

        using var remember = call.Connection.Prepared("INSERT INTO ranking_day (day) VALUES ($day)");
        remember.Parameters.AddWithValue("$day", day);
        remember.ExecuteNonQuery();
    }

    /// <summary>
    /// Writes the records of the made-up players' entries given, which have none yet, from their profiles and the teams that the
    /// guild server has them in, and gives them by entry. A record is made the first time an answer holds it, and again after the
    /// day has moved or the player's team has changed: the first leaderboard costs the records of the players it shows, not those of all.
    /// A read as the file stands makes them in the same way and keeps none.
    /// </summary>
    private static Dictionary<long, string> WriteRecords(ServerCall call, IReadOnlyCollection<long> rows)
    {
        var records = new Dictionary<long, string>();
        if (rows.Count == 0)
            return records;
        var day = call.Seed.DayOf(call.UnixSeconds);
        using (var read = call.Connection.Prepared($"""
                SELECT e.rowid, e.user_id, p.nick, p.avatar, p.geo, p.first_level, p.per_day, t.id, t.name, t.badge
                FROM ranking_entries e
                LEFT JOIN players p ON p.user_id = e.user_id
                LEFT JOIN guild_users g ON g.user_id = e.user_id LEFT JOIN guild_teams t ON t.id = g.guild_id
                WHERE e.rowid IN (SELECT value FROM json_each($rows)) AND {RecordShown} IS NULL
                """))
        {
            read.Parameters.AddWithValue("$rows", "[" + string.Join(',', rows.Select(row => row.ToString(CultureInfo.InvariantCulture))) + "]");
            using var reader = read.ExecuteReader();
            var byUser = new Dictionary<string, string>(StringComparer.Ordinal);
            while (reader.Read())
            {
                var user = reader.GetString(1);
                if (!byUser.TryGetValue(user, out var record))
                {
                    byUser[user] = record = reader.IsDBNull(2) ? "" : MadeUpRecord(
                        call,
                        new MadeUpPlayer(user, reader.GetString(2), reader.GetInt32(3), reader.GetString(4), reader.GetInt32(5), reader.GetDouble(6)),
                        day,
                        reader.IsDBNull(7) ? null : (reader.GetString(7), reader.GetString(8), reader.GetString(9)));
                }

                records[reader.GetInt64(0)] = record;
            }
        }

        if (call.AsItStands)
            return records;
        using var write = call.Connection.Prepared($"UPDATE ranking_entries AS e SET extends_info = $text, record_team = {TeamKey} WHERE rowid = $row");
        var text = write.Parameters.Add("$text", SqliteType.Text);
        var at = write.Parameters.Add("$row", SqliteType.Integer);
        foreach (var (row, record) in records)
        {
            (at.Value, text.Value) = (row, record);
            write.ExecuteNonQuery();
        }

        return records;
    }

    private static string ScoresText(IEnumerable<uint> scores) => string.Join(',', scores.Select(s => s.ToString(CultureInfo.InvariantCulture)));

    private static uint[] ReadScores(string text) =>
        text.Length == 0 ? [] : [.. text.Split(',').Select(s => uint.Parse(s, CultureInfo.InvariantCulture))];

    /// <summary>The record of a made-up player on a day: his profile, and the team he is in, as the guild server keeps it.</summary>
    private static string MadeUpRecord(ServerCall call, MadeUpPlayer player, long day, (string Id, string Name, string Logo)? team)
    {
        const long DayMs = ServerSeed.DaySeconds * 1000L;
        var firstDay = call.Seed.FirstDay * 1000;
        var profile = player.On(call.Seed, day);
        var record = new RankingPlayerInfo
        {
            UserId = player.Id,
            Nick = player.Nick,
            Head = player.Head,
            PlayLevel = profile.Level,
            CreateUserTime = firstDay - (profile.StartedDaysBefore * DayMs),
            LeagueCupNum = profile.Cups,
            GoldNameTick = profile.GoldDays > 0 ? firstDay + (profile.GoldDays * DayMs) : 0,
            LeagueEndTime = profile.LeagueDays > 0 ? firstDay + (profile.LeagueDays * DayMs) : 0,
            FirstTryWins = profile.FirstTryWins,
            HelpMadeNum = profile.HelpsMade,
            HelpReveivedNum = profile.HelpsReceived,
            TotalTrophiesNum = profile.TotalTrophies,
            MaxTrophiesNum = profile.MostTrophies,
            TrophiesWinNum = profile.LeaguesWon,
            CollectionsCompletedNum = profile.CollectionsCompleted,
            SetsCompletedNum = profile.SetsCompleted,
        };
        if (team is var (id, name, logo))
            (record.TeamId, record.TeamName, record.TeamLogo) = (id, name, logo);
        return record.DataToStr();
    }
}
