using System.Globalization;
using System.Reflection;
using Microsoft.Data.Sqlite;

namespace Tovenhall.StandIns.Servers;

/// <summary>
/// What a new database is made from, kept in it: a number that draws the made-up players, the first day, and the player's country.
/// The host seeds 1,000 players, 300 of them in that country; their levels grow from 0 to 3 a day, up to 200.
/// </summary>
public sealed class ServerSeed
{
    public const int PlayerCount = 1000;
    public const int LocalPlayerCount = 300;
    public const int MaxLevel = 200;
    public const int AvatarCount = 9;
    public const int DaySeconds = 86400;

    private static readonly string[] OtherCountries = ["GB", "FR", "BR", "JP", "KR", "IN", "MX", "AU", "CA", "IT", "ES", "NL", "SE", "PL"];

    private ServerSeed(int number, long firstDay, string country)
    {
        Number = number;
        FirstDay = firstDay;
        Country = country;
    }

    /// <summary>Draws everything that is made up.</summary>
    public int Number { get; }

    /// <summary>The start of the servers' first day, in seconds since 1970.</summary>
    public long FirstDay { get; }

    /// <summary>The player's country, where 300 of the made-up players live.</summary>
    public string Country { get; }

    /// <summary>
    /// The nicknames that the made-up players are dealt, one each: more than there are players, and no two alike whatever the case
    /// of their letters, so that a name in a list or a team is one person.
    /// </summary>
    public static IReadOnlyList<string> Nicks { get; } = ReadList("Nicks.txt");

    /// <summary>Whole days since the first day; 0 on it.</summary>
    public long DayOf(long unixSeconds) => Math.Max(0, (unixSeconds - FirstDay) / DaySeconds);

    /// <summary>A made-up player's level on a day: its first level, and what it has played since.</summary>
    public static int LevelOn(int firstLevel, double perDay, long day) => (int)Math.Min(MaxLevel, firstLevel + Math.Floor(day * perDay));

    /// <summary>
    /// A source of draws of its own for each use, so that one server's seeding does not move another's; the same in every run
    /// (the framework's own hash codes change from one process to the next).
    /// </summary>
    public Random Draws(string use) => new(unchecked((Number * 486187739) + StableHash(use)));

    /// <summary>
    /// The statements' function that says whether a text holds another whatever the case of their letters, any alphabet's, as the
    /// framework compares them: the database's own functions fold the case of the Latin letters alone.
    /// </summary>
    public const string ContainsIgnoringCase = "contains_ignoring_case";

    /// <summary>Gives a connection the functions that the servers' statements use beside the database's own.</summary>
    internal static void AddFunctions(SqliteConnection connection) => connection.CreateFunction(
        ContainsIgnoringCase, (string text, string part) => text.Contains(part, StringComparison.OrdinalIgnoreCase), isDeterministic: true);

    internal static void CreateTables(SqliteConnection connection) => Execute(
        connection,
        """
        CREATE TABLE IF NOT EXISTS seed (key TEXT PRIMARY KEY, value TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS players (
            user_id TEXT PRIMARY KEY, nick TEXT NOT NULL, avatar INTEGER NOT NULL, geo TEXT NOT NULL,
            first_level INTEGER NOT NULL, per_day REAL NOT NULL);
        """);

    /// <summary>The seed kept in the database, or a new one with its players when there is none.</summary>
    internal static (ServerSeed Seed, bool IsNew) Open(SqliteConnection connection, int number, DateTimeOffset now, string country)
    {
        if (Kept(connection) is { } kept)
            return (kept, false);
        var firstDay = now.ToUnixTimeSeconds() / DaySeconds * DaySeconds;
        var seed = new ServerSeed(number, firstDay, country);
        foreach (var (key, value) in new[] { ("number", number.ToString(CultureInfo.InvariantCulture)), ("first_day", firstDay.ToString(CultureInfo.InvariantCulture)), ("country", country) })
        {
            using var write = connection.Prepared("INSERT INTO seed (key, value) VALUES ($key, $value)");
            write.Parameters.AddWithValue("$key", key);
            write.Parameters.AddWithValue("$value", value);
            write.ExecuteNonQuery();
        }

        seed.SeedPlayers(connection);
        return (seed, true);
    }

