using System.Diagnostics;
using Google.Protobuf;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;

namespace Tovenhall.StandIns.Servers;

// The one writer. Every action runs in its turn, one after another and in the order that they came: a request that finds the
// writer idle and nothing waiting runs its action at once on its own thread, which would otherwise hand it to the writer's thread
// and wait for that thread to be woken and given a core; every other waits for its turn without holding a thread of the pool, and
// the database passes from one action to the next without a thread woken for each. Those that wait together run in one
// transaction, each within a savepoint of its own, and are answered once it is committed.
public sealed partial class LocalServers
{
    /// <summary>
    /// How many waiting actions share one transaction at most: enough that a burst costs few commits, few enough that the servers'
    /// own connections, which wait for the lock between two transactions, never wait long.
    /// </summary>
    private const int MostPerTransaction = 32;

    /// <summary>Guards the queues, the turn and the stop; the writer's thread waits on it for work.</summary>
    private readonly object turns = new();

    /// <summary>The actions that wait for their turn, in the order that they came.</summary>
    private readonly Queue<PendingAction> pending = [];

    /// <summary>
    /// Work that only readies the code and statements of the requests to come, which the writer takes one piece at a time and only
    /// when no request's action waits: a request that comes meanwhile waits at most for the piece under way.
    /// </summary>
    private readonly Queue<PendingAction> whenIdle = [];

    /// <summary>
    /// Whether an action has the turn, on the writer's thread or on the thread of the request that found the writer idle: the next
    /// waits for it, so that no action overtakes one that came before it.
    /// </summary>
    private bool turnTaken;

    /// <summary>
    /// What an action run on its request's own thread asked to have done once it is answered, handed with the turn to the writer's
    /// thread, which does it before any other action.
    /// </summary>
    private List<PendingAction>? handedOver;

    /// <summary>Whether the servers stop: no action is queued after it, and the writer ends once those queued are done.</summary>
    private bool writerStopping;

    /// <summary>Odd while a transaction or a query of the writer's connection is open, even between two.</summary>
    private long writeSequence;

    /// <summary>
    /// Odd while the writer's connection has a transaction or a query open, and one more each time one begins or ends: work on a
    /// reader that finds it even, and the same at its end, saw the database as it stood throughout.
    /// </summary>
    internal long WriteSequence => Interlocked.Read(ref writeSequence);
    private Thread? writer;

    /// <summary>How many actions wait for their turn on the writer now, the one that has it not counted.</summary>
    public int Waiting
    {
        get
        {
            lock (turns)
                return pending.Count;
        }
    }

    /// <summary>How many requests to a path, as "guild/v2/guild/create", wait for their turn on the writer now, with their bodies read.</summary>
    public int WaitingAt(string route)
    {
        lock (turns)
        {
            var count = 0;
            foreach (var action in pending)
            {
                if (action.Spent.Time.Route == route)
                    count++;
            }

            return count;
        }
    }

    /// <summary>How many requests' actions have run on their own threads, as they found the writer idle and nothing waiting.</summary>
    public long ActedOnArrival => Interlocked.Read(ref actedOnArrival);

    /// <summary>
    /// How long the requests' actions run on their own threads held the turn in all: the writer's work that its thread did not do,
    /// which a reading of that thread's time alone would miss.
    /// </summary>
    public TimeSpan ActedOnArrivalTime => Stopwatch.GetElapsedTime(0, Interlocked.Read(ref actedOnArrivalTicks));

    private long actedOnArrival;
    private long actedOnArrivalTicks;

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
    /// Whether a request's handler waits for it, which the writer may then go on with itself when no other action waits, and which
    /// runs at once on the thread that asks when the writer is idle and no action waits.
    /// </param>
    private Task<ServerReply?> ActAsync(ServerAction action, byte[] body, SpentTime spent, bool request = false)
    {
        var waiting = new PendingAction(action, body, spent, answeredHere: request);
        lock (turns)
        {
            if (writerStopping)
                return Task.FromResult<ServerReply?>(null);

            // Only a request's handler, whose thread waits for the answer anyway, takes the turn here: the servers' own callers,
            // the chat's clock among them, must never be held by an action.
            var here = request && !turnTaken && pending.Count == 0 && Thread.CurrentThread != writer;
            if (!here)
            {
                pending.Enqueue(waiting);
                Monitor.Pulse(turns);
                return waiting.Answered.Task;
            }

            turnTaken = true;
        }

        return ActHere(waiting);
    }

