using Com.Corvane.Guild.P;
using Google.Protobuf;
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

    private T Answer<T>(string path, IMessage request, MessageParser<T> parser) where T : IMessage<T>
    {
        var (status, body) = client.Post(path, request);
        Assert.Equal(200, status);
        return parser.ParseFrom(body);
    }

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
