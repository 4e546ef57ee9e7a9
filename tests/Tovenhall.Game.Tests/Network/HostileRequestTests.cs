using Com.Corvane.Rankinglist.R;
using Google.Protobuf;
using Microsoft.Data.Sqlite;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Game.Tests.Network;

/// <summary>The local servers' web side against a client that seals its own requests, as a tampered game would.</summary>
public sealed class HostileRequestTests : IDisposable
{
    private readonly LocalServers servers = HostileClient.Servers();
    private readonly HostileClient client;

    public HostileRequestTests() => client = new HostileClient(servers);

    public void Dispose()
    {
        client.Dispose();
        servers.Dispose();
    }

    /// <summary>
    /// A wrongly signed request is refused before any action runs, an empty one as well as any other; an empty body signed as the
    /// client signs it (with the empty text) reaches the action, which refuses a commit that names no ranking or user.
    /// </summary>
    [Fact]
    public void EveryRequestMustBeSignedAndACommitMustNameItsRankingAndUser()
    {
        var before = Entries();
        var commit = new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = RankingServer.GlobalRanking, UserId = "intruder" };
        commit.Score.Add(9_999);

        Assert.Equal(403, client.Post("ranking/v1/r/commit", [], signature: "0123456789abcdef0123456789abcdef").Status);
        Assert.Equal(403, client.Post("guild/v2/guild/create", [], signature: "anything").Status);
        Assert.Equal(400, client.Post("ranking/v1/r/commit", []).Status);
        Assert.Equal(403, client.Post("ranking/v1/r/commit", commit.ToByteArray(), signature: "").Status);
        Assert.Equal(400, client.Post("ranking/v1/r/commit", new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = RankingServer.GlobalRanking }).Status);
        Assert.Equal(400, client.Post("ranking/v1/r/remove", new RankingRemoveReq { BundleId = HostileClient.ApplicationId, UserId = "intruder" }).Status);
        Assert.Equal(before, Entries());

        Assert.Equal(200, client.Post("ranking/v1/r/commit", commit).Status);
        Assert.Equal(before + 1, Entries());
    }

    /// <summary>
    /// A rank request that repeats one ranking fifty thousand times is answered at once, each ranking once; one that names more
    /// rankings than a game could is refused. The places agree with the order of a fetch: highest scores first, a missing score as
    /// a zero, ties by the first commit, and a local ranking by the asker's country.
    /// </summary>
    [Fact]
    public void ARankRequestAsksEachRankingOnceAndPlacesFollowTheRankingsOrder()
    {
        (string User, string Geo, uint[] Scores)[] commits =
        [
            ("p1", "GB", [5, 0]), ("p2", "GB", [5, 3]), ("p3", "US", [7]), ("p4", "GB", [5, 3]), ("p5", "GB", [5]), ("p1", "US", [5, 4]),
        ];
        foreach (var ranking in new[] { "hostileGlobal", "hostileLocal" })
        {
            foreach (var (user, geo, scores) in commits)
            {
                var commit = new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = ranking, UserId = user, UserGeo = geo };
                commit.Score.Add(scores);
                Assert.Equal(200, client.Post("ranking/v1/r/commit", commit).Status);
            }
        }

        Assert.Equal(["p3", "p1", "p2", "p4", "p5"], Fetch("hostileGlobal", "GB", 0, 10));
        Assert.Equal(["p2", "p4", "p5"], Fetch("hostileLocal", "GB", 0, 10));
        Assert.Equal(["p2", "p4"], Fetch("hostileGlobal", "GB", 2, 4));

        var flood = new UserRankReq { BundleId = HostileClient.ApplicationId, UserId = "p4", UserGeo = "GB" };
        flood.RankingId.Add(Enumerable.Repeat("hostileGlobal", 50_000));
        flood.RankingId.Add("hostileLocal");
        var (status, body) = client.Post("ranking/v1/r/rank", flood);
        Assert.Equal(200, status);
        Assert.Equal([("hostileGlobal", 4u), ("hostileLocal", 2u)], UserRankResp.Parser.ParseFrom(body).List.Select(it => (it.RankingId, it.Rank)));

        var many = new UserRankReq { BundleId = HostileClient.ApplicationId, UserId = "p4", UserGeo = "GB" };
        many.RankingId.Add(Enumerable.Range(0, RankingServer.MostRankingsAsked + 1).Select(i => $"ranking{i}"));
        Assert.Equal(400, client.Post("ranking/v1/r/rank", many).Status);
        var tooManyScores = new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = "hostileGlobal", UserId = "p9" };
        tooManyScores.Score.Add(Enumerable.Repeat(1u, RankingServer.MostScores + 1));
        Assert.Equal(400, client.Post("ranking/v1/r/commit", tooManyScores).Status);
    }

    private List<string> Fetch(string ranking, string geo, uint start, uint end)
    {
        var (status, body) = client.Post("ranking/v1/r/fetch", new FetchRankingReq { BundleId = HostileClient.ApplicationId, RankingId = ranking, UserGeo = geo, Start = start, End = end });
        Assert.Equal(200, status);
        return [.. FetchRankingResp.Parser.ParseFrom(body).UserInfos.Select(it => it.UserId)];
    }

    private long Entries() => servers.Query((connection, _) => Scalar(connection, "SELECT COUNT(*) FROM ranking_entries"));

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }
}
