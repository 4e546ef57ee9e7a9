using Com.Corvane.Guild.P;
using Google.Protobuf;
using Tovenhall.Engine.Time;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Game.Tests.Network;

/// <summary>
/// The team lists the database orders and pages: each page is the slice of the whole list in its order, the order the one that the
/// teams' own records give (their scores with made-up members at the day's level, their counts), and only what the list asks for.
/// </summary>
public sealed class TeamListsTests : IDisposable
{
    private readonly LocalServers servers = HostileClient.Servers();
    private readonly HostileClient client;

    public TeamListsTests() => client = new HostileClient(servers);

    public void Dispose()
    {
        client.Dispose();
        servers.Dispose();
    }

    [Fact]
    public void TheTeamRankingIsOrderedByScoreThenAgeAndPagedAsAWhole()
    {
        var whole = Ranking(GuildServer.GlobalRanking, 0, RankingServer.MostRanksFetched);
        Assert.Equal(Teams(), whole.Count);
        Assert.Equal(whole.OrderByDescending(team => team.Score).ThenBy(team => team.Ctime).Select(team => team.Id), whole.Select(team => team.Id));
        Assert.Contains(whole, team => team.Score > 0 && team.Count > 0);
        Assert.Equal(whole.Skip(7).Take(11).Select(team => team.Id), Ranking(GuildServer.GlobalRanking, 7, 18).Select(team => team.Id));

        var local = Ranking(GuildServer.LocalRanking, 0, RankingServer.MostRanksFetched, "GB");
        Assert.NotEmpty(local);
        Assert.Equal(whole.Where(team => team.Geo == "GB").Select(team => team.Id), local.Select(team => team.Id));
    }

    /// <summary>
    /// The ranking follows the rule as the teams' members stand, worked out here from their records: score (made-up members at the
    /// day's level), then age, then the order the teams were made, as teams are made with equal scores at one moment, the days move
    /// the made-up members' levels, made-up players join the players' teams, members leave, join and score.
    /// </summary>
    [Fact]
    public void TheTeamRankingFollowsItsMembersAsTheyComeGoScoreAndTheDaysPass()
    {
        using var data = new TemporaryFolder();
        var clock = new SimulatedTime();
        using var simulated = HostileClient.Servers(data.Path, time: clock);
        using var asking = new HostileClient(simulated);
        const int Makers = 40;
        for (var i = 0; i < Makers; i++)
        {
            Post(asking, "guild/v2/guild/user/update", new GuildModifyUserRequest { AppKey = HostileClient.ApplicationId, UserId = $"maker-{i}", Score = i % 3 * 7 });
            Post(asking, "guild/v2/guild/create", new GuildCreateRequest
            {
                AppKey = HostileClient.ApplicationId,
                UserId = $"maker-{i}",
                Name = $"Equal {i}",
                Type = 1,
                Geo = i % 2 == 0 ? "GB" : "FR",
            });
        }

        var left = Join(asking, "leaver");
        var made = RankedAsTheRuleSays(simulated, asking, clock);
        Assert.True(made.GroupBy(team => (team.Score, team.Ctime)).Any(tied => tied.Count() > 3), "no teams tie on score and age");

        clock.Advance((2 * 86_400) + 3_600);
        _ = RankedAsTheRuleSays(simulated, asking, clock);
        Post(asking, "guild/v2/guild/quit", new GuildQuitRequest { AppKey = HostileClient.ApplicationId, UserId = "leaver", GuildId = left });
        Post(asking, "guild/v2/guild/user/update", new GuildModifyUserRequest { AppKey = HostileClient.ApplicationId, UserId = "maker-2", Score = 100 });
        Join(asking, "joiner");
        var teams = RankedAsTheRuleSays(simulated, asking, clock);
        Assert.Contains(teams, team => team.Number >= GuildServer.TeamCount && team.Count > 1);
        Assert.DoesNotContain(teams, team => team.Count == 0);
    }

