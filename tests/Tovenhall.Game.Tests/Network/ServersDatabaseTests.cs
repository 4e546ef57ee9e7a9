using Microsoft.Data.Sqlite;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Game.Tests.Network;

/// <summary>The local servers' database file, as a killed game leaves it.</summary>
public sealed class ServersDatabaseTests
{
    private const string Folder = "servers";

    /// <summary>
    /// A file damaged beside the log of its last commits, as a kill in the middle of the disk's trouble leaves it: the log is kept
    /// with the damaged file, not played into the new one, and the servers start anew on a sound file.
    /// </summary>
    [Fact]
    public void ADamagedFileKeepsItsLogAndTheServersStartAnew()
    {
        using var folder = new TemporaryFolder();
        var path = folder[Path.Combine(Folder, LocalServers.FileName)];
        using (var servers = Start(folder, _ => { }))
            Assert.Equal(ServerSeed.PlayerCount, Players(servers));

        // The log of a commit after the seed, as the kill left it: what came before it copied into the file, as the servers copy it
        // soon after each commit.
        byte[] log;
        using (var servers = Start(folder, _ => { }))
        {
            servers.Query((connection, _) => Scalar(connection, "PRAGMA wal_checkpoint(TRUNCATE)"));
            servers.Query((connection, _) => Scalar(connection, "UPDATE players SET nick = 'Robin' WHERE user_id = (SELECT MIN(user_id) FROM players)"));
            log = ReadShared(path + "-wal");
        }

        Assert.NotEmpty(log);
        File.WriteAllText(path, "these are not the pages of a database");
        File.WriteAllBytes(path + "-wal", log);

        List<string> reports = [];
        using (var servers = Start(folder, reports.Add))
        {
            Assert.Equal(ServerSeed.PlayerCount, Players(servers));
            Assert.Equal("ok", servers.Query((connection, _) => Scalar(connection, "PRAGMA integrity_check")));
        }

        Assert.Contains(reports, report => report.Contains("was damaged", StringComparison.Ordinal));
        Assert.StartsWith("these are not", File.ReadAllText(path + LocalServers.DamagedSuffix));
        Assert.Equal(log, File.ReadAllBytes(path + LocalServers.DamagedSuffix + "-wal"));
    }

    /// <summary>
    /// The servers rehearse, as they start, a newcomer's first team requests and the team events' on a made-up team, joins, talk and
    /// rooms included: none of it stays, so the first requests are answered from the teams as they were dealt.
    /// </summary>
    [Fact]
    public async Task TheStartsRehearsalsLeaveNoTrace()
    {
        using var folder = new TemporaryFolder();
        using var servers = Start(folder, _ => { });
        await servers.RootAsync();

        // Queued behind the servers' first action, which deals the teams and rehearses.
        var traces = await servers.TransactAsync(call => (long)Scalar(call.Connection,
            """
            SELECT (SELECT COUNT(*) FROM guild_users WHERE user_id NOT IN (SELECT user_id FROM players))
                + (SELECT COUNT(*) FROM guild_messages) + (SELECT COUNT(*) FROM guild_mates) + (SELECT COUNT(*) FROM guild_event_rooms)
                + (SELECT COUNT(*) FROM guild_event_members) + (SELECT COUNT(*) FROM guild_treasure_levels)
            """)!);
        Assert.Equal(0, traces);
        Assert.Equal(GuildServer.TeamCount, servers.Query((connection, _) => (long)Scalar(connection, "SELECT COUNT(*) FROM guild_teams")!));
    }

    private static LocalServers Start(TemporaryFolder folder, Action<string> report) =>
        new(new LocalServersOptions(folder.Path, TimeProvider.System, "tovenhall-test", Seed: 1, Country: "GB", Report: report));

    private static long Players(LocalServers servers) => servers.Query((connection, _) => (long)Scalar(connection, "SELECT COUNT(*) FROM players")!);

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static byte[] ReadShared(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var copy = new MemoryStream();
        file.CopyTo(copy);
        return copy.ToArray();
    }
}
