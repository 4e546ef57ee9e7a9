using System.Globalization;
using Com.Corvane.Guild.P;
using Microsoft.Data.Sqlite;
using Tovenhall.Game.Features.Teams;

namespace Tovenhall.StandIns.Servers.Guild;

/// <summary>
/// The guild server: 150 teams of the made-up players (50 in the player's country), open or closed, asking for level 0, 50 or 100,
/// of at most 30 members. A team's score is the sum of its members' scores, which for a made-up player is his level of the day.
/// Users the server has never seen are made, in no team. Into a team that the player makes, made-up players join: one every ten
/// minutes, up to eight a day, while it has room.
/// </summary>
public sealed partial class GuildServer : ILocalServer
{
    public const int TeamCount = 150;
    public const int LocalTeamCount = 50;
    public const int MaxCount = 30;
    public const int JoinSeconds = 600;
    public const int JoinsPerDay = 8;
    public const int LogoFirst = 101;
    public const int LogoCount = 15;
    public const string GlobalRanking = "teamGlobalRanking";
    public const string LocalRanking = "teamLocalRanking";

    private static readonly int[] MinimumLevels = [0, 0, 0, 50, 50, 100];

    public string Name => ServerFaults.Guild;

    public string SettingKey => Engine.Web.ServerSettings.GuildUrlKey;

    public string HeaderPrefix => "x-guild-";

    public bool TrailingSlash => false;

    public IReadOnlyDictionary<string, ServerAction> Actions { get; } = new Dictionary<string, ServerAction>
    {
        ["v2/guild/create"] = Create,
        ["v2/guild/update"] = Update,
        ["v2/guild/recommend"] = Recommend,
        ["v2/guild/info"] = Info,
        ["v2/guild/transfer"] = Transfer,
        ["v2/guild/list"] = Recommended,
        ["v2/guild/search"] = Search,
        ["v2/guild/quit"] = Quit,
        ["v2/guild/kickout"] = Kickout,
        ["v2/guild/join"] = Join,
        ["v2/guild/migrate"] = Migrate,
        ["v2/guild/dismiss"] = Dismiss,
        ["v2/guild/user/update"] = UpdateUser,
        ["v2/guild/user/role"] = SetRole,
        ["v2/guild/user/info"] = UserInfo,
        ["v2/guild/user/sync"] = SyncUser,
        ["v2/guild/members"] = Members,
        ["v2/guild/ranking"] = Ranking,
    };

    /// <summary>The names of the teams after the first fifty, whose names the players' ranking records carry.</summary>
    public static IReadOnlyList<string> MoreTeamNames { get; } = ServerSeed.ReadList("GuildNames.txt");

    /// <summary>The id of a team by its number: the made-up teams are 0 to 149.</summary>
    public static string TeamId(long number) => FormattableString.Invariant($"team-{number:D3}");

    public static string TeamName(int number) => number < RankingServer.TeamNames.Count
        ? RankingServer.TeamNames[number]
        : MoreTeamNames[(number - RankingServer.TeamNames.Count) % MoreTeamNames.Count];

    public void CreateTables(SqliteConnection connection) => ServerSeed.Execute(
        connection,
        """
        CREATE TABLE IF NOT EXISTS guild_teams (
            id TEXT PRIMARY KEY, number INTEGER NOT NULL UNIQUE, name TEXT NOT NULL, badge TEXT NOT NULL, owner_id TEXT NOT NULL,
            description TEXT NOT NULL, ctime INTEGER NOT NULL, type INTEGER NOT NULL, level INTEGER NOT NULL, geo TEXT NOT NULL,
            max_count INTEGER NOT NULL, help INTEGER NOT NULL, extended_info TEXT NOT NULL, recommend_index INTEGER NOT NULL,
            next_join INTEGER, join_day INTEGER NOT NULL, joined_today INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS guild_users (
            user_id TEXT PRIMARY KEY, number INTEGER NOT NULL UNIQUE, name TEXT NOT NULL, icon TEXT NOT NULL, geo TEXT NOT NULL,
            role INTEGER NOT NULL, guild_id TEXT NOT NULL, guild_time INTEGER NOT NULL, level INTEGER NOT NULL, score INTEGER NOT NULL,
            help INTEGER NOT NULL, extended_info TEXT NOT NULL, active_index INTEGER NOT NULL, login_time INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS guild_users_by_guild ON guild_users (guild_id);
        """);

    /// <summary>
    /// Deals the made-up players out to the teams: the country's to the first fifty, the others to the rest, a few to each and all
    /// thirty to the last two. The strongest member leads, and the next two manage.
    /// </summary>
    public void Seed(ServerSeed seed, SqliteConnection connection)
    {
        var draws = seed.Draws(Name);
        var npcs = Npc.All(connection);
        var home = npcs.Where(it => it.Geo == seed.Country).OrderBy(_ => draws.Next()).ToList();
        var abroad = npcs.Where(it => it.Geo != seed.Country).OrderBy(_ => draws.Next()).ToList();
        var firstDayMs = seed.FirstDay * 1000;
        var userNumber = 0L;
        for (var number = 0; number < TeamCount; number++)
        {
            var local = number < LocalTeamCount;
            var pool = local ? home : abroad;
            var size = number >= TeamCount - 2 ? MaxCount : draws.Next(2, local ? 8 : 10);
            var members = pool.Take(Math.Max(1, Math.Min(size, pool.Count))).OrderByDescending(it => it.FirstLevel).ToList();
            pool.RemoveRange(0, members.Count);
            var ctime = firstDayMs - (draws.Next(1, 300) * 86_400_000L);
            var team = new GuildInfo
            {
                Id = TeamId(number),
                Name = TeamName(number),
                Badge = (LogoFirst + (number % LogoCount)).ToString(CultureInfo.InvariantCulture),
                OwnerId = members[0].Id,
                Description = "",
                Ctime = (ulong)ctime,
                Type = draws.Next(2) == 0 ? 1u : 3u,
                Level = (uint)MinimumLevels[draws.Next(MinimumLevels.Length)],
                Geo = local ? seed.Country : members[0].Geo,
                MaxCount = MaxCount,
            };
            InsertTeam(connection, team, number, nextJoin: null);
            for (var place = 0; place < members.Count; place++)
            {
                var npc = members[place];
                var extension = new TradeUnionPlayerExtenInfo();
                if (draws.Next(10) == 0)
                    extension.goldNameTick = firstDayMs + (draws.Next(1, 30) * 86_400_000L);
                if (draws.Next(2) == 0)
                {
                    extension.leagueCupNum = draws.Next(1, 60);
                    extension.leagueEndTime = firstDayMs + (draws.Next(1, 7) * 86_400_000L);
                }

                InsertUser(connection, new Player
                {
                    UserId = npc.Id,
                    Id = ++userNumber,
                    UserName = npc.Nick,
                    UserIcon = npc.Avatar,
                    CountryCode = npc.Geo,
                    Role = place == 0 ? 2u : place <= 2 ? 3u : 4u,
                    GuildId = team.Id,
                    GuildTime = (ulong)(ctime + (place * 3_600_000L)),
                    ExtendedInfo = TradeUnionPlayerExtenInfo.DataToStr(extension),
                });
            }
        }
    }
}
