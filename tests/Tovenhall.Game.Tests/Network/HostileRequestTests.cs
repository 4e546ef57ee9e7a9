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

    private long Entries() => servers.Query((connection, _) => Scalar(connection, "SELECT COUNT(*) FROM ranking_entries"));

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }
}
