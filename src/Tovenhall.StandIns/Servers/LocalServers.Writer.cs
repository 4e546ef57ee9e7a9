using System.Collections.Concurrent;
using System.Diagnostics;
using Google.Protobuf;
using Microsoft.AspNetCore.Http;

namespace Tovenhall.StandIns.Servers;

// The one writer. Every action runs on a thread of its own, one after another: a request waits for its turn without holding a
// thread of the pool, and the database passes from one action to the next without a thread woken for each. Those that wait
// together run in one transaction, each within a savepoint of its own, and are answered once it is committed.
public sealed partial class LocalServers
{
    /// <summary>
    /// How many waiting actions share one transaction at most: enough that a burst costs few commits, few enough that the servers'
    /// own connections, which wait for the lock between two transactions, never wait long.
    /// </summary>
    private const int MostPerTransaction = 32;

    private readonly BlockingCollection<PendingAction> pending = [];

    /// <summary>
    /// Work that only readies the code and statements of the requests to come, which the writer takes one piece at a time and only
    /// when no request's action waits: a request that comes meanwhile waits at most for the piece under way.
    /// </summary>
    private readonly BlockingCollection<PendingAction> whenIdle = [];

    /// <summary>Odd while a transaction or a query of the writer's connection is open, even between two.</summary>
    private long writeSequence;

    /// <summary>
    /// Odd while the writer's connection has a transaction or a query open, and one more each time one begins or ends: work on a
    /// reader that finds it even, and the same at its end, saw the database as it stood throughout.
    /// </summary>
    internal long WriteSequence => Interlocked.Read(ref writeSequence);
    private Thread? writer;

    /// <summary>An action, its request's message, and the answer that its request waits for: none once the servers have stopped.</summary>
    /// <param name="now">The clock that the action reads, when it is not the clock as it runs: that of the action which asked for it.</param>
    /// <param name="answeredHere">
    /// Whether the writer may go on with the answer itself, sealing and sending it, when nothing else waits for it: a request's, whose
    /// handler after the answer never blocks. The others' callers always go on on a thread of the pool.
    /// </param>
    private sealed class PendingAction(ServerAction action, byte[] body, SpentTime spent, DateTimeOffset? now = null, bool answeredHere = false)
    {
        public ServerAction Action { get; } = action;

        public byte[] Body { get; } = body;

        /// <summary>Where its request's time goes, from when it was put in the queue.</summary>
        public SpentTime Spent { get; } = spent;

        public long Queued { get; } = Stopwatch.GetTimestamp();

        public TaskCompletionSource<ServerReply?> Answered { get; } = new(answeredHere ? TaskCreationOptions.None : TaskCreationOptions.RunContinuationsAsynchronously);

        public bool AnsweredHere { get; } = answeredHere;

        /// <summary>Lets its caller go on with the answer or the failure, on the thread that calls it.</summary>
        public void Answer()
        {
            if (Raised is { } raised)
                Answered.SetException(raised);
            else
                Answered.SetResult(Reply);
        }

        public ServerReply? Reply { get; set; }

        public Exception? Raised { get; set; }

        /// <summary>How long the action itself took, in milliseconds.</summary>
        public double Worked { get; set; }

        /// <summary>When its action began and ended on the writer, as timestamps of the machine's <see cref="Stopwatch"/>.</summary>
        public (long Began, long Ended) Ran { get; set; }

        public DateTimeOffset? Now { get; } = now;

        /// <summary>What the action asked to have done once it is answered, in the order asked.</summary>
        public List<PendingAction> Afterwards { get; } = [];
    }

    /// <summary>Where a request's time goes, written by the thread that has it at the moment.</summary>
    private sealed class SpentTime
    {
        public RequestTime Time { get; set; } = RequestTime.None;

        /// <summary>When the writer answered it, as a timestamp of the machine's <see cref="Stopwatch"/>; 0 until then.</summary>
        public long Answered { get; set; }

        /// <summary>Counts the time from the writer's answer to now as the answer's way back to the handler.</summary>
        public void HandedBack()
        {
            if (Answered > 0)
                Time = Time with { HandedBack = Time.HandedBack + Stopwatch.GetElapsedTime(Answered).TotalMilliseconds };
            Answered = 0;
        }
    }

