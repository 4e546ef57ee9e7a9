using System.Collections.Concurrent;
using System.Globalization;
using Com.Corvane.Guild.P;
using Microsoft.Data.Sqlite;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Guild;

namespace Tovenhall.StandIns.Servers.Guild;

/// <summary>
/// The guild server: 150 teams of the made-up players (50 in the player's country), open or closed, asking for level 0, 50 or 100,
/// of at most 30 members; among the country's, an open one asking for no level of each size from two to nine. A team's score is the sum of its members' scores, which for a made-up player is his level of the day.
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
    public const int LogoFirst = 100;
    public const int LogoCount = 16;

    /// <summary>A team has at most this many managers besides its leader.</summary>
    public const int MaxManagers = 3;
    public const string GlobalRanking = "teamGlobalRanking";
    public const string LocalRanking = "teamLocalRanking";

    private static readonly int[] MinimumLevels = [0, 0, 0, 50, 50, 100];

    /// <summary>
    /// The sizes of the open teams without a minimum level that every deal holds among the country's, one of each, so that a new
    /// player is always offered a team that he brings to any size from three to ten: the team events' edges need nine and ten.
    /// </summary>
    public static IReadOnlyList<int> OpenTeamSizes { get; } = [2, 3, 4, 5, 6, 7, 8, 9];

    public string Name => ServerFaults.Guild;

    public string SettingKey => Engine.Web.ServerSettings.GuildUrlKey;

    public string HeaderPrefix => "x-guild-";

    public bool TrailingSlash => false;

    public IReadOnlyDictionary<string, ServerAction> Actions { get; } = new Dictionary<string, ServerAction>
    {
        ["v2/guild/create"] = Dealt(Create),
        ["v2/guild/update"] = Dealt(Update),
        ["v2/guild/recommend"] = Dealt(Recommend),
        ["v2/guild/info"] = Dealt(Info),
        ["v2/guild/transfer"] = Dealt(Transfer),
        ["v2/guild/list"] = Dealt(Recommended),
        ["v2/guild/search"] = Dealt(Search),
        ["v2/guild/quit"] = Dealt(Quit),
        ["v2/guild/kickout"] = Dealt(Kickout),
        ["v2/guild/join"] = Dealt(Join),
        ["v2/guild/migrate"] = Dealt(Migrate),
        ["v2/guild/dismiss"] = Dealt(Dismiss),
        ["v2/guild/user/update"] = Dealt(UpdateUser),
        ["v2/guild/user/role"] = Dealt(SetRole),
        ["v2/guild/user/info"] = Dealt(UserInfo),
        ["v2/guild/user/sync"] = Dealt(SyncUser),
        ["v2/guild/members"] = Dealt(Members),
        ["v2/guild/ranking"] = Dealt(Ranking),
        ["v2/guild/message/send"] = Dealt(SendOffline),
        ["v2/guild/message/list"] = Dealt(ListOffline),
        ["v2/guild/message/validList"] = Dealt(ValidOffline),
        ["v2/guild/message/handle"] = Dealt(HandleOffline),
        ["v2/guild/message/handleList"] = Dealt(HandleOfflineList),
    };

    /// <summary>
    /// What reads a team, its members, its messages, the lists of teams and a team event's standings writes only when made-up players
    /// join or speak, or for a user the server has never seen.
    /// </summary>
    public IReadOnlySet<string> Reads { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        "v2/guild/info", "v2/guild/list", "v2/guild/search", "v2/guild/members", "v2/guild/ranking", "v2/guild/user/info",
        "v2/guild/message/list", "v2/guild/message/validList", "v2/a/guild/fetch", "v2/a/member/fetch",
    };

    /// <summary>An action that first deals the teams, when nothing has dealt them yet.</summary>
    private static ServerAction Dealt(ServerAction action) => call =>
    {
        DealOnce(call);
        return action(call);
    };

    /// <summary>Deals the teams once; a read as the file stands finds them as they are, none if never dealt.</summary>
    private static void DealOnce(ServerCall call)
    {
        if (!call.AsItStands && Scalar(call.Connection, "SELECT COUNT(*) FROM guild_seeded") == 0)
            Deal(call.Seed, call.Connection);
    }

    /// <summary>The names of the teams after the first fifty, whose names the players' ranking records carry.</summary>
    public static IReadOnlyList<string> MoreTeamNames { get; } = ServerSeed.ReadList("GuildNames.txt");

    /// <summary>The id of a team by its number: the made-up teams are 0 to 149.</summary>
    public static string TeamId(long number) => FormattableString.Invariant($"team-{number:D3}");

    public static string TeamName(int number) => number < RankingServer.TeamNames.Count
        ? RankingServer.TeamNames[number]
        : MoreTeamNames[(number - RankingServer.TeamNames.Count) % MoreTeamNames.Count];

    public void CreateTables(SqliteConnection connection)
    {
        ServerSeed.Execute(
            connection,
            """
            CREATE TABLE IF NOT EXISTS guild_teams (
                id TEXT PRIMARY KEY, number INTEGER NOT NULL UNIQUE, name TEXT NOT NULL, badge TEXT NOT NULL, owner_id TEXT NOT NULL,
                description TEXT NOT NULL, ctime INTEGER NOT NULL, type INTEGER NOT NULL, level INTEGER NOT NULL, geo TEXT NOT NULL,
                max_count INTEGER NOT NULL, help INTEGER NOT NULL, extended_info TEXT NOT NULL, recommend_index INTEGER NOT NULL,
                next_join INTEGER, join_day INTEGER NOT NULL, joined_today INTEGER NOT NULL, members INTEGER NOT NULL DEFAULT 0,
                score INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS guild_users (
                user_id TEXT PRIMARY KEY, number INTEGER NOT NULL UNIQUE, name TEXT NOT NULL, icon TEXT NOT NULL, geo TEXT NOT NULL,
                role INTEGER NOT NULL, guild_id TEXT NOT NULL, guild_time INTEGER NOT NULL, level INTEGER NOT NULL, score INTEGER NOT NULL,
                help INTEGER NOT NULL, extended_info TEXT NOT NULL, active_index INTEGER NOT NULL, login_time INTEGER NOT NULL,
                gold_days INTEGER NOT NULL, cups INTEGER NOT NULL, league_days INTEGER NOT NULL, help_week INTEGER NOT NULL DEFAULT -1);
            CREATE INDEX IF NOT EXISTS guild_users_by_guild ON guild_users (guild_id);
            CREATE TABLE IF NOT EXISTS guild_seeded (seeded INTEGER NOT NULL);
            """ + OfflineTables);
        KeepTalliesAndOrder(connection);
        KeepHelpWeeks(connection);
    }

    /// <summary>The teams are dealt as the servers start, not in a new database's seeding: a game that never asks waits for nothing.</summary>
    public void Seed(ServerSeed seed, SqliteConnection connection)
    {
    }

    /// <summary>Deals the teams, from the seed alone, so that the game's first team request does not.</summary>
    public void Prepare(ServerCall call)
    {
        DealOnce(call);
        BringTalliesToDay(call);
        CreateActivityTables(call.Connection);
    }

    /// <summary>A newcomer's first team requests, and the team events' first requests on a made-up team.</summary>
    public IReadOnlyList<Action<ServerCall>> Rehearsals => [RehearseArrival, RehearseEvents];

    /// <summary>The newcomer's own messages, as the game first asks for them: there are none.</summary>
    public (string Action, Google.Protobuf.IMessage Request) FirstRequest(string applicationId, string country)
    {
        var request = new MessageGetRequest { AppKey = applicationId, Tid = Newcomer };
        request.Type.Add(MessageHandler.IncrementalTypes.Select(type => (uint)type));
        return ("v2/guild/message/list", request);
    }

    /// <summary>The user whom <see cref="RehearseArrival"/> makes and takes back: no player's id has its form.</summary>
    private const string Newcomer = "rehearsal:newcomer";

    /// <summary>
    /// What a new player asks for as he first comes to the teams, each request as his game makes it: his record made and brought up
    /// to date, his messages, the teams that would take him, his joining one with its mates brought up to his coming, that team's
    /// record, members and latest messages, and the chat's address. All within a savepoint that is then rolled back: nothing of it
    /// stays, and no answer changes for it.
    /// </summary>
    private void RehearseArrival(ServerCall call)
    {
        ServerSeed.Execute(call.Connection, "SAVEPOINT arrival");
        try
        {
            UserInfo(Rehearsal(call, new GuildGetRecommondedGuildsRequest { UserId = Newcomer }));
            SyncUser(Rehearsal(call, new GuildSyncUserInfoRequest { UserId = Newcomer, Level = 1, Name = Newcomer, Geo = call.Seed.Country }));
            var mine = new MessageGetRequest { Tid = Newcomer };
            mine.Type.Add(MessageHandler.IncrementalTypes.Select(type => (uint)type));
            ListOffline(Rehearsal(call, mine));
            if (Recommended(Rehearsal(call, new GuildGetRecommondedGuildsRequest { UserId = Newcomer, Number = 20 })).Body is not { } listed
                || GuildGetRecommondedGuildsResponse.Parser.ParseFrom(listed).GuildInfo.FirstOrDefault()?.Id is not { } guildId)
            {
                return;
            }

            Join(Rehearsal(call, new GuildJoinRequest { UserId = Newcomer, GuildId = guildId }));
            SettleMates(call, guildId);
            Info(Rehearsal(call, new GuildGetInfoRequest { GuildId = guildId }));
            Members(Rehearsal(call, new GuildGetMembersRequest { GuildId = guildId }));
            SocketInfo(Rehearsal(call, new GuildSocketInfoReq()));
            var latest = new MessageGetValidRequest { Gid = guildId, Count = 50 };
            latest.ValidType.Add(MessageHandler.FirstFetchTypes.Select(type => (uint)type));
            ValidOffline(Rehearsal(call, latest));
            ListOffline(Rehearsal(call, mine));
            ActivityCheck(Rehearsal(call, new CheckGuildActivityReq { ActivityId = BattleActivity, EndTime = call.UnixSeconds + 86_400, UserId = Newcomer }));
        }
        finally
        {
            ServerSeed.Execute(call.Connection, "ROLLBACK TO arrival; RELEASE arrival");
        }
    }

    /// <summary>
    /// The made-up members' extension texts made so far, by their first day and what they hold: the text is zipped, which costs a
    /// team's list of members more than reading it, and few members differ. Emptied once it holds <see cref="ExtensionsKept"/>.
    /// </summary>
    private static readonly ConcurrentDictionary<(long FirstDay, long GoldDays, long Cups, long LeagueDays), string> Extensions = new();

    private const int ExtensionsKept = 4096;

    /// <summary>The extension text of a made-up member: his golden name and league standing, as his profile of the day gives them.</summary>
    private static string MadeUpExtension(ServerSeed seed, MadeUpProfile profile)
    {
        var key = (seed.FirstDay, (long)profile.GoldDays, (long)profile.Cups, profile.LeagueDays);
        if (Extensions.TryGetValue(key, out var known))
            return known;
        if (Extensions.Count >= ExtensionsKept)
            Extensions.Clear();
        var firstDayMs = seed.FirstDay * 1000;
        return Extensions[key] = TradeUnionPlayerExtenInfo.DataToStr(new TradeUnionPlayerExtenInfo
        {
            goldNameTick = profile.GoldDays > 0 ? firstDayMs + (profile.GoldDays * 86_400_000L) : 0,
            leagueCupNum = profile.Cups,
            leagueEndTime = profile.LeagueDays > 0 ? firstDayMs + (profile.LeagueDays * 86_400_000L) : 0,
        });
    }

    /// <summary>
    /// Deals the made-up players out to the teams: the country's to the first fifty, the others to the rest, a few to each and all
    /// thirty to the last two, each team keeping back a member for every team still to come of its pool. Eight of the country's teams, drawn apart, are open, ask for no level and hold two to nine members,
    /// one of each size, whatever the other draws (the teams drawn before them leave them the members they need). The
    /// strongest member leads, and the next two manage; the logos go round 100 to 115. The teams are written after all their
    /// members, so that each team's tally is worked out once, as it is made, rather than again for every member that comes.
    /// </summary>
    private static void Deal(ServerSeed seed, SqliteConnection connection)
    {
        Run(connection, "INSERT INTO guild_seeded (seeded) VALUES (1)");
        var draws = seed.Draws(ServerFaults.Guild);
        var npcs = MadeUpPlayer.Read(connection);
        var home = npcs.Where(it => it.Geo == seed.Country).OrderBy(_ => draws.Next()).ToList();
        var abroad = npcs.Where(it => it.Geo != seed.Country).OrderBy(_ => draws.Next()).ToList();
        var firstDayMs = seed.FirstDay * 1000;
        using var insert = connection.CreateCommand();
        insert.CommandText = """
            INSERT INTO guild_users (user_id, number, name, icon, geo, role, guild_id, guild_time, level, score, help, extended_info,
                active_index, login_time, gold_days, cups, league_days)
            VALUES ($id, $number, $name, $icon, $geo, $role, $guild, $time, 0, 0, 0, '', 0, 0, $gold, $cups, $league)
            """;
        var id = insert.Parameters.Add("$id", SqliteType.Text);
        var userNumber = insert.Parameters.Add("$number", SqliteType.Integer);
        var nick = insert.Parameters.Add("$name", SqliteType.Text);
        var icon = insert.Parameters.Add("$icon", SqliteType.Text);
        var geo = insert.Parameters.Add("$geo", SqliteType.Text);
        var role = insert.Parameters.Add("$role", SqliteType.Integer);
        var guild = insert.Parameters.Add("$guild", SqliteType.Text);
        var time = insert.Parameters.Add("$time", SqliteType.Integer);
        var gold = insert.Parameters.Add("$gold", SqliteType.Integer);
        var cups = insert.Parameters.Add("$cups", SqliteType.Integer);
        var league = insert.Parameters.Add("$league", SqliteType.Integer);
        userNumber.Value = 0L;
        var open = OpenTeams(seed);
        // What the country's teams still to come need at least: each open one its size, each other one its leader.
        var keptBack = Enumerable.Range(0, LocalTeamCount).Sum(number => open.GetValueOrDefault(number, 1));
        List<GuildInfo> teams = [];
        for (var number = 0; number < TeamCount; number++)
        {
            var local = number < LocalTeamCount;
            var pool = local ? home : abroad;
            var size = number >= TeamCount - 2 ? MaxCount : draws.Next(2, local ? 8 : 10);
            var isOpen = open.TryGetValue(number, out var openSize);
            if (isOpen)
            {
                size = openSize;
                keptBack -= openSize;
            }
            else if (local)
            {
                keptBack--;
                size = Math.Min(size, pool.Count - keptBack);
            }
            else
            {
                // One member kept back for each team still to come: a pool short of the players drawn in the player's country, with the
                // thirty of each of the last two, would otherwise leave the last none.
                size = Math.Min(size, pool.Count - (TeamCount - 1 - number));
            }

            var members = pool.Take(Math.Max(1, Math.Min(size, pool.Count))).OrderByDescending(it => it.FirstLevel).ToList();
            pool.RemoveRange(0, members.Count);
            var ctime = firstDayMs - (draws.Next(1, 300) * 86_400_000L);
            var type = draws.Next(2) == 0 ? 1u : 3u;
            var level = (uint)MinimumLevels[draws.Next(MinimumLevels.Length)];
            var team = new GuildInfo
            {
                Id = TeamId(number),
                Name = TeamName(number),
                Badge = (LogoFirst + (number % LogoCount)).ToString(CultureInfo.InvariantCulture),
                OwnerId = members[0].Id,
                Description = "",
                Ctime = (ulong)ctime,
                Type = isOpen ? (uint)GuildJoinModle.Public : type,
                Level = isOpen ? 0 : level,
                Geo = local ? seed.Country : members[0].Geo,
                MaxCount = MaxCount,
            };
            teams.Add(team);
            for (var place = 0; place < members.Count; place++)
            {
                var npc = members[place];
                id.Value = npc.Id;
                userNumber.Value = (long)userNumber.Value! + 1;
                nick.Value = npc.Nick;
                icon.Value = npc.Head;
                geo.Value = npc.Geo;
                role.Value = place == 0 ? 2 : place <= 2 ? 3 : 4;
                guild.Value = team.Id;
                time.Value = ctime + (place * 3_600_000L);
                // What the member's text says is his profile's, of the day he is read on: these columns keep the first day's.
                var profile = npc.On(seed, 0);
                (gold.Value, cups.Value, league.Value) = (profile.GoldDays, profile.Cups, profile.LeagueDays);
                insert.ExecuteNonQuery();
            }
        }

        for (var number = 0; number < teams.Count; number++)
            InsertTeam(connection, teams[number], number, nextJoin: null);
    }

    /// <summary>Which of the country's teams are the open ones of each size, by number: drawn apart from the rest of the deal.</summary>
    private static Dictionary<int, int> OpenTeams(ServerSeed seed)
    {
        var draws = seed.Draws(ServerFaults.Guild + "/open");
        return Enumerable.Range(0, LocalTeamCount).OrderBy(_ => draws.Next()).Zip(OpenTeamSizes).ToDictionary(it => it.First, it => it.Second);
    }
}