    /// <summary>The seed kept in the database, read only; none when it holds none or no table for it.</summary>
    internal static ServerSeed? Kept(SqliteConnection connection)
    {
        try
        {
            using var read = connection.CreateCommand();
            read.CommandText = "SELECT key, value FROM seed";
            using var reader = read.ExecuteReader();
            var values = new Dictionary<string, string>();
            while (reader.Read())
                values[reader.GetString(0)] = reader.GetString(1);
            return values.TryGetValue("number", out var kept) && values.TryGetValue("first_day", out var day) && values.TryGetValue("country", out var where)
                ? new ServerSeed(int.Parse(kept, CultureInfo.InvariantCulture), long.Parse(day, CultureInfo.InvariantCulture), where)
                : null;
        }
        catch (SqliteException error) when (error.SqliteErrorCode == SQLitePCL.raw.SQLITE_ERROR)
        {
            // A new file, which has no table for it yet.
            return null;
        }
    }

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.Prepared(sql);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Players abroad are mostly beginners with a few far ahead, and those at home spread evenly over the first 60 levels, so that on
    /// the first day the 200th of the world stands near level 50 and the 200th at home near level 20. Each is dealt a name that none
    /// of the others has. A stored database keeps the players it holds as they are, even two who share a name: the servers never
    /// rename a player whom the rooms, the teams and their messages already know by his name.
    /// </summary>
    private void SeedPlayers(SqliteConnection connection)
    {
        var draws = Draws("players");
        var names = new NameDeck(Nicks);
        using var insert = connection.Prepared("INSERT INTO players (user_id, nick, avatar, geo, first_level, per_day) VALUES ($id, $nick, $avatar, $geo, $level, $rate)");
        var id = insert.Parameters.Add("$id", SqliteType.Text);
        var nick = insert.Parameters.Add("$nick", SqliteType.Text);
        var avatar = insert.Parameters.Add("$avatar", SqliteType.Integer);
        var geo = insert.Parameters.Add("$geo", SqliteType.Text);
        var level = insert.Parameters.Add("$level", SqliteType.Integer);
        var rate = insert.Parameters.Add("$rate", SqliteType.Real);
        for (var i = 0; i < PlayerCount; i++)
        {
            var home = i < LocalPlayerCount;
            id.Value = PlayerId(i);
            nick.Value = names.Deal(draws);
            avatar.Value = 1 + draws.Next(AvatarCount);
            geo.Value = home ? Country : OtherCountries[draws.Next(OtherCountries.Length)];
            level.Value = home ? draws.Next(61) : (int)(MaxLevel * Math.Pow(draws.NextDouble(), 6));
            rate.Value = draws.NextDouble() * 3;
            insert.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// The names not yet dealt. A deal takes one draw of the players' source, whichever name it finds.
    /// </summary>
    private sealed class NameDeck(IReadOnlyList<string> names)
    {
        private readonly List<string> left = [.. names];

        public string Deal(Random draws)
        {
            if (left.Count == 0)
                throw new InvalidOperationException("More made-up players than names to deal them.");
            var at = draws.Next(left.Count);
            var name = left[at];
            left[at] = left[^1];
            left.RemoveAt(left.Count - 1);
            return name;
        }
    }

    /// <summary>The user id of the made-up player at an index.</summary>
    public static string PlayerId(int index) => FormattableString.Invariant($"npc-{index:D4}");

    private static int StableHash(string text)
    {
        var hash = 17;
        foreach (var c in text)
            hash = unchecked((hash * 31) + c);
        return hash;
    }

    /// <summary>A list of names kept beside the servers, one a line.</summary>
    public static string[] ReadList(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Tovenhall.StandIns.Servers." + name)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }
}