    /// <summary>
    /// Runs an action on the thread that asked for it, which has taken the turn, in a transaction of its own. The turn is let go
    /// before the answer goes on, or handed to the writer's thread with what the action asked to have done once answered.
    /// </summary>
    private Task<ServerReply?> ActHere(PendingAction waiting)
    {
        Interlocked.Increment(ref actedOnArrival);
        var began = Stopwatch.GetTimestamp();
        List<PendingAction> batch = [waiting];
        try
        {
            Accounted(batch, Write(batch));
        }
        finally
        {
            Interlocked.Add(ref actedOnArrivalTicks, Stopwatch.GetTimestamp() - began);
            lock (turns)
            {
                if (waiting.Raised is null && waiting.Afterwards.Count > 0)
                    handedOver = waiting.Afterwards;
                else
                    turnTaken = false;
                Monitor.Pulse(turns);
            }
        }

        return waiting.Raised is { } raised ? Task.FromException<ServerReply?>(raised) : Task.FromResult(waiting.Reply);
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
                prepared =>
                {
                    // On a full disk the reads do it themselves once there is room, and answer meanwhile from the file as it stands.
                    if (IsFull(prepared.Exception?.InnerException))
                        TellStartShortOfRoom(prepared.Exception!.InnerException!);
                    else
                        options.Failed?.Invoke(LogLevel.Error, "The local servers could not prepare for their first requests.", prepared.Exception);
                },
                CancellationToken.None,
                TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
    }

    /// <summary>
    /// Has the writer rehearse each server's first requests, a piece at a time, whenever no request waits for it. Done once the
    /// servers have given their address: it only readies code, and the first answers need not wait for it. A piece that the full
    /// disk refused is rehearsed again after the next commit that the disk has room for.
    /// </summary>
    private void RehearseWhenIdle()
    {
        var rehearsed = servers.Values.OrderBy(it => it.Name, StringComparer.Ordinal).SelectMany(server => server.Rehearsals).Select(RehearseAsync).ToList();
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

    /// <summary>Rehearses one piece when the writer is idle, again after the next commit while the full disk refuses it.</summary>
    private async Task RehearseAsync(Action<ServerCall> rehearse)
    {
        while (true)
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
            Task room;
            lock (turns)
            {
                // The servers are stopping.
                if (writerStopping)
                    return;
                room = (roomAgain ??= new(TaskCreationOptions.RunContinuationsAsynchronously)).Task;
                whenIdle.Enqueue(waiting);
                Monitor.Pulse(turns);
            }

            try
            {
                await waiting.Answered.Task.ConfigureAwait(false);
                return;
            }
            catch (SqliteException error) when (error.SqliteErrorCode == SQLitePCL.raw.SQLITE_FULL)
            {
                await room.ConfigureAwait(false);
            }
        }
    }

    /// <summary>Done at the next commit, or once the writer stops: what the full disk refused may be tried again.</summary>
    private TaskCompletionSource? roomAgain;

    /// <summary>Lets what waits for room on the disk go on, as a commit was kept or the writer stops.</summary>
    private void RoomAgain()
    {
        if (Volatile.Read(ref roomAgain) is not null)
            Interlocked.Exchange(ref roomAgain, null)?.TrySetResult();
    }

    private readonly TaskCompletionSource rehearsedAll = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Done once the writer has rehearsed every server's first requests, which it does after the servers have given their address
    /// and between the requests' actions, or once the servers have stopped; never faulted.
    /// </summary>
    public Task Rehearsed => rehearsedAll.Task;

    /// <summary>Lets the writer finish what it has begun and what waits for it; no action is taken after this.</summary>
    private void StopWriter()
    {
        lock (turns)
        {
            writerStopping = true;
            Monitor.PulseAll(turns);
        }

        writer?.Join();
        RoomAgain();
        rehearsedAll.TrySetResult();
    }

