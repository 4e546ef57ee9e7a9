using Microsoft.Data.Sqlite;

namespace Tovenhall.Game.Tests.Network;

/// <summary>Reads the servers' database and its files beside the servers, as their tests look into them.</summary>
internal static class ServersFile
{
    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// The file as the log's last copying into it left it, and the log of the commits after that, as a kill leaves them, written
    /// by a connection of the caller's own, which no reader of the servers can hold back from copying the whole log.
    /// </summary>
    public static (byte[] File, byte[] Log) CommitsAfterACopy(string path, params string[] commits)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        Scalar(connection, "PRAGMA journal_mode = WAL");
        Scalar(connection, "PRAGMA wal_autocheckpoint = 0");
        Assert.Equal(0L, Scalar(connection, "PRAGMA wal_checkpoint(TRUNCATE)"));
        var file = ReadShared(path);
        foreach (var commit in commits)
            Scalar(connection, commit);
        return (file, ReadShared(path + "-wal"));
    }

    /// <summary>Damages the first of a log's two frames or more, as SQLite would drop all after it.</summary>
    public static void DamageTheFirstFrame(byte[] log)
    {
        var frame = 24 + (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(8));
        Assert.True(log.Length >= 32 + (2 * frame), $"the log holds {log.Length} bytes");
        log[32 + 24 + 100] ^= 0xFF;
    }

    /// <summary>A file's bytes, read while SQLite may hold it open.</summary>
    public static byte[] ReadShared(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var copy = new MemoryStream();
        file.CopyTo(copy);
        return copy.ToArray();
    }
}