    /// <summary>The action's answer once the transaction that ran it is committed, or none when the servers stopped first.</summary>
    /// <param name="request">
    /// Whether a request's handler waits for it, which the writer may then go on with itself when no other action waits.
    /// </param>
    private Task<ServerReply?> ActAsync(ServerAction action, byte[] body, SpentTime spent, bool request = false)
    {
        var waiting = new PendingAction(action, body, spent, answeredHere: request);
        try
        {
            pending.Add(waiting);
        }
        catch (Exception error) when (error is InvalidOperationException or ObjectDisposedException)
        {
            // The servers are stopping, or have stopped.
            return Task.FromResult<ServerReply?>(null);
        }

        return waiting.Answered.Task;
    }

    /// <summary>
    /// Works on the database as an action does, on the writer in its turn among the requests' actions, within a savepoint of its
    /// own: for the servers' own connections, whose work would otherwise take the lock between two of the writer's transactions
    /// and hold up both. The result once its transaction is committed.
    /// </summary>
    /// <exception cref="ObjectDisposedException">The servers stopped before it ran.</exception>
    public async Task<T> TransactAsync<T>(Func<ServerCall, T> work)
    {
        var result = default(T)!;
        Exception? failed = null;
        var reply = await ActAsync(
            call =>
            {
                try
                {
                    result = work(call);
                    return ServerReply.Empty;
                }
                catch (Exception error)
                {
                    failed = error;
                    throw;
                }
            },
            [],
            new SpentTime()).ConfigureAwait(false);
        if (failed is not null)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failed);
        return reply is null ? throw new ObjectDisposedException(nameof(LocalServers)) : result;
    }

    private void StartWriter()
    {
        var thread = new Thread(WriteAll) { IsBackground = true, Name = "Local servers' writer" };
        thread.Start();
        writer = thread;

        // The first action of all: what the servers would otherwise do in the first of their requests, the data alone.
        ActAsync(
            call =>
            {
                foreach (var server in servers.Values.OrderBy(it => it.Name, StringComparer.Ordinal))
                    server.Prepare(call);
                return ServerReply.Empty;
            },
            [],
            new SpentTime()).ContinueWith(
                prepared => options.Failed?.Invoke(LogLevel.Error, "The local servers could not prepare for their first requests.", prepared.Exception),
                CancellationToken.None,
                TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
    }

    /// <summary>
    /// Has the writer rehearse each server's first requests, a piece at a time, whenever no request waits for it. Done once the
    /// servers have given their address: it only readies code, and the first answers need not wait for it.
    /// </summary>
    private void RehearseWhenIdle()
    {
        List<Task> rehearsed = [];
        foreach (var rehearse in servers.Values.OrderBy(it => it.Name, StringComparer.Ordinal).SelectMany(server => server.Rehearsals))
        {
            var waiting = new PendingAction(
                call =>
                {
                    if (!stopping.IsCancellationRequested)
                        rehearse(call);
                    return ServerReply.Empty;
                },
                [],
                new SpentTime());
            try
            {
                whenIdle.Add(waiting);
            }
            catch (Exception error) when (error is InvalidOperationException or ObjectDisposedException)
            {
                // The servers are stopping.
                break;
            }

            rehearsed.Add(waiting.Answered.Task);
        }

        Task.WhenAll(rehearsed).ContinueWith(
            done =>
            {
                if (done.IsFaulted)
                    options.Failed?.Invoke(LogLevel.Error, "The local servers could not rehearse their first requests.", done.Exception);
                rehearsedAll.TrySetResult();
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private readonly TaskCompletionSource rehearsedAll = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Done once the writer has rehearsed every server's first requests, which it does after the servers have given their address
    /// and between the requests' actions, or once the servers have stopped; never faulted.
    /// </summary>
    public Task Rehearsed => rehearsedAll.Task;

    /// <summary>Lets the writer finish what it has begun; the requests still waiting are answered with none.</summary>
    private void StopWriter()
    {
        pending.CompleteAdding();
        whenIdle.CompleteAdding();
        writer?.Join();
        pending.Dispose();
        whenIdle.Dispose();
        rehearsedAll.TrySetResult();
    }

    private void WriteAll()
    {
        var batch = new List<PendingAction>(MostPerTransaction);
        BlockingCollection<PendingAction>[] queues = [pending, whenIdle];

        // A request's action first, whenever one waits; a rehearsal's piece only when none does, and alone.
        while (BlockingCollection<PendingAction>.TryTakeFromAny(queues, out var first, Timeout.Infinite) is var from and >= 0)
        {
            batch.Add(first!);
            while (from == 0 && batch.Count < MostPerTransaction && pending.TryTake(out var next))
                batch.Add(next);
            var committing = Write(batch);
            var committed = Stopwatch.GetTimestamp();
            foreach (var done in batch)
            {
                var time = done.Spent.Time;

                // Its wait for the writer is its time in the queue and behind the actions after it in its transaction; an action
                // that never ran, or a transaction that never came to its commit, waited for all of it.
                var (began, ended) = done.Ran.Began > 0 ? done.Ran : (committed, committed);
                var commitBegan = committing > 0 ? committing : committed;
                done.Spent.Time = time with
                {
                    Waited = time.Waited + Stopwatch.GetElapsedTime(done.Queued, began).TotalMilliseconds
                        + Math.Max(0, Stopwatch.GetElapsedTime(ended, commitBegan).TotalMilliseconds),
                    Worked = time.Worked + done.Worked,
                    Committed = time.Committed + Stopwatch.GetElapsedTime(Math.Max(ended, commitBegan), committed).TotalMilliseconds,
                    Written = true,
                };
                done.Spent.Answered = Stopwatch.GetTimestamp();

                // The last request of a transaction after which no action waits is sealed and sent from here: a thread of the pool,
                // which the game's own work may hold, would keep its answer waiting for nothing. Whatever waits behind it, the writer
                // leaves the answers to the pool and goes on.
                if (done.AnsweredHere && ReferenceEquals(done, batch[^1]) && pending.Count == 0)
                    done.Answer();
                else if (done.AnsweredHere)
                    ThreadPool.UnsafeQueueUserWorkItem(static waiting => waiting.Answer(), done, preferLocal: false);
                else
                    done.Answer();
            }

            // What the actions asked for once answered, before the writer takes another: for the caller's next request to find done.
            List<PendingAction> afterwards = [.. batch.Where(it => it.Raised is null).SelectMany(it => it.Afterwards)];
            batch.Clear();
            if (afterwards.Count == 0)
                continue;
            Write(afterwards);
            foreach (var failed in afterwards.Where(it => it.Raised is not null))
                options.Failed?.Invoke(LogLevel.Error, "The local servers failed at the work that an answered request left them.", failed.Raised);
        }
    }

    /// <summary>
    /// Runs the actions in one transaction. One that fails takes back only its own changes; a transaction that cannot be committed
    /// fails them all, as none of their changes were kept.
    /// </summary>
    /// <returns>When its commit began, as a timestamp of the machine's <see cref="Stopwatch"/>; 0 if it never came to one.</returns>
    private long Write(List<PendingAction> batch)
    {
        var committing = 0L;
        lock (gate)
        {
            if (connection is not { } open)
                return committing;
            Interlocked.Increment(ref writeSequence);
            try
            {
                ServerSeed.Execute(open, "BEGIN IMMEDIATE");
                foreach (var waiting in batch)
                {
                    Interlocked.Increment(ref works);
                    var began = Stopwatch.GetTimestamp();
                    ServerSeed.Execute(open, "SAVEPOINT action");
                    try
                    {
                        var call = new ServerCall(waiting.Body, open, seed!, waiting.Now ?? options.Time.GetUtcNow(), options.Albums);
                        waiting.Reply = waiting.Action(call);
                        foreach (var work in call.Later)
                        {
                            waiting.Afterwards.Add(new PendingAction(
                                later =>
                                {
                                    work(later);
                                    return ServerReply.Empty;
                                },
                                [],
                                new SpentTime(),
                                call.Now));
                        }
                    }
                    catch (Exception error)
                    {
                        waiting.Afterwards.Clear();
                        ServerSeed.Execute(open, "ROLLBACK TO action");
                        if (error is InvalidProtocolBufferException or OversizedTextException)
                            waiting.Reply = ServerReply.Refused(StatusCodes.Status400BadRequest);
                        else
                            waiting.Raised = error;
                    }

                    ServerSeed.Execute(open, "RELEASE action");
                    var ended = Stopwatch.GetTimestamp();
                    waiting.Ran = (began, ended);
                    waiting.Worked = Stopwatch.GetElapsedTime(began, ended).TotalMilliseconds;
                }

                committing = Stopwatch.GetTimestamp();
                ServerSeed.Execute(open, "COMMIT");
                Committed();
            }
            catch (Exception error)
            {
                if (SQLitePCL.raw.sqlite3_get_autocommit(open.Handle) == 0)
                    ServerSeed.Execute(open, "ROLLBACK");
                foreach (var waiting in batch)
                    (waiting.Reply, waiting.Raised) = (null, waiting.Raised ?? error);
            }
            finally
            {
                Interlocked.Increment(ref writeSequence);
            }
        }

        return committing;
    }
}
