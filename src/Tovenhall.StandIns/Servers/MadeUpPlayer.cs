using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tovenhall.StandIns.Servers;

/// <summary>
/// A made-up player as every server shows him: his name, picture, country and level of the day from the players' table, and the
/// rest of his profile drawn from the seed and his id alone, so that the ranking's records, the team's members and the rooms'
/// rivals tell the same of him however the servers' other draws go. His counts grow with his level: nothing he has not reached yet.
/// </summary>
public sealed record MadeUpPlayer(string Id, string Nick, int Avatar, string Geo, int FirstLevel, double PerDay)
{
    /// <summary>Teams open at this level, so no help is given or received below it.</summary>
    public const int TeamLevel = 20;

    /// <summary>The card album opens above this level.</summary>
    public const int AlbumLevel = 40;

    /// <summary>The league is the end game, past the last level: only a player at the top holds cups and trophies.</summary>
    public const int LeagueLevel = ServerSeed.MaxLevel;

    private const int SetsPerAlbum = 9;

    public int LevelOn(long day) => ServerSeed.LevelOn(FirstLevel, PerDay, day);

    /// <summary>The made-up players that a condition on the players' table picks, in the order of their ids.</summary>
    public static List<MadeUpPlayer> Read(SqliteConnection connection, string where = "", params (string Name, object? Value)[] values)
    {
        using var command = connection.Prepared($"SELECT user_id, nick, avatar, geo, first_level, per_day FROM players {where} ORDER BY user_id");
        foreach (var (name, value) in values)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        using var reader = command.ExecuteReader();
        List<MadeUpPlayer> found = [];
        while (reader.Read())
            found.Add(new MadeUpPlayer(reader.GetString(0), reader.GetString(1), reader.GetInt32(2), reader.GetString(3), reader.GetInt32(4), reader.GetDouble(5)));
        return found;
    }

    public static MadeUpPlayer? Find(SqliteConnection connection, string userId) => Read(connection, "WHERE user_id = $id", ("$id", userId)).FirstOrDefault();

    /// <summary>The avatar as the records carry it: its number as text.</summary>
    public string Head => Avatar.ToString(CultureInfo.InvariantCulture);

    /// <summary>His profile on a day of the servers' clock.</summary>
    public MadeUpProfile On(ServerSeed seed, long day)
    {
        // One source of draws for each player, always drawn in this order: what one field draws never moves another's.
        var draws = seed.Draws("player/" + Id);
        var goldDays = draws.Next(10) == 0 ? draws.Next(1, 30) : 0;
        var startedDaysBefore = (int)Math.Min(1500, FirstLevel / Math.Max(PerDay, 0.25)) + draws.Next(1, 30);
        var firstTries = 0.35 + (0.3 * draws.NextDouble());
        var (giving, receiving) = (1.5 * draws.NextDouble(), 1.5 * draws.NextDouble());
        var sets = 0.05 + (0.2 * draws.NextDouble());
        var (racing, cupsPerRace, winning) = (0.5 + (0.5 * draws.NextDouble()), 5 + draws.Next(30), 0.3 * draws.NextDouble());
        var (cups, raceDays) = (draws.Next(1, 60), draws.Next(1, 7));

        var level = LevelOn(day);
        var racesRun = (int)(WeeksAtTop(day) * racing);
        var setsDone = (int)(Math.Max(0, level - AlbumLevel) * sets);
        var atTop = level >= LeagueLevel;
        return new MadeUpProfile(
            Level: level,
            GoldDays: goldDays,
            Cups: atTop ? cups : 0,
            LeagueDays: atTop ? day + raceDays : 0,
            StartedDaysBefore: startedDaysBefore,
            FirstTryWins: (int)((level - 1) * firstTries),
            HelpsMade: (int)(Math.Max(0, level - TeamLevel) * giving),
            HelpsReceived: (int)(Math.Max(0, level - TeamLevel) * receiving),
            TotalTrophies: racesRun * cupsPerRace,
            MostTrophies: racesRun == 0 ? 0 : cupsPerRace + (cupsPerRace / 2),
            LeaguesWon: (int)(racesRun * winning),
            SetsCompleted: setsDone,
            CollectionsCompleted: setsDone / SetsPerAlbum);
    }

    /// <summary>The whole weeks he has stood at the top level by a day, and so could race in the league.</summary>
    private long WeeksAtTop(long day)
    {
        if (FirstLevel >= LeagueLevel)
            return (day / 7) + 4;
        if (PerDay <= 0)
            return 0;
        var reached = (long)Math.Ceiling((LeagueLevel - FirstLevel) / PerDay);
        return day > reached ? (day - reached) / 7 : 0;
    }
}

/// <summary>
/// A made-up player's profile on a day: the golden name's and the league race's ends as days after the servers' first day, when he
/// began as days before it, and his counts.
/// </summary>
public sealed record MadeUpProfile(
    int Level, int GoldDays, int Cups, long LeagueDays, int StartedDaysBefore, int FirstTryWins, int HelpsMade, int HelpsReceived,
    int TotalTrophies, int MostTrophies, int LeaguesWon, int SetsCompleted, int CollectionsCompleted);
