using Com.Corvane.Rankinglist.R;
using Microsoft.Data.Sqlite;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Game.Tests.Network;

/// <summary>The servers' database on a small file system of its own, filled for real while they run, and freed again.</summary>
public sealed class ServersFullDiskTests
{
    private const int MostCommits = 3000;

    /// <summary>
    /// Once the disk is full, a commit that the database cannot keep fails its request alone, answered as a fault of the server and
    /// logged, and keeps nothing of itself; the servers go on answering, and once there is room they keep commits again.
    /// </summary>
    [Fact]
    public void ACommitThatTheFullDiskRefusesFailsItsRequestAloneAndTheServersGoOnOnceThereIsRoom()
    {
        using var disk = SmallDisk.Mount(64, out var refusal);
        Assert.SkipWhen(disk is null, refusal);
        List<(LogLevel Level, string Line)> failures = [];
        using var servers = HostileClient.Servers(disk.Path, failed: (level, line, _) =>
        {
            lock (failures)
                failures.Add((level, line));
        });
        using var client = new HostileClient(servers);
        Assert.Equal(200, client.Post("ranking/v1/r/commit", Commit("before")).Status);

        disk.Fill(leaving: new Random(TestSeed.Value).Next(1 << 16));
        List<(string User, int Status)> answered = [];
        for (var number = 0; number < MostCommits && answered.LastOrDefault().Status != 500; number++)
            answered.Add(($"full-{number}", client.Post("ranking/v1/r/commit", Commit($"full-{number}")).Status));
        Assert.Equal(500, answered[^1].Status);
        Assert.All(answered[..^1], it => Assert.Equal(200, it.Status));
        Assert.Equal(200, client.Post("ranking/v1/r/rank", Rank()).Status);

        disk.Free();
        Assert.Equal(200, client.Post("ranking/v1/r/commit", Commit("after")).Status);

        var kept = servers.Query((connection, _) => Users(connection));
        Assert.Equal(
            [.. answered.Where(it => it.Status == 200).Select(it => it.User).Append("before").Append("after").Order(StringComparer.Ordinal)],
            [.. kept.Where(user => user is "before" or "after" || user.StartsWith("full-", StringComparison.Ordinal)).Order(StringComparer.Ordinal)]);
        lock (failures)
            Assert.Contains(failures, failure => failure is { Level: LogLevel.Error } && failure.Line.Contains("500", StringComparison.Ordinal));
    }

    private static RankingScoreCommitReq Commit(string user)
    {
        var commit = new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = "poolGlobal", UserId = user, UserGeo = "GB" };
        commit.Score.Add(10);
        return commit;
    }

    private static UserRankReq Rank() => new() { BundleId = HostileClient.ApplicationId, RankingId = { "poolGlobal" }, UserId = "before", UserGeo = "GB" };

    private static List<string> Users(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT user_id FROM ranking_entries WHERE ranking_id = 'poolGlobal'";
        using var reader = command.ExecuteReader();
        List<string> users = [];
        while (reader.Read())
            users.Add(reader.GetString(0));
        return users;
    }
}
