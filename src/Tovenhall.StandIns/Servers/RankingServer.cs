using System.Globalization;
using Com.Corvane.Rankinglist.R;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Tovenhall.Game.Features.Ranking;
using Tovenhall.Game.Features.SkyRace;
using Tovenhall.Game.Features.SpaceMission;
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
    public const int TeamLogoFirst = 101;
    public const int TeamLogoCount = 15;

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

    public void CreateTables(SqliteConnection connection)
    {
        CreateOwnTables(connection);
        RoomRivals.CreateTables(connection);
    }

    private static void CreateOwnTables(SqliteConnection connection) => ServerSeed.Execute(
        connection,
        """
        CREATE TABLE IF NOT EXISTS ranking_entries (
            ranking_id TEXT NOT NULL, user_id TEXT NOT NULL, geo TEXT NOT NULL, scores TEXT NOT NULL, extends_info TEXT,
            first_commit INTEGER NOT NULL, first_level INTEGER, per_day REAL, PRIMARY KEY (ranking_id, user_id));
        -- A commit's place in the order of first commits is the next after the latest: read from this, not from every entry.
        CREATE INDEX IF NOT EXISTS ranking_entries_by_first_commit ON ranking_entries (first_commit);
        CREATE TABLE IF NOT EXISTS ranking_profiles (
            user_id TEXT PRIMARY KEY, team INTEGER NOT NULL, gold_days INTEGER NOT NULL, cups INTEGER NOT NULL,
            league_days INTEGER NOT NULL, created_days INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS activity_rooms (
            room_id TEXT PRIMARY KEY, activity_id TEXT NOT NULL, end_time INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS activity_members (
            room_id TEXT NOT NULL, user_id TEXT NOT NULL, extends_info TEXT NOT NULL, weight INTEGER NOT NULL, active INTEGER NOT NULL,
            progress INTEGER NOT NULL, score INTEGER NOT NULL, tag TEXT NOT NULL, PRIMARY KEY (room_id, user_id));
        """ + RaceRivals.Tables);

    /// <summary>
    /// Each made-up player gets a profile, from which its record is written when it is fetched: a third are in a team, one in ten has
    /// a golden name, and half hold cups.
    /// </summary>
    public void Seed(ServerSeed seed, SqliteConnection connection)
    {
        var draws = seed.Draws(Name);
        var players = new List<(string Id, string Geo, long Level, double PerDay)>();
        using (var read = connection.CreateCommand())
        {
            read.CommandText = "SELECT user_id, geo, first_level, per_day FROM players ORDER BY user_id";
            using var reader = read.ExecuteReader();
            while (reader.Read())
                players.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetDouble(3)));
        }

        using var profile = connection.CreateCommand();
        profile.CommandText = """
            INSERT INTO ranking_profiles (user_id, team, gold_days, cups, league_days, created_days)
            VALUES ($user, $team, $gold, $cups, $league, $created)
            """;
        var profileUser = profile.Parameters.Add("$user", SqliteType.Text);
        var team = profile.Parameters.Add("$team", SqliteType.Integer);
        var gold = profile.Parameters.Add("$gold", SqliteType.Integer);
        var cups = profile.Parameters.Add("$cups", SqliteType.Integer);
        var league = profile.Parameters.Add("$league", SqliteType.Integer);
        var created = profile.Parameters.Add("$created", SqliteType.Integer);

        using var insert = connection.CreateCommand();
        insert.CommandText = """
            INSERT INTO ranking_entries (ranking_id, user_id, geo, scores, extends_info, first_commit, first_level, per_day)
            VALUES ($ranking, $user, $geo, $scores, NULL, $order, $level, $rate)
            """;
        var ranking = insert.Parameters.Add("$ranking", SqliteType.Text);
        var user = insert.Parameters.Add("$user", SqliteType.Text);
        var geo = insert.Parameters.Add("$geo", SqliteType.Text);
        var scores = insert.Parameters.Add("$scores", SqliteType.Text);
        var order = insert.Parameters.Add("$order", SqliteType.Integer);
        var level = insert.Parameters.Add("$level", SqliteType.Integer);
        var rate = insert.Parameters.Add("$rate", SqliteType.Real);
        var next = 0L;
        foreach (var player in players)
        {
            var cupCount = draws.Next(2) == 0 ? draws.Next(1, 60) : 0;
            profileUser.Value = player.Id;
            team.Value = draws.Next(3) == 0 ? draws.Next(TeamNames.Count) : -1;
            gold.Value = draws.Next(10) == 0 ? draws.Next(1, 30) : 0;
            cups.Value = cupCount;
            league.Value = cupCount > 0 ? draws.Next(1, 7) : 0;
            created.Value = draws.Next(1, 400);
            profile.ExecuteNonQuery();

            foreach (var id in new[] { GlobalRanking, LocalRanking })
            {
                ranking.Value = id;
                user.Value = player.Id;
                geo.Value = player.Geo;
                scores.Value = ScoresText([(uint)player.Level, (uint)cupCount]);
                order.Value = next++;
                level.Value = player.Level;
                rate.Value = player.PerDay;
                insert.ExecuteNonQuery();
            }
        }
    }

    private static ServerReply Commit(ServerCall call)
    {
        var request = RankingScoreCommitReq.Parser.ParseFrom(call.Body);
        if (request.RankingId.Length == 0 || request.UserId.Length == 0 || request.Score.Count == 0)
            return ServerReply.Refused(StatusCodes.Status400BadRequest);
        using var command = call.Connection.CreateCommand();
        command.CommandText = """
            INSERT INTO ranking_entries (ranking_id, user_id, geo, scores, extends_info, first_commit)
            VALUES ($ranking, $user, $geo, $scores, $info, (SELECT COALESCE(MAX(first_commit), 0) + 1 FROM ranking_entries))
            ON CONFLICT (ranking_id, user_id) DO UPDATE SET
                geo = excluded.geo, scores = excluded.scores, extends_info = excluded.extends_info, first_level = NULL, per_day = NULL
            """;
        command.Parameters.AddWithValue("$ranking", request.RankingId);
        command.Parameters.AddWithValue("$user", request.UserId);
        command.Parameters.AddWithValue("$geo", request.UserGeo);
        command.Parameters.AddWithValue("$scores", ScoresText(request.Score));
        command.Parameters.AddWithValue("$info", request.ExtendsInfo);
        command.ExecuteNonQuery();
        return ServerReply.Empty;
    }

    private static ServerReply Remove(ServerCall call)
    {
        var request = RankingRemoveReq.Parser.ParseFrom(call.Body);
        if (request.RankingId.Length == 0 || request.UserId.Length == 0)
            return ServerReply.Refused(StatusCodes.Status400BadRequest);
        using var command = call.Connection.CreateCommand();
        command.CommandText = "DELETE FROM ranking_entries WHERE ranking_id = $ranking AND user_id = $user";
        command.Parameters.AddWithValue("$ranking", request.RankingId);
        command.Parameters.AddWithValue("$user", request.UserId);
        command.ExecuteNonQuery();
        return ServerReply.Empty;
    }

    private static ServerReply Fetch(ServerCall call)
    {
        var request = FetchRankingReq.Parser.ParseFrom(call.Body);
        var answer = new FetchRankingResp();
        var entries = Standings(call, request.RankingId, request.UserGeo);
        var end = Math.Min((long)entries.Count, request.End);
        for (var i = (long)request.Start; i < end; i++)
        {
            var entry = entries[(int)i];
            var info = new RankInfo { UserId = entry.UserId, ExtendsInfo = RecordOf(call, entry) };
            info.Scores.Add(entry.Scores);
            answer.UserInfos.Add(info);
        }

        return ServerReply.Ok(answer.UserInfos.Count == 0 ? null : answer);
    }

    private static ServerReply Rank(ServerCall call)
    {
        var request = UserRankReq.Parser.ParseFrom(call.Body);
        var answer = new UserRankResp();
        foreach (var rankingId in request.RankingId)
        {
            var entries = Standings(call, rankingId, request.UserGeo);
            var place = entries.FindIndex(entry => entry.UserId == request.UserId);
            if (place < 0)
                continue;
            var found = new UserRankInfo { RankingId = rankingId, Rank = (uint)(place + 1), ExtendsInfo = RecordOf(call, entries[place]) };
            found.Scores.Add(entries[place].Scores);
            answer.List.Add(found);
        }

        return ServerReply.Ok(answer.List.Count == 0 ? null : answer);
    }

    private static ServerReply Join(ServerCall call)
    {
        var request = JoinActivityReqV2.Parser.ParseFrom(call.Body);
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
            using var count = call.Connection.CreateCommand();
            count.CommandText = "SELECT COALESCE(MAX(CAST(SUBSTR(room_id, 6) AS INTEGER)), 0) FROM activity_rooms";
            room = FormattableString.Invariant($"room-{(long)count.ExecuteScalar()! + 1:D6}");
            using var make = call.Connection.CreateCommand();
            make.CommandText = "INSERT INTO activity_rooms (room_id, activity_id, end_time) VALUES ($room, $activity, $end)";
            make.Parameters.AddWithValue("$room", room);
            make.Parameters.AddWithValue("$activity", request.ActivityId);
            make.Parameters.AddWithValue("$end", (long)request.EndTime);
            make.ExecuteNonQuery();
            race?.Seat(call, room, request.ActivityId);
            var start = long.TryParse(request.Tag, NumberStyles.Integer, CultureInfo.InvariantCulture, out var tag) ? tag : call.UnixSeconds;
            rivals?.Fill(call, room, start, (long)request.EndTime);
        }

        using var member = call.Connection.CreateCommand();
        member.CommandText = """
            INSERT INTO activity_members (room_id, user_id, extends_info, weight, active, progress, score, tag)
            VALUES ($room, $user, $info, $weight, $active, $progress, $score, $tag)
            ON CONFLICT (room_id, user_id) DO UPDATE SET extends_info = excluded.extends_info, weight = excluded.weight,
                active = excluded.active, progress = excluded.progress, score = excluded.score, tag = excluded.tag
            """;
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
        var request = FetchActivityRoomReq.Parser.ParseFrom(call.Body);
        // A room is known by its id within its activity.
        if (EndOf(call, request.RoomId, request.ActivityId) is not { } end)
            return ServerReply.Refused(StatusCodes.Status404NotFound);
        Rivals.GetValueOrDefault(request.ActivityId)?.Advance(call, request.RoomId);
        var rivals = RoomRivals.For(request.ActivityId);
        using var command = call.Connection.CreateCommand();
        command.CommandText = """
            SELECT m.user_id, m.extends_info FROM activity_members m JOIN activity_rooms r ON r.room_id = m.room_id
            WHERE m.room_id = $room AND r.activity_id = $activity ORDER BY m.rowid
            """;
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
        using var command = call.Connection.CreateCommand();
        command.CommandText = "SELECT end_time FROM activity_rooms WHERE room_id = $room AND activity_id = $activity";
        command.Parameters.AddWithValue("$room", room);
        command.Parameters.AddWithValue("$activity", activity);
        return command.ExecuteScalar() is long end ? end : null;
    }

    /// <summary>Drops the activity's rooms that ended more than 60 days ago.</summary>
    private static void ForgetOldRooms(ServerCall call, string activity)
    {
        using var command = call.Connection.CreateCommand();
        command.CommandText = """
            CREATE TEMP TABLE IF NOT EXISTS old_rooms (room_id TEXT PRIMARY KEY);
            DELETE FROM old_rooms;
            INSERT INTO old_rooms SELECT room_id FROM activity_rooms WHERE activity_id = $activity AND end_time < $before;
            DELETE FROM activity_members WHERE room_id IN (SELECT room_id FROM old_rooms);
            DELETE FROM activity_rivals WHERE room_id IN (SELECT room_id FROM old_rooms);
            DELETE FROM activity_rooms WHERE room_id IN (SELECT room_id FROM old_rooms);
            """;
        command.Parameters.AddWithValue("$activity", activity);
        command.Parameters.AddWithValue("$before", call.UnixSeconds - RoomKeptSeconds);
        command.ExecuteNonQuery();
    }

    /// <summary>A ranking in order, with the made-up players at their level of the day.</summary>
    private static List<Entry> Standings(ServerCall call, string rankingId, string geo)
    {
        var local = rankingId.Contains("Local", StringComparison.OrdinalIgnoreCase);
        using var command = call.Connection.CreateCommand();
        command.CommandText = "SELECT user_id, scores, extends_info, first_commit, first_level, per_day FROM ranking_entries WHERE ranking_id = $ranking"
            + (local ? " AND geo = $geo" : "");
        command.Parameters.AddWithValue("$ranking", rankingId);
        command.Parameters.AddWithValue("$geo", geo);
        var day = call.Seed.DayOf(call.UnixSeconds);
        var entries = new List<Entry>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                var scores = ReadScores(reader.GetString(1));
                if (!reader.IsDBNull(4) && scores.Length > 0)
                    scores[0] = (uint)ServerSeed.LevelOn(reader.GetInt32(4), reader.GetDouble(5), day);
                entries.Add(new Entry(reader.GetString(0), scores, reader.IsDBNull(2) ? null : reader.GetString(2), reader.GetInt64(3)));
            }
        }

        entries.Sort(static (a, b) =>
        {
            for (var i = 0; i < Math.Max(a.Scores.Length, b.Scores.Length); i++)
            {
                var order = (i < b.Scores.Length ? b.Scores[i] : 0).CompareTo(i < a.Scores.Length ? a.Scores[i] : 0);
                if (order != 0)
                    return order;
            }

            return a.FirstCommit.CompareTo(b.FirstCommit);
        });
        return entries;
    }

    private static string ScoresText(IEnumerable<uint> scores) => string.Join(',', scores.Select(s => s.ToString(CultureInfo.InvariantCulture)));

    private static uint[] ReadScores(string text) =>
        text.Length == 0 ? [] : [.. text.Split(',').Select(s => uint.Parse(s, CultureInfo.InvariantCulture))];

    /// <summary>The record of an entry: as committed, or written from a made-up player's profile.</summary>
    private static string RecordOf(ServerCall call, Entry entry)
    {
        if (entry.ExtendsInfo is { } committed)
            return committed;
        using var command = call.Connection.CreateCommand();
        command.CommandText = """
            SELECT p.nick, p.avatar, p.first_level, r.team, r.gold_days, r.cups, r.league_days, r.created_days
            FROM players p JOIN ranking_profiles r ON r.user_id = p.user_id WHERE p.user_id = $user
            """;
        command.Parameters.AddWithValue("$user", entry.UserId);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return "";
        const long DayMs = ServerSeed.DaySeconds * 1000L;
        var firstDay = call.Seed.FirstDay * 1000;
        var record = new RankingPlayerInfo
        {
            UserId = entry.UserId,
            Nick = reader.GetString(0),
            Head = reader.GetInt64(1).ToString(CultureInfo.InvariantCulture),
            PlayLevel = reader.GetInt32(2),
            CreateUserTime = firstDay - (reader.GetInt64(7) * DayMs),
            LeagueCupNum = reader.GetInt32(5),
        };
        if (reader.GetInt32(3) is var team and >= 0)
        {
            record.TeamId = FormattableString.Invariant($"team-{team:D3}");
            record.TeamName = TeamNames[team % TeamNames.Count];
            record.TeamLogo = (TeamLogoFirst + (team % TeamLogoCount)).ToString(CultureInfo.InvariantCulture);
        }

        if (reader.GetInt64(4) is var gold and > 0)
            record.GoldNameTick = firstDay + (gold * DayMs);
        if (reader.GetInt64(6) is var league and > 0)
            record.LeagueEndTime = firstDay + (league * DayMs);
        reader.Close();

        // Kept, so that each record is written once; the entry stays a made-up player's, whose level grows with the days.
        var text = record.DataToStr();
        using var keep = call.Connection.CreateCommand();
        keep.CommandText = "UPDATE ranking_entries SET extends_info = $text WHERE user_id = $user AND first_level IS NOT NULL";
        keep.Parameters.AddWithValue("$text", text);
        keep.Parameters.AddWithValue("$user", entry.UserId);
        keep.ExecuteNonQuery();
        return text;
    }

    private sealed record Entry(string UserId, uint[] Scores, string? ExtendsInfo, long FirstCommit);
}
