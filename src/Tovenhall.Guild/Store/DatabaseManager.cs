using Microsoft.Data.Sqlite;
using Tovenhall.Guild.Utils;

namespace Tovenhall.Guild.Store;

/// <summary>
/// The local message store's file and its one connection. Statements run off the main thread, one at a time and in the order they
/// were asked, each in its own transaction; those asked before the file is open wait for it and its tables. The store also carries
/// the client's queue of actions for the main thread, drained every frame. A world without a data folder keeps the store in memory.
/// </summary>
public sealed class DatabaseManager : Component, IDisposable
{
    public const string CREATE_MESSAGE_TABLE =
        "CREATE TABLE IF NOT EXISTS Message (id INTEGER PRIMARY KEY AUTOINCREMENT, mid text, fid text, tid text, userid text, guildid text, content text, msgtype interger, msgstate interger, ctime interger)";

    public const string CREATE_HELPMSG_TABLE =
        "CREATE TABLE IF NOT EXISTS MessageRspHelp (id INTEGER PRIMARY KEY AUTOINCREMENT, mid text, fid text, tid text, userid text, guildid text, content text, msgtype interger, msgstate interger, ctime interger, stime interger, helpstate interger)";

    public const string DatabaseFolder = "VanTorDb";
    public const string DatabaseFile = "GuildData.db";
    public const string DamagedSuffix = ".damaged";

    /// <summary>What a statement that never ran fails with.</summary>
    public const string NotRun = "The guild message store did not run the statement.";

    /// <summary>The name of the placeholder that binds the value at <paramref name="index"/>.</summary>
    public static string Placeholder(int index) => index < Placeholders.Length ? Placeholders[index] : NewPlaceholder(index);

    // The placeholders of a save, and of most other statements, are made once rather than for every value bound.
    private static readonly string[] Placeholders = MakePlaceholders(64);

    private static string NewPlaceholder(int index) => "$p" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string[] MakePlaceholders(int count)
    {
        var made = new string[count];
        for (var i = 0; i < count; i++)
            made[i] = NewPlaceholder(i);
        return made;
    }

    private readonly Lock dblock = new();
    private readonly object queueLock = new();
    private readonly Lock uiLock = new();
    private readonly Queue<Job> statements = new();
    private readonly Queue<Action> uiActions = new();
    private readonly CancellationTokenSource cancellationTokenSource = new();
    private SqliteConnection? connection;
    private Journal? journal;
    private MainThreadQueue? mainThread;
    private volatile bool isOpenDatabase;
    private bool ready;
    private bool pumping;
    private int resultsOnTheWay;
    private bool inMemory;

    /// <summary>The live store of the calling thread's world, or null.</summary>
    public static DatabaseManager? manager => World.Current.Find<DatabaseManager>() is { IsAlive: true } live ? live : null;

    /// <summary>The full path of the database file; empty before <see cref="Start"/> and for a store in memory.</summary>
    public string appDBPath { get; private set; } = "";

    /// <summary>Whether an open has been tried, whatever came of it.</summary>
    public bool IsOpenAttempted => isOpenDatabase;

    /// <summary>Makes the store of the current world, when it has no live one.</summary>
    public static DatabaseManager Init()
    {
        if (manager is { } live)
            return live;
        var made = new Node(nameof(DatabaseManager)).Add<DatabaseManager>();
        made.World.Set(made);
        return made;
    }

    /// <summary>A path in the player's data folder, or null for a world that keeps none.</summary>
    public static string? GetDataPath(string databasePath) =>
        World.Current.Data is { } data ? data.Root + "/" + databasePath : null;

    protected override void Awake()
    {
        journal = World.Journal;
        mainThread = World.MainThread;
    }

