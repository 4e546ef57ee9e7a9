using System.Collections.Concurrent;
using System.Diagnostics;
using Google.Protobuf;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;

namespace Tovenhall.StandIns.Servers;

// The readers. The database's write-ahead log lets connections read beside the one that writes, each in a snapshot of the last
// commit: the actions that mostly read run on them, side by side on the pool's threads, and wait for the writer only when they
// would write. A database kept in memory has no readers.
public sealed partial class LocalServers
{
    /// <summary>How many reads run at once at most: one a core, more would only take turns.</summary>
    private static readonly int MostReading = Math.Max(2, Environment.ProcessorCount);

    private readonly ConcurrentBag<SqliteConnection> readers = [];
    private readonly SemaphoreSlim reading = new(MostReading);

    /// <summary>How a reader opens the database file, once the writer has opened it.</summary>
    private string? readerText;

    /// <summary>
    /// The answer of an action run on a reader, or none when it would write (or there are no readers), which leaves the database as
    /// it was: the action must then wait for the writer.
    /// </summary>
    /// <param name="asItStands">Whether the action is to write nothing, answering from the file as it stands (<see cref="ServerCall.AsItStands"/>).</param>
    private async Task<ServerReply?> ReadAsync(ServerAction action, byte[] body, SpentTime spent, bool asItStands = false)
    {
        var (read, reply) = await OnReaderAsync<ServerReply?>(
            call =>
            {
                try
                {
                    var reply = action(call);

                    // Work asked for after the answer is the writer's, and so is the action that asks for it.
                    return call.Later.Count == 0 ? reply : null;
                }
                catch (Exception error) when (error is InvalidProtocolBufferException or OversizedTextException)
                {
                    return ServerReply.Refused(StatusCodes.Status400BadRequest);
                }
            },
            body,
            spent,
            asItStands).ConfigureAwait(false);
        return read ? reply : null;
    }

    /// <summary>
    /// Works on the database as <see cref="TransactAsync"/> does, first on a reader beside the writer, and on the writer in its turn
    /// only when the work would write there: for the servers' own connections' work that mostly reads. The result once done, and
    /// once its transaction is committed when it wrote.
    /// </summary>
    /// <exception cref="ObjectDisposedException">The servers stopped before it ran.</exception>
    public async Task<T> ReadOrTransactAsync<T>(Func<ServerCall, T> work)
    {
        var (read, result) = await OnReaderAsync(work, [], new SpentTime()).ConfigureAwait(false);
        return read ? result : await TransactAsync(work).ConfigureAwait(false);
    }

    /// <summary>
    /// The result of work run on a reader, in a snapshot of the last commit, and whether it ran there: not when it would write, nor
    /// when there are no readers, and then the database is as it was.
    /// </summary>
    private async Task<(bool Read, T Result)> OnReaderAsync<T>(Func<ServerCall, T> work, byte[] body, SpentTime spent, bool asItStands = false)
    {
        if (Volatile.Read(ref readerText) is not { } text || Volatile.Read(ref disposed))
            return (false, default!);
        var asked = Stopwatch.GetTimestamp();
        try
        {
            await reading.WaitAsync(stopping.Token).ConfigureAwait(false);
        }
        catch (Exception error) when (error is OperationCanceledException or ObjectDisposedException)
        {
            // The servers are stopping; the writer answers that.
            return (false, default!);
        }

        var turn = Stopwatch.GetTimestamp();
        spent.Time = spent.Time with { Waited = spent.Time.Waited + Stopwatch.GetElapsedTime(asked, turn).TotalMilliseconds };
        SqliteConnection? reader = null;
        try
        {
            if (!readers.TryTake(out reader))
                reader = Connect(text);
            Interlocked.Increment(ref works);
            ServerSeed.Execute(reader, "BEGIN");
            try
            {
                return (true, work(new ServerCall(body, reader, seed!, options.Time.GetUtcNow(), options.Albums) { OnReader = true, AsItStands = asItStands }));
            }
            catch (SqliteException)
            {
                // Most often a write; whatever else it was, the writer, which owns the file, meets it too and answers for it. The
                // attempt changed nothing, and the writer's work is what counts.
                Interlocked.Decrement(ref works);
                return (false, default!);
            }
            finally
            {
                RollBackIfOpen(reader);
            }
        }
        finally
        {
            if (reader is not null)
                readers.Add(reader);
            reading.Release();
            spent.Time = spent.Time with { Worked = spent.Time.Worked + Stopwatch.GetElapsedTime(turn).TotalMilliseconds };
        }
    }

    /// <summary>
    /// Opens the readers before the first request, each with the database's schema read, so that the first reads do not pay for
    /// their connections.
    /// </summary>
    private void OpenReaders()
    {
        if (readerText is not { } text)
            return;
        for (var opened = 0; opened < MostReading; opened++)
        {
            var reader = Connect(text);
            ServerSeed.Execute(reader, "SELECT COUNT(*) FROM sqlite_schema");
            readers.Add(reader);
        }
    }

    private Task? rehearsal;

    /// <summary>
    /// Runs every action once on a reader with an empty request, once the servers' requests to themselves are answered and beside
    /// the game's first ones, so that what each kind of request runs the first time is ready before a player asks. The reader opens the file read-only: nothing a rehearsal tries can change
    /// it, an action that would write fails there, and every answer is dropped.
    /// </summary>
    private void StartRehearsal()
    {
        if (readerText is null)
            return;
        rehearsal = Task.Run(() =>
        {
            if (!readers.TryTake(out var reader))
                return;
            try
            {
                foreach (var action in servers.Values.SelectMany(server => server.Actions.Values))
                {
                    if (stopping.IsCancellationRequested)
                        return;
                    try
                    {
                        ServerSeed.Execute(reader, "BEGIN");
                        action(new ServerCall([], reader, seed!, options.Time.GetUtcNow(), options.Albums));
                    }
                    catch (Exception error) when (error is not OutOfMemoryException)
                    {
                        // Most often the write that a read-only connection refuses; the rehearsal has done its work by then.
                    }
                    finally
                    {
                        RollBackIfOpen(reader);
                    }
                }
            }
            finally
            {
                readers.Add(reader);
            }
        });
    }

    private void CloseReaders()
    {
        try
        {
            rehearsal?.Wait();
        }
        catch (AggregateException)
        {
            // A rehearsal's failure costs only its head start.
        }

        while (readers.TryTake(out var reader))
            reader.Dispose();
        reading.Dispose();
    }
}