    [Fact]
    public void AFileFromBeforeTheTeamsKeptTheirTalliesIsRankedAsTheRuleSays()
    {
        using var data = new TemporaryFolder();
        var clock = new SimulatedTime();
        using (var before = HostileClient.Servers(data.Path, time: clock))
        {
            using var asking = new HostileClient(before);
            Join(asking, "early");
            before.Query((connection, _) => Execute(connection, """
                DROP TRIGGER guild_tally_team_made; DROP TRIGGER guild_tally_member_made; DROP TRIGGER guild_tally_member_gone;
                DROP TRIGGER guild_tally_member_moved; DROP INDEX guild_teams_by_score; DROP INDEX guild_teams_by_geo_and_score;
                ALTER TABLE guild_teams DROP COLUMN members; ALTER TABLE guild_teams DROP COLUMN score; DROP TABLE guild_tally_day;
                CREATE INDEX guild_teams_by_geo ON guild_teams (geo);
                """));
        }

        using var after = HostileClient.Servers(data.Path, time: clock);
        using var again = new HostileClient(after);
        Assert.Contains(RankedAsTheRuleSays(after, again, clock), team => team.Count > 0 && team.Score > 0);
    }

    /// <summary>Both rankings, whole and a page of each, hold every team with its members' count and score, in the rule's order.</summary>
    private static List<RankedTeam> RankedAsTheRuleSays(LocalServers servers, HostileClient asking, TimeProvider clock)
    {
        // A first ranking lets the made-up players who are due join; the teams are read as they stand after it.
        RankingOf(asking, GuildServer.GlobalRanking, 0, 1);
        var teams = servers.Query((connection, seed) => ReadTeams(connection, seed.DayOf(clock.GetUtcNow().ToUnixTimeSeconds())));

        var expected = teams.OrderByDescending(team => team.Score).ThenBy(team => team.Ctime).ThenBy(team => team.Number).ToList();
        foreach (var (ranking, geo) in new[] { (GuildServer.GlobalRanking, ""), (GuildServer.LocalRanking, "GB") })
        {
            var ranked = expected.Where(team => geo.Length == 0 || team.Geo == geo).Select(team => (team.Id, team.Count, team.Score)).ToList();
            var whole = RankingOf(asking, ranking, 0, RankingServer.MostRanksFetched);
            Assert.Equal(ranked, whole.Select(team => (team.Id, team.Count, team.Score)));
            Assert.Equal(ranked.Skip(5).Take(12), RankingOf(asking, ranking, 5, 17).Select(team => (team.Id, team.Count, team.Score)));
        }

        return teams;
    }

    private sealed record RankedTeam(string Id, long Number, ulong Ctime, string Geo, uint Count, long Score);