    protected override void Start()
    {
        if (GetDataPath(DatabaseFolder) is not { } folder)
        {
            inMemory = true;
            OpenDatabase("Data Source=:memory:");
            return;
        }

        var path = folder + "/" + DatabaseFile;
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path))
            {
                LogUtils.d("Start 当前存在数据库文件 直接打开数据库连接");
                appDBPath = path;
                OpenDatabase(ConnectionString(path));
            }
            else
            {
                File.WriteAllBytes(path, []);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Without its file the store answers every statement as closed, rather than keep it waiting.
            Log(LogLevel.Error, "The guild message store cannot be made: " + error.Message);
            isOpenDatabase = true;
            lock (queueLock)
            {
                ready = true;
                Monitor.PulseAll(queueLock);
            }

            Kick();
        }

        appDBPath = path;
        LogUtils.d("当前数据库文件地址：" + path);
    }

    protected override void Update()
    {
        // On a simulated clock a frame first lets the statements asked before it finish, so that a seed replays.
        if (World.Options.Time is SimulatedTime)
            AwaitIdle(SimulatedTime.Patience);
        if (!isOpenDatabase)
        {
            if (appDBPath.Length > 0 && File.Exists(appDBPath))
            {
                LogUtils.d("Update 当前存在数据库文件 直接打开数据库连接");
                OpenDatabase(ConnectionString(appDBPath));
            }
            else
            {
                LogUtils.d("Update 当前数据库文件不存在 不处理");
            }
        }

        UpdateUI();
    }

    protected override void OnDestroy()
    {
        if (World.Find<DatabaseManager>() == this)
            World.Remove<DatabaseManager>();
        Dispose();
    }

    /// <summary>Closes the store: what waits or comes later is answered with -1 or no reader.</summary>
    public void Dispose()
    {
        if (cancellationTokenSource.IsCancellationRequested)
            return;
        cancellationTokenSource.Cancel();
        lock (dblock)
        {
            connection?.Dispose();
            connection = null;
        }

        // What still waits is told at once that it will not run.
        Kick();
    }

    /// <summary>Opens the file and makes both tables, off the main thread; the statements asked meanwhile run after it.</summary>
    public void OpenDatabase(string connectionString)
    {
        if (isOpenDatabase)
            return;
        isOpenDatabase = true;
        var token = cancellationTokenSource.Token;
        Task.Run(() =>
        {
            lock (dblock)
            {
                if (!token.IsCancellationRequested)
                    Open(connectionString);
            }

            lock (queueLock)
            {
                ready = true;
                Monitor.PulseAll(queueLock);
            }

            Kick();
        }, CancellationToken.None);
    }

    /// <summary>Makes both tables, as the first statements of the open.</summary>
    public void CreateTable()
    {
        if (connection is null)
            return;
        Run(connection, CREATE_MESSAGE_TABLE, "创键消息表格成功");
        Run(connection, CREATE_HELPMSG_TABLE, "创键已帮助表格成功");
    }

    /// <summary>
    /// Runs a statement that returns no rows; <paramref name="action"/> gets the number of rows changed, or -1 when the statement
    /// failed, the store is closed or the text is empty. Value i binds <see cref="Placeholder"/>(i).
    /// </summary>
    public void ExecuteNonQueryAsync(string sql, IReadOnlyList<object?> values, CancellationToken cancellationToken, Action<int>? action)
    {
        if (string.IsNullOrEmpty(sql))
        {
            action?.Invoke(-1);
            return;
        }

        Enqueue(new Job(sql, values, Token(cancellationToken), Read: null, (changed, _) => action?.Invoke(changed)));
    }

    /// <summary>
    /// Runs a query; <paramref name="action"/> gets a reader over its rows, valid during the call only, or null when the statement
    /// failed, the store is closed or the text is empty. Without an action nothing runs.
    /// </summary>
    public void ExecuteReaderAsync(string sql, IReadOnlyList<object?> values, CancellationToken cancellationToken, Action<SqliteDataReader?>? action)
    {
        if (action is null)
            return;
        if (string.IsNullOrEmpty(sql))
        {
            action(null);
            return;
        }

        // A reader already read whose transaction then failed is told once more, with no reader, that nothing was kept.
        Enqueue(new Job(sql, values, Token(cancellationToken), reader => action(reader), (changed, _) =>
        {
            if (changed < 0)
                action(null);
        }));
    }

    /// <summary>
    /// Runs one or more statements in one transaction: <paramref name="read"/> steps through their results inside it, and
    /// <paramref name="done"/> hears after the commit, with the rows changed and no failure, or after the roll-back, with -1 and the
    /// failure. A statement or a read that fails, or a commit that does, leaves nothing of the statements behind.
    /// </summary>
    public void ExecuteAsync(string sql, IReadOnlyList<object?> values, CancellationToken cancellationToken, Action<SqliteDataReader> read,
        Action<int, Exception?> done)
    {
        if (string.IsNullOrEmpty(sql))
        {
            done(-1, new GuildStoreException(NotRun));
            return;
        }

        Enqueue(new Job(sql, values, Token(cancellationToken), read, done));
    }

    /// <summary>Queues an action for the main thread, from any thread.</summary>
    public void AddUIAction(Action action)
    {
        lock (uiLock)
        {
            LogUtils.d("AddUIAction 添加了一个在主线程的操作");
            uiActions.Enqueue(action);
        }
    }

    /// <summary>
    /// Counts a result that is on its way to the main thread through <see cref="AddExpectedUIAction"/>; until it is queued the store
    /// is not idle, so that the frame that waits for a statement also gets what the statement brings back.
    /// </summary>
    public void ExpectUIAction()
    {
        lock (queueLock)
            resultsOnTheWay++;
    }

    /// <summary>Queues the action of a result counted by <see cref="ExpectUIAction"/>, from any thread.</summary>
    public void AddExpectedUIAction(Action action)
    {
        AddUIAction(action);
        lock (queueLock)
        {
            resultsOnTheWay--;
            Monitor.PulseAll(queueLock);
        }
    }

    /// <summary>
    /// A statement's result, come back to the main thread through this queue: awaited without the caller's context, what awaits it
    /// goes on there, inside the action that brings it. <paramref name="queued"/> runs once that action is queued.
    /// </summary>
    public Task<T> BackOnMain<T>(Task<T> work, Action? queued = null)
    {
        var back = new TaskCompletionSource<T>();
        ExpectUIAction();
        work.ContinueWith(done =>
        {
            AddExpectedUIAction(() => Resume(() =>
            {
                if (done.IsCompletedSuccessfully)
                    back.TrySetResult(done.Result);
                else
                    back.TrySetException(done.Exception?.InnerExceptions ?? [new TaskCanceledException()]);
            }));
            queued?.Invoke();
        }, TaskScheduler.Default);
        return back.Task;
    }

    /// <summary>A statement's end, come back to the main thread as <see cref="BackOnMain{T}(Task{T}, Action?)"/> brings a result.</summary>
    public Task BackOnMain(Task work, Action? queued = null) => BackOnMain(Ended(work), queued);

    private static async Task<bool> Ended(Task work)
    {
        await work.ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// Completes a wait right here, without the frame's context, which would send a continuation that does not want it to the thread
    /// pool, so that the sequence awaiting it goes on at once on this thread.
    /// </summary>
    internal static void Resume(Action complete)
    {
        var frame = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            complete();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(frame);
        }
    }

    /// <summary>
    /// Runs the actions queued before it starts, in order. Those that a worker queues meanwhile wait for the next frame, as the main
    /// thread's queue does, so that a fast worker and a slow one meet the same frame.
    /// </summary>
    public void UpdateUI()
    {
        int left;
        lock (uiLock)
            left = uiActions.Count;
        for (; left > 0; left--)
        {
            Action next;
            lock (uiLock)
            {
                if (!uiActions.TryDequeue(out next!))
                    return;
            }

            World.Journal.Guard(next);
            LogUtils.d("UpdateUI 执行主线程的操作");
        }
    }

    /// <summary>Waits, at most the given time, until no statement waits or runs and no result is on its way; whether that came.</summary>
    public bool AwaitIdle(TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        lock (queueLock)
        {
            while (pumping || ((statements.Count > 0 || resultsOnTheWay > 0) && ready) || (isOpenDatabase && !ready))
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(queueLock, left))
                    return false;
            }
        }

        return true;
    }

    private static string ConnectionString(string path) => new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();

    private CancellationToken Token(CancellationToken given) => given == default ? cancellationTokenSource.Token : given;

    private void Enqueue(Job job)
    {
        // A store destroyed before it ever woke was never told; it is closed now.
        if (!IsAlive)
            Dispose();

        // A closed store answers at once, on the caller's thread.
        if (cancellationTokenSource.IsCancellationRequested || job.Token.IsCancellationRequested)
        {
            Answer(job, null);
            return;
        }

        lock (queueLock)
            statements.Enqueue(job);
        Kick();
    }

    /// <summary>Starts the one worker that runs the queue, when the store is ready and none runs.</summary>
    private void Kick()
    {
        lock (queueLock)
        {
            if (pumping || statements.Count == 0 || !(ready || cancellationTokenSource.IsCancellationRequested))
                return;
            pumping = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(_ => Pump(), null);
    }

    private void Pump()
    {
        while (true)
        {
            Job job;
            lock (queueLock)
            {
                if (!statements.TryDequeue(out job!))
                {
                    pumping = false;
                    Monitor.PulseAll(queueLock);
                    return;
                }
            }

            lock (dblock)
                Execute(job);
        }
    }

    private void Execute(Job job)
    {
        if (job.Token.IsCancellationRequested || cancellationTokenSource.IsCancellationRequested || connection is null)
        {
            Answer(job, null);
            return;
        }

        SqliteTransaction? transaction = null;
        SqliteCommand? command = null;
        int changed;
        try
        {
            transaction = connection.BeginTransaction();
            command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = job.Sql;
            for (var i = 0; i < job.Values.Count; i++)
                command.Parameters.AddWithValue(Placeholder(i), job.Values[i] ?? DBNull.Value);
            using (var reader = command.ExecuteReader())
            {
                if (job.Read is null)
                {
                    while (reader.NextResult())
                    {
                    }
                }
                else if (!job.Token.IsCancellationRequested)
                {
                    job.Read(reader);
                }

                changed = reader.RecordsAffected;
            }

            if (job.Token.IsCancellationRequested)
            {
                transaction.Rollback();
                Answer(job, null);
                return;
            }

            // What was asked is answered only once it is kept.
            transaction.Commit();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            try
            {
                transaction?.Rollback();
            }
            catch (Exception rollback) when (rollback is SqliteException or InvalidOperationException)
            {
                // The transaction is gone with the fault.
            }

            // A full disk is the machine's, not the store's: the statement is refused, and the next that the disk has room for is kept.
            var isFull = error is SqliteException { SqliteErrorCode: var code } && (code & 0xff) == SQLitePCL.raw.SQLITE_FULL;
            Log(isFull ? LogLevel.Warning : LogLevel.Error, "A guild store statement failed: " + error.Message);
            Answer(job, error);
            return;
        }
        finally
        {
            command?.Dispose();
            transaction?.Dispose();
        }

        Answer(job, null, Math.Max(changed, 0));
    }

    /// <summary>Tells the caller how it went: the rows changed after a commit, or -1 with the failure, if any.</summary>
    private void Answer(Job job, Exception? failure, int changed = -1)
    {
        try
        {
            job.Done(changed, changed < 0 ? failure ?? new GuildStoreException(NotRun) : null);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Log(LogLevel.Error, "A guild store callback failed: " + error.Message);
        }
    }

    private void Open(string connectionString)
    {
        try
        {
            connection = Connect(connectionString);
            if (!inMemory && !IsSound(connection))
            {
                connection.Dispose();
                connection = null;
                File.Move(appDBPath, appDBPath + DamagedSuffix, overwrite: true);
                Log(LogLevel.Error, appDBPath + " was not a message store; it is kept as " + DatabaseFile + DamagedSuffix + " and a new one is made.");
                connection = Connect(connectionString);
            }

            CreateTable();
            Log(LogLevel.Info, "open db ok!");
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            connection?.Dispose();
            connection = null;
            Log(LogLevel.Error, "open db fail! " + error.Message);
        }
    }

    private SqliteConnection Connect(string connectionString)
    {
        var opened = new SqliteConnection(connectionString);
        opened.StateChange += (_, change) => Log(LogLevel.Info, "The guild message store is " + change.CurrentState + ".");
        opened.Open();
        return opened;
    }

    private static bool IsSound(SqliteConnection connection)
    {
        try
        {
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            return check.ExecuteScalar() as string == "ok";
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    private static void Run(SqliteConnection connection, string sql, string done)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
            LogUtils.d(done + reader.GetValue(0));
        LogUtils.d(done);
    }

    /// <summary>Writes to the world's log from any thread, by way of the main thread.</summary>
    private void Log(LogLevel level, string message)
    {
        var into = journal;
        mainThread?.Post(() => into?.Write(level, message));
    }

    private sealed record Job(string Sql, IReadOnlyList<object?> Values, CancellationToken Token, Action<SqliteDataReader>? Read, Action<int, Exception?> Done);
}
