using System.Globalization;
using Com.Corvane.Guild.P;
using Microsoft.Data.Sqlite;
using Tovenhall.Guild;

namespace Tovenhall.StandIns.Servers.Guild;

// The tables of teams and users, read and written with bound parameters only.
public sealed partial class GuildServer
{
    private const string UserColumns = """
        u.user_id, u.number, u.name, u.icon, u.geo, u.role, u.guild_id, u.guild_time, u.level, u.score, u.help, u.extended_info,
        u.active_index, u.login_time, p.first_level, p.per_day, u.gold_days, u.cups, u.league_days, u.help_week
        """;

    private const string TeamColumns = """
        id, number, name, badge, owner_id, description, ctime, type, level, geo, max_count, help, extended_info, recommend_index
        """;

    /// <summary>A team's columns as <see cref="Teams"/> reads them: its record, then its tally.</summary>
    private const string TeamReadColumns = TeamColumns + ", members, score";

    private static void InsertTeam(SqliteConnection connection, GuildInfo team, long number, long? nextJoin) => Run(
        connection,
        $"""
        INSERT INTO guild_teams ({TeamColumns}, next_join, join_day, joined_today)
        VALUES ($id, $number, $name, $badge, $owner, $description, $ctime, $type, $level, $geo, $max, 0, $info, 0, $next, -1, 0)
        """,
        ("$id", team.Id), ("$number", number), ("$name", team.Name), ("$badge", team.Badge), ("$owner", team.OwnerId),
        ("$description", team.Description), ("$ctime", (long)team.Ctime), ("$type", team.Type), ("$level", team.Level), ("$geo", team.Geo),
        ("$max", team.MaxCount), ("$info", team.ExtendedInfo), ("$next", nextJoin));

    private static void InsertUser(SqliteConnection connection, Player user) => Run(
        connection,
        """
        INSERT INTO guild_users (user_id, number, name, icon, geo, role, guild_id, guild_time, level, score, help, extended_info,
            active_index, login_time, gold_days, cups, league_days)
        VALUES ($id, $number, $name, $icon, $geo, $role, $guild, $time, $level, $score, 0, $info, 0, 0, 0, 0, 0)
        """,
        ("$id", user.UserId), ("$number", user.Id), ("$name", user.UserName), ("$icon", user.UserIcon), ("$geo", user.CountryCode),
        ("$role", user.Role), ("$guild", user.GuildId), ("$time", (long)user.GuildTime), ("$level", user.Level), ("$score", (long)user.Score),
        ("$info", user.ExtendedInfo));

    /// <summary>The user's record; one the server has never seen is made, in no team, from what the made-up players table says.</summary>
    private static Player User(ServerCall call, string userId)
    {
        if (Users(call, "u.user_id = $id", ("$id", userId)).FirstOrDefault() is { } known)
            return known;
        var npc = MadeUpPlayer.Find(call.Connection, userId);
        var made = new Player
        {
            UserId = userId,
            Id = Scalar(call.Connection, "SELECT COALESCE(MAX(number), 0) + 1 FROM guild_users"),
            UserName = npc?.Nick ?? "",
            UserIcon = npc?.Head ?? "",
            CountryCode = npc?.Geo ?? "",
            Role = (uint)PlayerRole.NO_GUILD,
        };

        // A read as the file stands answers with the record that it would have made, and makes it once there is room.
        if (call.AsItStands)
            return made;
        InsertUser(call.Connection, made);
        return Users(call, "u.user_id = $id", ("$id", userId)).Single();
    }

    /// <summary>A team's members: its leader, its managers, then the others by level.</summary>
    private static List<Player> MembersOf(ServerCall call, string guildId) =>
        [.. Users(call, "u.guild_id = $guild", ("$guild", guildId)).OrderBy(it => it.Role).ThenByDescending(it => it.Level).ThenBy(it => it.GuildTime)];

    private static List<Player> Users(ServerCall call, string where, params (string Name, object? Value)[] values) =>
        Users(call, true, where, values);

