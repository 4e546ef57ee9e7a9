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

    /// <summary>A file's bytes, read while SQLite may hold it open.</summary>
    public static byte[] ReadShared(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var copy = new MemoryStream();
        file.CopyTo(copy);
        return copy.ToArray();
    }
}