    private void WriteAll()
    {
        var batch = new List<PendingAction>(MostPerTransaction);
        while (true)
        {
            List<PendingAction>? afterwards = null;
            lock (turns)
            {
                // What an action run on its request's thread left to do first, with the turn it handed over; then a request's action,
                // whenever one waits; a rehearsal's piece only when none does, and alone.
                while (true)
                {
                    if (handedOver is { } left)
                    {
                        (afterwards, handedOver) = (left, null);
                        break;
                    }

                    if (!turnTaken && pending.Count > 0)
                    {
                        while (batch.Count < MostPerTransaction && pending.TryDequeue(out var next))
                            batch.Add(next);
                        turnTaken = true;
                        break;
                    }

                    if (!turnTaken && whenIdle.TryDequeue(out var piece))
                    {
                        batch.Add(piece);
                        turnTaken = true;
                        break;
                    }

                    if (writerStopping && !turnTaken)
                        return;
                    Monitor.Wait(turns);
                }
            }

            if (afterwards is null)
            {
                Accounted(batch, Write(batch));
                afterwards = [.. batch.Where(it => it.Raised is null).SelectMany(it => it.Afterwards)];
                Answer(batch, letGo: afterwards.Count == 0);
                batch.Clear();
            }

            if (afterwards.Count == 0)
                continue;

            // What the actions asked for once answered, before the writer takes another: for the caller's next request to find done.
            Write(afterwards);
            foreach (var failed in afterwards.Where(it => it.Raised is not null))
                options.Failed?.Invoke(LogLevel.Error, "The local servers failed at the work that an answered request left them.", failed.Raised);
            LetGo();
        }
    }

    /// <summary>Lets the turn go, to the writer's thread or to a request that comes.</summary>
    private void LetGo()
    {
        lock (turns)
        {
            turnTaken = false;
            Monitor.Pulse(turns);
        }
    }

    /// <summary>
    /// Gives each action of a transaction its times: its wait for the writer is its time in the queue and behind the actions after
    /// it in its transaction; an action that never ran, or a transaction that never came to its commit, waited for all of it.
    /// </summary>
    /// <param name="committing">When the transaction's commit began, or 0 if it never came to one.</param>
    private static void Accounted(List<PendingAction> batch, long committing)
    {
        var committed = Stopwatch.GetTimestamp();
        foreach (var done in batch)
        {
            var time = done.Spent.Time;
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
        }
    }

    /// <summary>
    /// Lets the callers of a transaction's actions go on. The last request of a transaction after which no action waits is sealed
    /// and sent from the writer's thread: a thread of the pool, which the game's own work may hold, would keep its answer waiting for
    /// nothing. Whatever waits behind it, the writer leaves the answers to the pool and goes on.
    /// </summary>
    /// <param name="letGo">
    /// Whether the turn is let go first, as nothing is left to do before the next action: a request that comes while the answer is
    /// sealed and sent here then need not wait for it.
    /// </param>
    private void Answer(List<PendingAction> batch, bool letGo)
    {
        bool nothingWaits;
        lock (turns)
        {
            nothingWaits = pending.Count == 0;
            if (letGo)
            {
                turnTaken = false;
                Monitor.Pulse(turns);
            }
        }

        foreach (var done in batch)
        {
            if (done.AnsweredHere && ReferenceEquals(done, batch[^1]) && nothingWaits)
                done.Answer();
            else if (done.AnsweredHere)
                ThreadPool.UnsafeQueueUserWorkItem(static waiting => waiting.Answer(), done, preferLocal: false);
            else
                done.Answer();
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
                BeginWriting(open);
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
                RoomAgain();
            }
            catch (Exception error)
            {
                RollBackIfOpen(open);
                foreach (var waiting in batch)
                    (waiting.Reply, waiting.Raised) = (null, waiting.Raised ?? error);
            }
            finally
            {
                Interlocked.Increment(ref writeSequence);
            }
        }

        NoteRoom(batch);
        return committing;
    }
}
