using Microsoft.Data.Sqlite;

namespace Tovenhall.StandIns.Servers;

// The log's checkpoints. A commit that finds the write-ahead log long copies its pages into the database file and syncs both, some
// milliseconds to tens of them on a busy disk, while every request that writes waits. The writer leaves that to a thread of its own
// instead, on a connection of its own, which copies what the readers no longer need beside the writer and the readers, never
// holding up either.
public sealed partial class LocalServers
{
    /// <summary>How long, in the machine's time, the log may gather commits before they are copied into the file.</summary>
    private static readonly TimeSpan CheckpointEvery = TimeSpan.FromMilliseconds(500);

    private readonly SemaphoreSlim committed = new(0, 1);
    private Thread? checkpointer;
    private SqliteConnection? checkpoints;

    /// <summary>
    /// Takes the log's checkpoints from the writer, for a database kept in a file: its commits no longer copy the log, and a thread
    /// of the servers' own does once commits have come.
    /// </summary>
    private void StartCheckpoints()
    {
        if (readerText is null || connection is not { } writing)
            return;
        ServerSeed.Execute(writing, "PRAGMA wal_autocheckpoint = 0");
        checkpoints = Connect(writing.ConnectionString);

        // A connection meets the log only once it has read: before that a checkpoint finds none and copies nothing.
        ServerSeed.Execute(checkpoints, "SELECT COUNT(*) FROM sqlite_schema");
        var thread = new Thread(CheckpointAll) { IsBackground = true, Name = "Local servers' log" };
        thread.Start();
        checkpointer = thread;
    }

    /// <summary>Tells the checkpoints that a transaction was committed: once a wait is due, its pages are copied.</summary>
    private void Committed()
    {
        // The writer alone tells it, so the count cannot rise past one between the look and the release.
        if (checkpointer is not null && committed.CurrentCount == 0)
            committed.Release();
    }

    private void CheckpointAll()
    {
        try
        {
            while (!stopping.IsCancellationRequested)
            {
                committed.Wait(stopping.Token);
                if (stopping.Token.WaitHandle.WaitOne(CheckpointEvery))
                    return;
                Checkpoint();
            }
        }
        catch (OperationCanceledException)
        {
            // The servers stop; the last connection to close folds the log into the file.
        }
    }

    /// <summary>Copies into the file what the log holds and no reader still reads from it, without waiting for either side.</summary>
    private void Checkpoint()
    {
        var result = SQLitePCL.raw.sqlite3_wal_checkpoint_v2(checkpoints!.Handle, null, SQLitePCL.raw.SQLITE_CHECKPOINT_PASSIVE, out _, out _);
        if (result is not (SQLitePCL.raw.SQLITE_OK or SQLitePCL.raw.SQLITE_BUSY))
            Failures.Write("the log's checkpoint", LogLevel.Warning, $"The local servers could not copy their log into the database: {SQLitePCL.raw.sqlite3_errstr(result).utf8_to_string()}.", null);
    }

    /// <summary>Ends the checkpoints, before the writer's connection closes and folds what is left of the log into the file.</summary>
    private void StopCheckpoints()
    {
        checkpointer?.Join();
        checkpoints?.Dispose();
        checkpoints = null;
        committed.Dispose();
    }
}