    /// <summary>Every team, its members counted and their scores summed from their own records.</summary>
    private static List<RankedTeam> ReadTeams(Microsoft.Data.Sqlite.SqliteConnection connection, long day)
    {
        var members = new Dictionary<string, (uint Count, long Score)>(StringComparer.Ordinal);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT u.guild_id, u.score, p.first_level, p.per_day FROM guild_users u LEFT JOIN players p ON p.user_id = u.user_id WHERE u.guild_id <> ''";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var score = reader.IsDBNull(2) ? reader.GetInt64(1) : ServerSeed.LevelOn(reader.GetInt32(2), reader.GetDouble(3), day);
                var (count, sum) = members.GetValueOrDefault(reader.GetString(0));
                members[reader.GetString(0)] = (count + 1, sum + score);
            }
        }

        List<RankedTeam> teams = [];
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT id, number, ctime, geo FROM guild_teams";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var (count, score) = members.GetValueOrDefault(reader.GetString(0));
                teams.Add(new RankedTeam(reader.GetString(0), reader.GetInt64(1), (ulong)reader.GetInt64(2), reader.GetString(3), count, score));
            }
        }

        return teams;
    }

    /// <summary>A user of the highest level, with a score of his own, joins the first team on offer to him; gives its id.</summary>
    private static string Join(HostileClient asking, string userId)
    {
        Post(asking, "guild/v2/guild/user/update", new GuildModifyUserRequest { AppKey = HostileClient.ApplicationId, UserId = userId, Level = 200, Score = 50 });
        var open = AnswerOf(asking, "guild/v2/guild/list", new GuildGetRecommondedGuildsRequest { AppKey = HostileClient.ApplicationId, UserId = userId, Level = 200, Number = 1 },
            GuildGetRecommondedGuildsResponse.Parser).GuildInfo.Single();
        Post(asking, "guild/v2/guild/join", new GuildJoinRequest { AppKey = HostileClient.ApplicationId, UserId = userId, GuildId = open.Id });
        return open.Id;
    }

    private static List<GuildInfo> RankingOf(HostileClient asking, string ranking, long start, long end) =>
        [.. AnswerOf(asking, "guild/v2/guild/ranking", new GuildRankingReq { AppKey = HostileClient.ApplicationId, RankingId = ranking, StartIndex = start, EndIndex = end, Geo = "GB" },
            GuildRankingResp.Parser).List];

    private static void Post(HostileClient asking, string path, IMessage request) => Assert.Equal(200, asking.Post(path, request).Status);

    private static T AnswerOf<T>(HostileClient asking, string path, IMessage request, MessageParser<T> parser) where T : IMessage<T>
    {
        var (status, body) = asking.Post(path, request);
        Assert.Equal(200, status);
        return parser.ParseFrom(body);
    }

    [Fact]
    public void RecommendedTeamsHaveRoomAndPutTheUsersCountryFirst()
    {
        Recommended(level: 30, index: 1, number: 1);
        servers.Query((connection, _) => Execute(connection, "UPDATE guild_users SET geo = 'GB' WHERE user_id = 'seeker'"));

        var whole = Recommended(level: 30, index: 1, number: 200);
        Assert.NotEmpty(whole);
        Assert.All(whole, team => Assert.True(team.Level <= 30 && team.Count < team.MaxCount));
        Assert.Contains(whole, team => team.Geo == "GB");
        Assert.Contains(whole, team => team.Geo != "GB");
        var expected = whole.OrderByDescending(team => team.Geo == "GB").ThenByDescending(team => team.RecommendIndex).ThenByDescending(team => team.Count);
        Assert.Equal(expected.Select(team => team.Id), whole.Select(team => team.Id));
        Assert.Equal(whole.Skip(10).Take(10).Select(team => team.Id), Recommended(level: 30, index: 2, number: 10).Select(team => team.Id));
    }

    /// <summary>
    /// Whatever the seed, the teams recommended to a new player of the country, a page as the game asks for it, hold an open team
    /// without a minimum level of each size from two to nine, one that he brings to any size from three to ten (the team events
    /// need ten). The deal drew each team's size by chance, and seed 638387133 had no such team of eight.
    /// </summary>
    [Fact]
    public void EverySeedOffersANewPlayerOpenTeamsOfEverySizeFromTwoToNine()
    {
        const int GamesPage = 50;
        var drawn = new Random(52);
        int[] seeds = [638387133, .. Enumerable.Range(0, 15).Select(_ => drawn.Next())];
        foreach (var seed in seeds)
        {
            using var dealt = HostileClient.Servers(seed: seed, country: "US");
            using var asking = new HostileClient(dealt);
            Post(asking, "guild/v2/guild/user/sync", new GuildSyncUserInfoRequest { AppKey = HostileClient.ApplicationId, UserId = "newcomer", Level = 23, Geo = "US" });
            var asked = new GuildGetRecommondedGuildsRequest { AppKey = HostileClient.ApplicationId, UserId = "newcomer", Level = 23, Index = 1, Number = GamesPage };
            var offered = AnswerOf(asking, "guild/v2/guild/list", asked, GuildGetRecommondedGuildsResponse.Parser).GuildInfo;
            var sizes = offered.Where(team => team is { Type: 1, Level: 0 } && team.Count < team.MaxCount).Select(team => (int)team.Count).ToHashSet();
            Assert.True(GuildServer.OpenTeamSizes.All(sizes.Contains), $"Seed {seed} offers open teams of {string.Join(", ", sizes.Order())} members only.");
        }
    }

    /// <summary>
    /// A player of a country that some made-up players abroad come from too leaves fewer of them for the foreign teams, and the deal
    /// draws each team's size by chance: on seed 5245, for a player in Britain, the last team found nobody left, the deal failed and
    /// every request to the guild server with it.
    /// </summary>
    [Fact]
    public void ADealShortOfPlayersAbroadStillGivesEveryTeamItsMembers()
    {
        using var dealt = HostileClient.Servers(seed: 5245, country: "GB");
        using var asking = new HostileClient(dealt);
        var request = new GuildRankingReq { AppKey = HostileClient.ApplicationId, RankingId = GuildServer.GlobalRanking, EndIndex = RankingServer.MostRanksFetched };
        var teams = AnswerOf(asking, "guild/v2/guild/ranking", request, GuildRankingResp.Parser).List;

        Assert.Equal(GuildServer.TeamCount, teams.Count);
        Assert.DoesNotContain(teams, team => team.Count == 0);
    }

    [Fact]
    public void ASearchFindsNamesWhateverTheirCaseInTheOrderTheTeamsWereMade()
    {
        Ranking(GuildServer.GlobalRanking, 0, 1);
        var names = servers.Query((connection, _) =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT id, name FROM guild_teams ORDER BY number";
            using var reader = command.ExecuteReader();
            List<(string Id, string Name)> teams = [];
            while (reader.Read())
                teams.Add((reader.GetString(0), reader.GetString(1)));
            return teams;
        });
        var keyword = names.Select(team => team.Name).GroupBy(name => name.Length >= 3 ? name[1..3].ToUpperInvariant() : "")
            .Where(group => group.Key.Trim().Length == 2).MaxBy(group => group.Count())!.Key;
        var expected = names.Where(team => team.Name.Contains(keyword, StringComparison.OrdinalIgnoreCase)).Select(team => team.Id).ToList();
        Assert.True(expected.Count > 3);

        Assert.Equal(expected.Take(3), Search(keyword, index: 1, number: 3).Select(team => team.Id));
        Assert.Equal(expected.Skip(3).Take(3), Search(keyword.ToLowerInvariant(), index: 2, number: 3).Select(team => team.Id));
        Assert.Empty(Search(keyword, index: 1000, number: 3));
    }

    [Fact]
    public void ASearchFoldsTheCaseOfAnyAlphabetAndTakesNoCharacterForAPattern()
    {
        var teams = Ranking(GuildServer.GlobalRanking, 0, 3).Select(team => team.Id).ToList();
        string[] names = ["Ёжики Ночи", "Сто на 100%", "a_b"];
        servers.Query((connection, _) =>
        {
            for (var i = 0; i < names.Length; i++)
            {
                using var command = connection.CreateCommand();
                command.CommandText = "UPDATE guild_teams SET name = $name WHERE id = $id";
                command.Parameters.AddWithValue("$name", names[i]);
                command.Parameters.AddWithValue("$id", teams[i]);
                command.ExecuteNonQuery();
            }

            return 0;
        });

        foreach (var (keyword, found) in new[] { ("ёжики", names[0]), ("НОЧИ", names[0]), ("100%", names[1]), ("%", names[1]), ("a_b", names[2]), ("_", names[2]) })
            Assert.Equal([found], Search(keyword, index: 1, number: 50).Select(team => team.Name));
    }

    private List<GuildInfo> Ranking(string ranking, long start, long end, string geo = "")
    {
        var request = new GuildRankingReq { AppKey = HostileClient.ApplicationId, RankingId = ranking, StartIndex = start, EndIndex = end, Geo = geo };
        return [.. Answer("guild/v2/guild/ranking", request, GuildRankingResp.Parser).List];
    }

    private List<GuildInfo> Recommended(uint level, uint index, uint number)
    {
        var request = new GuildGetRecommondedGuildsRequest { AppKey = HostileClient.ApplicationId, UserId = "seeker", Level = level, Index = index, Number = number };
        return [.. Answer("guild/v2/guild/list", request, GuildGetRecommondedGuildsResponse.Parser).GuildInfo];
    }

    private List<GuildInfo> Search(string keyword, uint index, uint number)
    {
        var request = new GuildSearchGuildRequest { AppKey = HostileClient.ApplicationId, UserId = "seeker", Keyword = keyword, Index = index, Number = number };
        return [.. Answer("guild/v2/guild/search", request, GuildSearchGuildResponse.Parser).Guild];
    }

    private T Answer<T>(string path, IMessage request, MessageParser<T> parser) where T : IMessage<T> => AnswerOf(client, path, request, parser);

    private long Teams() => servers.Query((connection, _) =>
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM guild_teams";
        return (long)command.ExecuteScalar()!;
    });

    private static int Execute(Microsoft.Data.Sqlite.SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteNonQuery();
    }
}
