using Microsoft.Data.Sqlite;
using Tovenhall.StandIns.Servers;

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

        // The log of a commit after the seed, as the kill left it.
        byte[] log;
        using (var servers = Start(folder, _ => { }))
        {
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
