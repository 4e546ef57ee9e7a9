using Microsoft.Data.Sqlite;

namespace Tovenhall.StandIns.Servers;

// The log's checkpoints. A commit that finds the write-ahead log long copies its pages into the database file and syncs both, some
// milliseconds to tens of them on a busy disk, while every request that writes waits. The writer leaves that to a thread of its own
// instead, on a connection of its own, which copies what the readers no longer need beside the writer and the readers, never
// holding up either.
//
// Once a checkpoint has copied the whole log, the next transaction to write begins the log anew from its start, and writes and
// syncs its header first: without that sync, a lost power could leave the new header's pages on the disk out of order with the
// old log's and the file torn. A killed process needs no sync, but the first commit after every quiet spell would pay for it, as
// the game's own requests, which come a few at a time, nearly always do (a commit of some 0.1 ms took 1 to 25 ms). So the thread
// that copied the log begins it anew itself, with a write of its own to a table that nothing reads, on the writer's turn only if
// the writer is not at work and has committed nothing for a while, and leaves the writer a log to go on with. Where the writer is
// never idle that long, as in a storm, it begins the log itself as before, once for many requests.
public sealed partial class LocalServers
{
    /// <summary>The table that the log's own thread writes to, to begin the log anew; nothing reads it.</summary>
    private const string LogRestartsTable = "log_restarts";

    /// <summary>How long, in the machine's time, the log may gather commits before they are copied into the file.</summary>
    private static readonly TimeSpan CheckpointEvery = TimeSpan.FromMilliseconds(500);

    /// <summary>
    /// How long the writer must have committed nothing before the log is begun anew beside it: a request that comes meanwhile waits
    /// for the new header's sync, so it is left to a lull between the game's requests, which come a few at a time.
    /// </summary>
    private static readonly TimeSpan RestartAfterQuiet = TimeSpan.FromMilliseconds(250);

    private readonly SemaphoreSlim committed = new(0, 1);

    /// <summary>When the writer last committed, as a timestamp of the machine's <see cref="System.Diagnostics.Stopwatch"/>.</summary>
    private long lastCommitted;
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
        ServerSeed.Execute(writing, $"CREATE TABLE IF NOT EXISTS {LogRestartsTable} (id INTEGER PRIMARY KEY, restarts INTEGER NOT NULL)");
        checkpoints = Connect(writing.ConnectionString);

        // Its one commit, the log's beginning anew, syncs the log's new header and no more, as the writer's would.
        ServerSeed.Execute(checkpoints, "PRAGMA synchronous = NORMAL");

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
        Volatile.Write(ref lastCommitted, System.Diagnostics.Stopwatch.GetTimestamp());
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

    /// <summary>
    /// Copies into the file what the log holds and no reader still reads from it, without waiting for either side; then, if that was
    /// the whole log, begins it anew.
    /// </summary>
    private void Checkpoint()
    {
        var sequence = WriteSequence;
        var result = SQLitePCL.raw.sqlite3_wal_checkpoint_v2(checkpoints!.Handle, null, SQLitePCL.raw.SQLITE_CHECKPOINT_PASSIVE, out var logged, out var copied);
        if (result is not (SQLitePCL.raw.SQLITE_OK or SQLitePCL.raw.SQLITE_BUSY))
            Failures.Write("the log's checkpoint", LogLevel.Warning, $"The local servers could not copy their log into the database: {SQLitePCL.raw.sqlite3_errstr(result).utf8_to_string()}.", null);
        else if (result == SQLitePCL.raw.SQLITE_OK && logged > 0 && copied == logged && sequence % 2 == 0)
        {
            // A commit too recent for it came after this round's wait began, and so brings another round, which tries again.
            if (System.Diagnostics.Stopwatch.GetElapsedTime(Volatile.Read(ref lastCommitted)) >= RestartAfterQuiet)
                RestartLog(sequence);
        }
    }

    /// <summary>
    /// Begins the log anew with a write of the thread's own, which syncs the log's new header here rather than in the writer's next
    /// commit: only on the writer's turn, taken when the writer is not at work and has not written since the log was copied, so
    /// that the writer never waits for a lock of the database file. A reader still in the old log keeps it, and the write then only
    /// goes after it, as the writer's would.
    /// </summary>
    private void RestartLog(long copiedAt)
    {
        if (!gate.TryEnter())
            return;
        try
        {
            if (connection is null || WriteSequence != copiedAt)
                return;
            ServerSeed.Execute(checkpoints!, $"INSERT INTO {LogRestartsTable} (id, restarts) VALUES (1, 1) ON CONFLICT (id) DO UPDATE SET restarts = restarts + 1");
        }
        catch (SqliteException error)
        {
            Failures.Write("the log's beginning anew", LogLevel.Warning, "The local servers could not begin their log anew.", error);
        }
        finally
        {
            gate.Exit();
        }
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