    /// <param name="texts">Whether the made-up members' extension texts are wanted, which are written as they are read.</param>
    private static List<Player> Users(ServerCall call, bool texts, string where, params (string Name, object? Value)[] values)
    {
        var day = call.Seed.DayOf(call.UnixSeconds);
        using var command = Command(call.Connection,
            $"SELECT {UserColumns} FROM guild_users u LEFT JOIN players p ON p.user_id = u.user_id WHERE {where}", values);
        using var reader = command.ExecuteReader();
        List<Player> users = [];
        while (reader.Read())
        {
            var made = !reader.IsDBNull(14);
            var level = made ? (uint)ServerSeed.LevelOn(reader.GetInt32(14), reader.GetDouble(15), day) : (uint)reader.GetInt64(8);
            users.Add(new Player
            {
                UserId = reader.GetString(0),
                Id = reader.GetInt64(1),
                UserName = reader.GetString(2),
                UserIcon = reader.GetString(3),
                CountryCode = reader.GetString(4),
                Role = (uint)reader.GetInt64(5),
                GuildId = reader.GetString(6),
                GuildTime = (ulong)reader.GetInt64(7),
                Level = level,
                Score = made ? level : (ulong)reader.GetInt64(9),
                Help = HelpsThisWeek(call, reader.GetInt64(10), reader.GetInt64(19)),
                ExtendedInfo = made && texts && reader.GetString(11).Length == 0
                    ? MadeUpExtension(call.Seed, MadeUpOf(reader).On(call.Seed, day))
                    : reader.GetString(11),
                ActiveIndex = (uint)reader.GetInt64(12),
                LoginTime = (ulong)reader.GetInt64(13),
            });
        }

        return users;
    }

    /// <summary>The made-up player of a row that <see cref="UserColumns"/> reads, as the players' table holds him.</summary>
    private static MadeUpPlayer MadeUpOf(SqliteDataReader reader) => new(
        reader.GetString(0), reader.GetString(2), int.TryParse(reader.GetString(3), CultureInfo.InvariantCulture, out var avatar) ? avatar : 0,
        reader.GetString(4), reader.GetInt32(14), reader.GetDouble(15));

    /// <summary>
    /// A team's members and score, kept on its record for the lists that order by them, as a statement sets them on a row of
    /// guild_teams: its members' scores as their records give them, a made-up member's the level of the day the tallies are kept
    /// for, as <see cref="ServerSeed.LevelOn"/> works it out.
    /// </summary>
    private static readonly string Tally = $"""
        members = (SELECT COUNT(*) FROM guild_users m WHERE m.guild_id = guild_teams.id),
        score = (SELECT COALESCE(SUM(CASE WHEN p.first_level IS NULL THEN m.score
                ELSE MIN({ServerSeed.MaxLevel}, p.first_level + CAST((SELECT day FROM guild_tally_day) * p.per_day AS INTEGER)) END), 0)
            FROM guild_users m LEFT JOIN players p ON p.user_id = m.user_id WHERE m.guild_id = guild_teams.id)
        """;

