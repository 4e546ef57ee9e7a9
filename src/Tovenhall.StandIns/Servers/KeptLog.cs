using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Tovenhall.StandIns.Servers;

/// <summary>
/// Keeps the database's write-ahead log, and the shared memory beside it, when the last connection closes. SQLite still folds the
/// log into the file then, but would delete both: a start on a disk that has filled since would find no room to make them again,
/// and could not even read the file. Kept, they hold their room for the next start.
/// </summary>
internal static partial class KeptLog
{
    /// <summary>SQLite's file control that keeps the log at the last close, set with 1.</summary>
    private const int PersistWriteAheadLog = 10;

    public static void KeepAtClose(SqliteConnection connection)
    {
        var keep = 1;
        if (connection.Handle is not { } handle)
            return;
        try
        {
            _ = FileControl(handle.DangerousGetHandle(), "main", PersistWriteAheadLog, ref keep);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // A build whose SQLite goes by another name deletes the log at the last close, as SQLite does by itself.
        }
    }

    [LibraryImport("e_sqlite3", EntryPoint = "sqlite3_file_control", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FileControl(nint database, string name, int operation, ref int argument);
}