    /// <summary>
    /// Keeps each team's tally on its record as its members come, go and score, and the teams in the order of each ranking (and each
    /// country's part of the local one): the ranking reads only its page. A file from before the tallies gets them.
    /// </summary>
    private static void KeepTalliesAndOrder(SqliteConnection connection)
    {
        if (Scalar(connection, "SELECT COUNT(*) FROM pragma_table_info('guild_teams') WHERE name = 'score'") == 0)
        {
            ServerSeed.Execute(connection, """
                ALTER TABLE guild_teams ADD COLUMN members INTEGER NOT NULL DEFAULT 0;
                ALTER TABLE guild_teams ADD COLUMN score INTEGER NOT NULL DEFAULT 0;
                """);
        }

        // The triggers are made again at every opening, so that they always work out the tally as this build does, and the tallies
        // are worked out again with the first request, whatever wrote the file before.
        ServerSeed.Execute(
            connection,
            $"""
            CREATE TABLE IF NOT EXISTS guild_tally_day (day INTEGER NOT NULL);
            DELETE FROM guild_tally_day;
            DROP INDEX IF EXISTS guild_teams_by_geo;
            CREATE INDEX IF NOT EXISTS guild_teams_by_score ON guild_teams (score DESC, ctime, number);
            CREATE INDEX IF NOT EXISTS guild_teams_by_geo_and_score ON guild_teams (geo, score DESC, ctime, number);
            DROP TRIGGER IF EXISTS guild_tally_team_made;
            DROP TRIGGER IF EXISTS guild_tally_member_made;
            DROP TRIGGER IF EXISTS guild_tally_member_gone;
            DROP TRIGGER IF EXISTS guild_tally_member_moved;
            CREATE TRIGGER guild_tally_team_made AFTER INSERT ON guild_teams
            BEGIN UPDATE guild_teams SET {Tally} WHERE id = NEW.id; END;
            CREATE TRIGGER guild_tally_member_made AFTER INSERT ON guild_users
            BEGIN UPDATE guild_teams SET {Tally} WHERE id = NEW.guild_id; END;
            CREATE TRIGGER guild_tally_member_gone AFTER DELETE ON guild_users
            BEGIN UPDATE guild_teams SET {Tally} WHERE id = OLD.guild_id; END;
            CREATE TRIGGER guild_tally_member_moved AFTER UPDATE OF guild_id, score, user_id ON guild_users
            WHEN OLD.guild_id IS NOT NEW.guild_id OR OLD.score IS NOT NEW.score OR OLD.user_id IS NOT NEW.user_id
            BEGIN UPDATE guild_teams SET {Tally} WHERE id IN (OLD.guild_id, NEW.guild_id); END;
            """);
    }

    /// <summary>
    /// Brings every team's tally to the day of the servers' clock, whose made-up members' levels it holds: once a day, on the writer.
    /// A read that finds the day moved gives way to the writer; one as the file stands keeps the tallies it holds.
    /// </summary>
    private static void BringTalliesToDay(ServerCall call)
    {
        if (call.AsItStands)
            return;
        var day = call.Seed.DayOf(call.UnixSeconds);
        using (var known = Command(call.Connection, "SELECT day FROM guild_tally_day", []))
        {
            if (known.ExecuteScalar() is long kept && kept == day)
                return;
        }

        // Written first, so that a read beside the writer gives way at once.
        Run(call.Connection, "DELETE FROM guild_tally_day");
        Run(call.Connection, "INSERT INTO guild_tally_day (day) VALUES ($day)", ("$day", day));
        Run(call.Connection, $"UPDATE guild_teams SET {Tally}");
    }

    /// <summary>
    /// A page of the teams that a condition picks, in an order: both may name a team's columns, its members' count as members and its
    /// score as score. The database picks, orders and pages them, and only the teams on the page are read whole.
    /// </summary>
    private static List<GuildInfo> TeamsPage(ServerCall call, string where, string order, long skip, long take, params (string Name, object? Value)[] values)
    {
        BringTalliesToDay(call);
        var ids = Ids(call.Connection,
            $"SELECT id FROM guild_teams WHERE {where} ORDER BY {order}, number LIMIT $take OFFSET $skip",
            [.. values, ("$take", take), ("$skip", skip)]);
        return InOrder(call, ids);
    }

    /// <summary>The teams of the ids given, each read whole, in the order given.</summary>
    private static List<GuildInfo> InOrder(ServerCall call, List<string> ids)
    {
        if (ids.Count == 0)
            return [];
        var read = Teams(call, "id IN (SELECT value FROM json_each($ids))", ("$ids", JsonList(ids))).ToDictionary(team => team.Id, StringComparer.Ordinal);
        return [.. ids.Select(id => read[id])];
    }

    /// <summary>A team's record with its members' count and score; null for a team that does not exist.</summary>
    private static GuildInfo? Team(ServerCall call, string guildId) => Teams(call, "id = $id", ("$id", guildId)).FirstOrDefault();

    private static List<GuildInfo> Teams(ServerCall call, string where, params (string Name, object? Value)[] values)
    {
        BringTalliesToDay(call);
        List<GuildInfo> teams = [];
        using var command = Command(call.Connection, $"SELECT {TeamReadColumns} FROM guild_teams WHERE {where} ORDER BY number", values);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            teams.Add(new GuildInfo
            {
                Id = reader.GetString(0),
                Name = reader.GetString(2),
                Badge = reader.GetString(3),
                OwnerId = reader.GetString(4),
                Description = reader.GetString(5),
                Ctime = (ulong)reader.GetInt64(6),
                Type = (uint)reader.GetInt64(7),
                Level = (uint)reader.GetInt64(8),
                Geo = reader.GetString(9),
                MaxCount = (uint)reader.GetInt64(10),
                Help = (uint)reader.GetInt64(11),
                ExtendedInfo = reader.GetString(12),
                RecommendIndex = (uint)reader.GetInt64(13),
                Count = (uint)reader.GetInt64(14),
                Score = reader.GetInt64(15),
            });
        }

        return teams;
    }

    /// <summary>Gives a user his team and role; one who changes teams leaves and enters their event rooms with it.</summary>
    private static void Place(ServerCall call, string userId, PlayerRole role, string guildId, long guildTime)
    {
        string before;
        using (var command = Command(call.Connection, "SELECT guild_id FROM guild_users WHERE user_id = $id", [("$id", userId)]))
            before = command.ExecuteScalar() as string ?? "";
        Run(call.Connection, "UPDATE guild_users SET role = $role, guild_id = $guild, guild_time = $time WHERE user_id = $id",
            ("$role", (long)role), ("$guild", guildId), ("$time", guildTime), ("$id", userId));
        ChangeRooms(call, userId, before, guildId, guildId.Length > 0 && guildTime > 0 ? guildTime : NowMs(call));
    }

    private static long NowMs(ServerCall call) => call.Now.ToUnixTimeMilliseconds();

    private static long Scalar(SqliteConnection connection, string sql, params (string Name, object? Value)[] values)
    {
        using var command = Command(connection, sql, values);
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static void Run(SqliteConnection connection, string sql, params (string Name, object? Value)[] values)
    {
        using var command = Command(connection, sql, values);
        command.ExecuteNonQuery();
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql, (string Name, object? Value)[] values)
    {
        var command = connection.Prepared(sql);
        foreach (var (name, value) in values)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    /// <summary>
    /// A JSON array of ids, for a statement's json_each: written as it goes, without the serializer, whose first use of a type costs
    /// the request that meets it several milliseconds.
    /// </summary>
    private static string JsonList(IEnumerable<string> ids) => JsonList(ids, static (writer, id) => writer.WriteStringValue(id));

    /// <summary>A JSON array of numbers, such as message types, for a statement's json_each.</summary>
    private static string JsonList(IEnumerable<uint> numbers) => JsonList(numbers, static (writer, number) => writer.WriteNumberValue(number));

    private static string JsonList<T>(IEnumerable<T> values, Action<System.Text.Json.Utf8JsonWriter, T> write)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new System.Text.Json.Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (var value in values)
                write(writer, value);
            writer.WriteEndArray();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The texts of the first column of a query's rows, in their order.</summary>
    private static List<string> Ids(SqliteConnection connection, string sql, params (string Name, object? Value)[] values)
    {
        using var command = Command(connection, sql, values);
        using var reader = command.ExecuteReader();
        List<string> ids = [];
        while (reader.Read())
            ids.Add(reader.GetString(0));
        return ids;
    }

    /// <summary>The made-up players in no team, in the order of their ids.</summary>
    private static List<MadeUpPlayer> FreePlayers(SqliteConnection connection) =>
        MadeUpPlayer.Read(connection, "WHERE user_id NOT IN (SELECT user_id FROM guild_users WHERE guild_id <> '')");
}
