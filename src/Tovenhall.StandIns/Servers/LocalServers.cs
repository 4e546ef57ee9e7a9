using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Reflection;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;
using Tovenhall.Engine.Time;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.StandIns.Servers;

/// <summary>How the local servers are made: where they keep their database, whose clock they read, and what they seed.</summary>
/// <param name="DataFolder">The folder under which "servers/servers.db" is kept; none keeps the database in memory.</param>
/// <param name="ApplicationId">The bundle id that every request must name and that seals the bodies.</param>
/// <param name="Report">Told, from a server thread, what went wrong with the database file.</param>
/// <param name="Albums">The game's album, whose cards the made-up players ask for; without it they ask for none.</param>
/// <param name="Ports">
/// The port of each server by its name ("ranking", "guild"), and of the guild's chat (<see cref="Guild.GuildChat.PortName"/>), so that a
/// game whose settings name them finds the servers again after a restart. Those not given share a free port, and the chat takes one
/// of its own.
/// </param>
/// <param name="Failed">
/// Told, from a server thread, of each request that failed: a line with its route, status and time, and the exception if one was
/// raised. Never its body or headers.
/// </param>
/// <param name="OwnFirstRequests">
/// Whether the servers send each server its first request themselves as they start, so that the game's first finds its code ready;
/// without them the game's first requests are the first that the servers answer.
/// </param>
public sealed record LocalServersOptions(
    string? DataFolder,
    TimeProvider Time,
    string ApplicationId,
    int Seed,
    string Country,
    Action<string>? Report = null,
    AlbumCards? Albums = null,
    IReadOnlyDictionary<string, int>? Ports = null,
    Action<LogLevel, string, Exception?>? Failed = null,
    bool OwnFirstRequests = true)
{
    /// <summary>The port chosen for a server or the chat, or 0 for a free one.</summary>
    public int PortOf(string name) => Ports?.GetValueOrDefault(name) ?? 0;
}

/// <summary>
/// The ranking and guild servers of this computer: one web host on 127.0.0.1, at a free port or at the ports chosen for them, and one
/// SQLite database beside the save. The host starts on a worker thread with the first request that needs its address, and stops when
/// disposed.
/// </summary>
public sealed partial class LocalServers : IDisposable
{
    public const string FolderName = "servers";
    public const string FileName = "servers.db";
    public const string DamagedSuffix = ".damaged";

    /// <summary>The files that SQLite keeps beside the database while its write-ahead log is open.</summary>
    private static readonly string[] WriteAheadSuffixes = ["-wal", "-shm"];

    private readonly LocalServersOptions options;
    private readonly Lock gate = new();
    private readonly Dictionary<string, ILocalServer> servers;
    private readonly CancellationTokenSource stopping = new();
    private Task<IReadOnlyDictionary<string, Uri>>? started;

    /// <summary>The host's address once it listens, which comes before the servers give it out.</summary>
    private readonly TaskCompletionSource<Uri> listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private KestrelServer? server;
    private SqliteConnection? connection;
    private ServerSeed? seed;
    private long works;
    private bool disposed;
    private int inFlight;
    private int sinceGiveBack;
    private int givenBack;
    private int quietSpells;
    private readonly ITimer quietAfterBurst;

    /// <summary>The web host's word on the requests it refuses before they reach the servers, which goes to the failure log.</summary>
    private readonly RefusedRequests refused;

    /// <summary>The turns of the zipped bodies that open long, which bound the memory that many such requests hold at once.</summary>
    private readonly UnzippingTurns unzipping = new();

    /// <summary>How many requests make a burst, after which the servers give back the memory it took once they fall quiet.</summary>
    public const int BurstRequests = 256;

    /// <summary>
    /// How long, on the servers' clock, they must have had no request in flight after a burst before they give back: on a game's
    /// simulated clock, a pause of the machine in the middle of a burst does not split it.
    /// </summary>
    private static readonly TimeSpan QuietAfterBurst = TimeSpan.FromSeconds(1);

    /// <summary>The port at which each server answers, by its name, once the host listens.</summary>
    private Dictionary<string, int>? ports;

    /// <summary>
    /// The servers and the game's requests run on the thread pool, while a game on a simulated clock may hold its thread waiting for
    /// an answer; with several games in one process (tests, tools) the pool must not wait to grow for that.
    /// </summary>
    private const int PoolThreads = 256;

    public LocalServers(LocalServersOptions options)
    {
        this.options = options;
        Failures = new FailureLog(options.Failed);
        refused = new RefusedRequests(Failures);
        quietAfterBurst = options.Time.CreateTimer(_ => GiveBackIfQuiet(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        ThreadPool.GetMinThreads(out var workers, out var completions);
        if (workers < PoolThreads)
            ThreadPool.SetMinThreads(PoolThreads, Math.Max(completions, PoolThreads));
        servers = new ILocalServer[] { new RankingServer(), new GuildServer() }.ToDictionary(server => server.Name);
    }

    /// <summary>Where the failed requests and chat lines are written, a flood of one kind counted rather than written line by line.</summary>
    internal FailureLog Failures { get; }

    /// <summary>What the servers do wrong on purpose, by target ("ranking", "guild").</summary>
    public ServerFaults Faults { get; } = new();

    public IEnumerable<ILocalServer> Servers => servers.Values;

    /// <summary>How many of the latest answers' times <see cref="Served"/> keeps.</summary>
    public const int ServedKept = 8192;

    /// <summary>
    /// How many requests the servers have answered, and how long the latest took from arrival to the end of the answer and where that
    /// time went, so that their speed under a load can be read.
    /// </summary>
    public LatestTimes<RequestTime> Served { get; } = new(ServedKept);

    // One text for each route that the servers answer, which the times kept share: each request's path is a text of its own, and
    // thousands of them would stay with the times.
    private readonly ConcurrentDictionary<string, string> routeNames = new(StringComparer.Ordinal);

    /// <summary>
    /// The host's address, such as "http://127.0.0.1:41234/", once it listens: that of the first server by name, where servers on ports
    /// of their own are. The first call starts it.
    /// </summary>
    public async Task<Uri> RootAsync() => First(await StartedAsync().ConfigureAwait(false));

    /// <summary>
    /// The host's address as <see cref="RootAsync"/> gives it, but as soon as the host listens, before the servers have asked
    /// themselves their first requests and given their address: a connection may be opened to it then, and the root answered,
    /// but not a server's request yet. The first call starts the host.
    /// </summary>
    public async Task<Uri> ListeningAsync()
    {
        var starting = StartedAsync();
        await Task.WhenAny(listening.Task, starting).ConfigureAwait(false);
        return listening.Task.IsCompletedSuccessfully ? listening.Task.Result : First(await starting.ConfigureAwait(false));
    }

    private static Uri First(IReadOnlyDictionary<string, Uri> roots) => roots.OrderBy(root => root.Key, StringComparer.Ordinal).First().Value;

    /// <summary>The address of each server's port, by its name. The first call starts the host.</summary>
    private Task<IReadOnlyDictionary<string, Uri>> StartedAsync()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return started ??= Task.Run(StartAsync);
        }
    }

    /// <summary>The address for a setting ("rankingUrl", "guildUrlInland"), in the form its client appends paths to.</summary>
    public async Task<Uri> AddressAsync(string settingKey)
    {
        var server = servers.Values.FirstOrDefault(s => settingKey == s.SettingKey || settingKey == s.SettingKey + Engine.Web.ServerSettings.InlandSuffix)
            ?? throw new HttpRequestException($"No local server answers \"{settingKey}\".");
        var roots = await StartedAsync().ConfigureAwait(false);
        return new Uri(roots[server.Name], server.Name + (server.TrailingSlash ? "/" : ""));
    }

    /// <summary>The port chosen for a server or the chat by its name, or 0 for a free one.</summary>
    internal int ChosenPort(string name) => options.PortOf(name);

    /// <summary>The bundle id that every request must name, the chat's sign-ins too.</summary>
    internal string ApplicationId => options.ApplicationId;

    /// <summary>The servers' clock.</summary>
    public TimeProvider Time => options.Time;

    /// <summary>
    /// How many times the database has been worked on, by a request, a connection of the servers' own or a query: between two
    /// readings that agree, nothing in it has changed.
    /// </summary>
    public long Works => Interlocked.Read(ref works);

    /// <summary>
    /// Works on the database as an action does, from any thread once the host listens: under the servers' lock, in one transaction
    /// that is committed before it returns. For the servers' own connections.
    /// </summary>
    public T Transact<T>(Func<ServerCall, T> work)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(connection is null, this);
            return InTransaction(connection, () => work(new ServerCall([], connection, seed!, options.Time.GetUtcNow(), options.Albums)));
        }
    }

    /// <summary>Reads or changes the database between requests, as a request would (for tests, tools and the developer's steps).</summary>
    public T Query<T>(Func<SqliteConnection, ServerSeed, T> query)
    {
        RootAsync().GetAwaiter().GetResult();
        lock (gate)
        {
            Interlocked.Increment(ref writeSequence);
            Interlocked.Increment(ref works);
            try
            {
                return query(connection!, seed!);
            }
            finally
            {
                Interlocked.Increment(ref writeSequence);
            }
        }
    }

    public void Dispose()
    {
        Task<IReadOnlyDictionary<string, Uri>>? running;
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
            running = started;
        }

        stopping.Cancel();
        quietAfterBurst.Dispose();
        foreach (var live in servers.Values.OfType<ILiveServer>())
            live.Stop();
        if (running is not null)
        {
            try
            {
                running.Wait();
            }
            catch (AggregateException)
            {
                // It never listened; nothing to stop.
            }
        }

        server?.StopAsync(CancellationToken.None).GetAwaiter().GetResult();
        server?.Dispose();
        StopWriter();
        StopCheckpoints();

        // The readers close first: the last connection to close folds the log into the file, which then holds every commit by
        // itself; the log stays, to keep its room (KeptLog).
        AwaitOwnRequests();
        CloseReaders();
        lock (gate)
        {
            connection?.Dispose();
            connection = null;
        }

        Failures.Flush();
        stopping.Dispose();
    }

    /// <summary>
    /// Opens the database, then listens with a bare Kestrel: no hosting, dependency injection or routing, and of its logging only the
    /// requests it refuses. Gives each server's address. What the first answers wait for longest is the database's opening and the
    /// writer's first action after it, so the assemblies and native libraries load beside them rather than before.
    /// </summary>
    private async Task<IReadOnlyDictionary<string, Uri>> StartAsync()
    {
        var loading = Task.Run(LoadReferences);
        lock (gate)
            OpenDatabase();
        StartCheckpoints();
        StartWriter();
        OpenReaders();
        await loading.ConfigureAwait(false);

        var kestrel = new KestrelServerOptions { AddServerHeader = false, ApplicationServices = new ServiceCollection().BuildServiceProvider() };
        kestrel.Limits.MaxRequestBodySize = SealedExchange.BodyLimit + 1;
        ConnectionsEach = ConnectionsWithin(FreeDescriptors());

        // The host's own count holds the descriptors; within it the servers keep their share, an idle connection making room for a
        // newcomer (Counted), and the slack is for those that close to make it.
        kestrel.Limits.MaxConcurrentConnections = ConnectionsEach + ClosingSlack;
        kestrel.Limits.KeepAliveTimeout = IdleConnectionTimeout;
        kestrel.Limits.RequestHeadersTimeout = HeadersTimeout;
        kestrel.Limits.MinRequestBodyDataRate = new MinDataRate(BodyBytesPerSecond, HeadersTimeout);
        var chosen = servers.Keys.Select(options.PortOf).ToHashSet();
        foreach (var port in chosen)
            kestrel.Listen(IPAddress.Loopback, port, listen => listen.Use(Counted));
        var transport = new SocketTransportFactory(Options.Create(new SocketTransportOptions { UnsafePreferInlineScheduling = true }), NullLoggerFactory.Instance);
        var web = new KestrelServer(Options.Create(kestrel), transport, refused);
        await web.StartAsync(new Application(HandleAsync), stopping.Token).ConfigureAwait(false);
        server = web;
        foreach (var live in servers.Values.OfType<ILiveServer>())
            live.Start(this);
        // The free port, if one was asked for, is the one address at a port that nobody chose.
        var addresses = web.Features.Get<IServerAddressesFeature>()!.Addresses.Select(address => new Uri(address.TrimEnd('/') + "/")).ToList();
        var free = addresses.FirstOrDefault(address => !chosen.Contains(address.Port));
        var roots = servers.Keys.ToDictionary(name => name, name => options.PortOf(name) is var port and > 0 ? addresses.First(address => address.Port == port) : free!);
        Volatile.Write(ref ports, roots.ToDictionary(root => root.Key, root => root.Value.Port));
        listening.TrySetResult(First(roots));
        if (options.OwnFirstRequests)
            await AskThemselvesAsync(roots).ConfigureAwait(false);
        RehearseWhenIdle();
        StartKeptThreads();
        return roots;
    }

    /// <summary>
    /// The longest the web host keeps a connection on which no request comes, before the first or between two: a crowd that
    /// connects and sends nothing holds the connections it may keep, and refuses every newcomer, only for so long. Longer than the
    /// pauses within a stretch of play, so that the game keeps its connection through them, and longer than the game itself keeps
    /// an idle one (<see cref="Engine.Web.WebTraffic.IdleConnectionTimeout"/>), so that the game has let go of a connection before
    /// it is closed here: a request sent just as it was, which a busy machine had not yet read, met a connection ended without an
    /// answer.
    /// </summary>
    public static readonly TimeSpan IdleConnectionTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The longest a request's headers may take to arrive once it has begun: the game sends them at once.</summary>
    public static readonly TimeSpan HeadersTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The fewest bytes a second in which a request's body must come, after as long as its headers may take: a body that trickles in
    /// slower is refused, so that a crowd cannot hold connections open by sending a byte now and then.
    /// </summary>
    private const double BodyBytesPerSecond = 240;

    /// <summary>How many connections the web host keeps at once; those past it are closed as they come.</summary>
    public const int ConnectionLimit = 2048;

    /// <summary>
    /// How many connections the web host and the chat each keep at most once the host listens: <see cref="ConnectionLimit"/>, or,
    /// where the process may open few descriptors, a share of those still free as the servers start. A connection past it is taken
    /// and closed at once; a crowd that took the last descriptor would leave the servers none of their own, which the runtime does
    /// not survive.
    /// </summary>
    public int ConnectionsEach { get; private set; } = ConnectionLimit;

    /// <summary>The descriptors the servers keep for themselves, at the least, beyond their connections.</summary>
    private const int DescriptorReserve = 64;

    /// <summary>The connections kept each however few descriptors are free: a game needs only a few.</summary>
    private const int FewestConnections = 16;

    internal static int ConnectionsWithin(int? freeDescriptors) => freeDescriptors is { } free
        ? Math.Clamp((free - Math.Max(DescriptorReserve, free / 4)) / 2, FewestConnections, ConnectionLimit)
        : ConnectionLimit;

    /// <summary>How many more descriptors the process may open, where the system says (Linux); none where it does not.</summary>
    private static int? FreeDescriptors()
    {
        const string Limits = "/proc/self/limits";
        const string Open = "/proc/self/fd";
        if (!OperatingSystem.IsLinux() || !File.Exists(Limits) || !Directory.Exists(Open))
            return null;
        try
        {
            // "Max open files            1024                 4096                 files"
            var line = File.ReadLines(Limits).FirstOrDefault(it => it.StartsWith("Max open files", StringComparison.Ordinal));
            var soft = line?["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (!long.TryParse(soft, System.Globalization.CultureInfo.InvariantCulture, out var limit))
                return null;
            return (int)Math.Min(limit - Directory.GetFileSystemEntries(Open).Length, int.MaxValue);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// How many threads of the pool the servers start and leave waiting for work, in a process that keeps that many through quiet
    /// spells (the runtime's <see cref="ThreadsToKeepAlive"/>, which the game and the tools set alike). The runtime opens a pipe
    /// to start a thread, and a pool that must start one while the process may open no descriptor ends the whole process ("Out of
    /// memory."): a pool whose idle threads had all ended after a quiet spell did so at the first request after it. Threads that
    /// wait are woken without a descriptor, so only a spell that needs more of them at work at once than this can fail so; one
    /// transaction's answers, which go back together, need no more.
    /// </summary>
    public const int PoolThreadsKept = MostPerTransaction;

    /// <summary>The runtime's setting for how many of the pool's threads outlast a quiet spell.</summary>
    private const string ThreadsToKeepAlive = "System.Threading.ThreadPool.ThreadsToKeepAlive";

    /// <summary>How long the threads being started wait for one another, at most: together they make the pool start them all.</summary>
    private static readonly TimeSpan KeptThreadsGather = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Has the pool start the threads it keeps, while descriptors are free, where the process keeps any (all of them for -1): as
    /// many work items as threads, each waiting until all have begun. Nothing waits for them.
    /// </summary>
    private static void StartKeptThreads()
    {
        if (!int.TryParse(AppContext.GetData(ThreadsToKeepAlive) as string, System.Globalization.CultureInfo.InvariantCulture, out var kept) || kept is 0 or < -1)
            return;
        var count = kept == -1 ? PoolThreadsKept : Math.Min(kept, PoolThreadsKept);

        // Left to the collector: the last of the items may still be leaving its wait when another finds it done.
        var begun = new CountdownEvent(count);
        for (var item = 0; item < count; item++)
        {
            ThreadPool.UnsafeQueueUserWorkItem(
                gathering =>
                {
                    gathering.Signal();
                    gathering.Wait(KeptThreadsGather);
                },
                begun,
                preferLocal: false);
        }
    }

    /// <summary>
    /// Loads every assembly the servers' actions use, and the native libraries that opening any request needs (the signature's
    /// digest, the unzipping of a large body), before the first request: one loaded on demand while the process has no descriptor
    /// free would fail, and the runtime would keep that failure for every request after.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Trimmed.References)]
    private static void LoadReferences()
    {
        var large = new byte[Engine.Web.SignTools.PlainLimit + 1];
        Engine.Web.SignTools.getMD5Byte(large, "ready");
        Engine.Web.SignTools.decompress(Engine.Web.SignTools.compress(large)!, large.Length);

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var next = new Stack<Assembly>([typeof(LocalServers).Assembly]);
        while (next.TryPop(out var assembly))
        {
            foreach (var name in assembly.GetReferencedAssemblies())
            {
                if (!seen.Add(name.FullName))
                    continue;
                try
                {
                    next.Push(Assembly.Load(name));
                }
                catch (Exception error) when (error is FileNotFoundException or FileLoadException or BadImageFormatException)
                {
                    // Not part of this build, so no action can use it.
                }
            }
        }
    }

    private void OpenDatabase()
    {
        if (options.DataFolder is null)
        {
            connection = Connect("Data Source=:memory:");
            CreateAndSeed(connection);
            return;
        }

        var folder = Path.Combine(options.DataFolder, FolderName);
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            SetAsideDamagedLog(path);
            var text = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
            connection = Connect(text);
            if (!IsSound(connection))
            {
                connection.Dispose();

                // The log belongs to the damaged file and is kept with it: the new file starts without it.
                foreach (var suffix in WriteAheadSuffixes.Prepend(""))
                {
                    if (File.Exists(path + suffix))
                        File.Move(path + suffix, path + DamagedSuffix + suffix, overwrite: true);
                }

                options.Report?.Invoke($"{path} was damaged; it is kept as {FileName}{DamagedSuffix} and the servers start anew.");
                connection = Connect(text);
            }

            // A commit appends to the write-ahead log and is not synced to the disk by itself, which a full sync at every commit
            // made the servers' bottleneck (about 9 ms an answer). A killed process loses nothing committed this way: the log is
            // played back at the next opening; only a crash of the whole system may lose the last commits, never the file.
            ServerSeed.Execute(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");
            CreateAndSeed(connection);
            readerText = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString();
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            connection = null;
            throw new ServersUnavailableException(Unopenable(folder, path, error), error);
        }
    }

    /// <summary>What stands in the way of the database, in words that say where.</summary>
    private static string Unopenable(string folder, string path, Exception error)
    {
        var reason = File.Exists(folder) ? $"a file stands where the folder {folder} should be"
            : Directory.Exists(path) ? "a folder stands where the file should be"
            : error.Message.TrimEnd('.');
        return $"The servers' database {path} cannot be opened: {reason}. The servers do not start, and the game plays without its teams and rankings.";
    }

    /// <summary>
    /// Sets a damaged log aside before SQLite reads it, with a copy of the file it belongs to, so that the two can be read together:
    /// the servers go on with the file as the last copying of the log left it, without the commits after the damage. A copy that
    /// the disk has no room for is taken back, so that its half does not keep the disk full; the log then stays where it is, and
    /// the servers do not start until there is room.
    /// </summary>
    private void SetAsideDamagedLog(string path)
    {
        if (!WriteAheadLog.IsDamaged(path + WriteAheadSuffixes[0]))
            return;
        if (File.Exists(path))
        {
            try
            {
                File.Copy(path, path + DamagedSuffix, overwrite: true);
            }
            catch (IOException)
            {
                File.Delete(path + DamagedSuffix);
                throw;
            }
        }
        foreach (var suffix in WriteAheadSuffixes)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, path + DamagedSuffix + suffix, overwrite: true);
        }

        options.Report?.Invoke($"{path}{WriteAheadSuffixes[0]} was damaged; it is kept with a copy of the file as {FileName}{DamagedSuffix} and the servers go on without the last changes it held.");
    }

    /// <summary>
    /// The tables' upkeep and, in a new file, the seed, in one transaction. A file that holds its seed already opens as it stands
    /// on a full disk, reads only, and the servers answer from it; its upkeep waits for the first transaction that the disk has room
    /// for. A new one, with nothing to answer from, cannot start.
    /// </summary>
    private void CreateAndSeed(SqliteConnection opened)
    {
        try
        {
            InTransaction(opened, () =>
            {
                KeepUp(opened);
                var (kept, isNew) = ServerSeed.Open(opened, options.Seed, options.Time.GetUtcNow(), options.Country);
                seed = kept;
                if (isNew)
                {
                    foreach (var server in servers.Values.OrderBy(s => s.Name, StringComparer.Ordinal))
                        server.Seed(kept, opened);
                }

                return 0;
            });
        }
        catch (SqliteException error) when (error.SqliteErrorCode == SQLitePCL.raw.SQLITE_FULL)
        {
            if (ServerSeed.Kept(opened) is not { } kept)
                throw;
            seed = kept;
            upkeepOwed = true;
            TellStartShortOfRoom(error);
        }
    }

    /// <summary>
    /// Whether the tables' upkeep of the opening is still to be done, as the disk was full when the servers started: it is tried,
    /// in a transaction of its own, before each transaction that writes, until one is committed.
    /// </summary>
    private bool upkeepOwed;

    /// <summary>The upkeep of the tables at each opening: those missing made, those of an older file brought up to this build.</summary>
    private void KeepUp(SqliteConnection connection)
    {
        ServerSeed.CreateTables(connection);
        foreach (var server in servers.Values)
            server.CreateTables(connection);
    }

    /// <summary>Begins a transaction that writes, once the upkeep that the opening owes has been tried.</summary>
    private void BeginWriting(SqliteConnection connection)
    {
        if (upkeepOwed)
        {
            ServerSeed.Execute(connection, "BEGIN IMMEDIATE");
            try
            {
                KeepUp(connection);
                ServerSeed.Execute(connection, "COMMIT");
                upkeepOwed = false;
            }
            catch (SqliteException error) when (error.SqliteErrorCode == SQLitePCL.raw.SQLITE_FULL)
            {
                // Still no room: the transaction goes on without it, as the file stood at the start.
                RollBackIfOpen(connection);
            }
            catch
            {
                RollBackIfOpen(connection);
                throw;
            }
        }

        ServerSeed.Execute(connection, "BEGIN IMMEDIATE");
    }

    private static SqliteConnection Connect(string text)
    {
        var opened = new SqliteConnection(text);
        opened.Open();
        if (opened.DataSource is not (":memory:" or ""))
            KeptLog.KeepAtClose(opened);
        ServerSeed.AddFunctions(opened);
        return opened;
    }

    /// <summary>
    /// Whether the file is sound: only what SQLite finds damaged, or not a database at all, is not. A check that the file cannot
    /// be read for (a full disk with no room for the shared memory, a lock, a refused read) says nothing of the file, and its
    /// failure is thrown: the file is kept as it stands, and the servers do not start this time.
    /// </summary>
    private static bool IsSound(SqliteConnection connection)
    {
        try
        {
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            return check.ExecuteScalar() as string == "ok";
        }
        catch (SqliteException error) when ((error.SqliteErrorCode & 0xff) is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB)
        {
            return false;
        }
    }

    private T InTransaction<T>(SqliteConnection connection, Func<T> work)
    {
        Interlocked.Increment(ref writeSequence);
        Interlocked.Increment(ref works);
        BeginWriting(connection);
        try
        {
            var result = work();
            ServerSeed.Execute(connection, "COMMIT");
            return result;
        }
        catch
        {
            RollBackIfOpen(connection);
            throw;
        }
        finally
        {
            Interlocked.Increment(ref writeSequence);
        }
    }

    /// <summary>
    /// Rolls back the transaction that a failure left open. SQLite has rolled it back itself after some failures (a full disk, a
    /// failed read), and a second rollback would fail with "no transaction is active" in place of the failure that ended it.
    /// </summary>
    internal static void RollBackIfOpen(SqliteConnection connection)
    {
        if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
            ServerSeed.Execute(connection, "ROLLBACK");
    }

    /// <summary>How many times the servers have given back the memory of a burst.</summary>
    public int GiveBacks => Volatile.Read(ref givenBack);

    /// <summary>How many times the servers have fallen quiet, a burst before it or not.</summary>
    public int QuietSpells => Volatile.Read(ref quietSpells);

    /// <summary>
    /// Gives the memory of a burst back to the system: what the managed heap no longer uses, and the C heap's free pages, which the
    /// database and the sockets left there. Only once no request is in flight, so that the work costs no answer its time. The
    /// requests are counted between two quiet spells, so a game asking at a player's pace, which falls quiet between its requests,
    /// never makes a burst: the blocking collection would stall its frames in the same process for memory it never took.
    /// </summary>
    private void GiveBackIfQuiet()
    {
        if (Volatile.Read(ref inFlight) != 0)
            return;
        var served = Interlocked.Exchange(ref sinceGiveBack, 0);
        if (served >= BurstRequests)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.GiveBack();
            Interlocked.Increment(ref givenBack);
        }

        Interlocked.Increment(ref quietSpells);
    }

    private async Task HandleAsync(HttpContext context)
    {
        var connection = Arrived(context.Connection.Id);
        try
        {
            await HandleOnConnectionAsync(context).ConfigureAwait(false);
        }
        finally
        {
            connection?.End();
        }
    }

    private async Task HandleOnConnectionAsync(HttpContext context)
    {
        // A client's greeting, a post to the root, which opens its connection before its first request and readies the code that
        // requests and answers go through: answered at once, and neither timed nor counted, as it asks nothing of the servers.
        if (HttpMethods.IsPost(context.Request.Method) && context.Request.Path.Value is null or "" or "/")
        {
            await GreetAsync(context).ConfigureAwait(false);
            return;
        }

        var startedAt = Stopwatch.GetTimestamp();
        Interlocked.Increment(ref inFlight);
        Exception? raised = null;
        var spent = new SpentTime();
        var own = IsOwn(context);
        try
        {
            await AnswerAsync(context, spent, own).ConfigureAwait(false);
        }
        catch (Microsoft.AspNetCore.Http.BadHttpRequestException error)
        {
            // A body that breaks its framing or ends before its length, as a game's that quits while it sends, is the client's doing:
            // refused, and told as a refusal, whether or not the connection's end has been noticed yet. Told here with its route, and
            // not again by the host as it ends the request.
            refused.Told(context.Connection.Id);
            if (!context.Response.HasStarted)
                context.Response.StatusCode = error.StatusCode;
        }
        catch (Exception error) when (!context.RequestAborted.IsCancellationRequested)
        {
            raised = error;
            if (!context.Response.HasStarted)
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            else
                context.Abort();
        }
        finally
        {
            if (!own)
            {
                Served.Add(spent.Time with { Milliseconds = Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds, ArrivedAt = startedAt });
                Interlocked.Increment(ref sinceGiveBack);
            }

            if (Interlocked.Decrement(ref inFlight) == 0)
            {
                quietAfterBurst.Change(QuietAfterBurst, Timeout.InfiniteTimeSpan);
                TellIdle();
            }
        }

        var status = context.Response.StatusCode;
        if (!own && (status >= 400 || raised is not null))
        {
            // The path is the client's own text: quoted, on one line and short, unless it names an action.
            var route = RouteOf(context.Request.Path.Value ?? "");
            var to = route is null ? $"an unknown path \"{FailureLog.Quoted(context.Request.Path.Value ?? "")}\"" : "/" + route;
            var line = FormattableString.Invariant($"The local servers answered {status} to {to} after {Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds:F1} ms.");
            // A status that the servers chose, a refusal or a fault set on purpose, is a warning; only what they raised is an error.
            Failures.Write(FormattableString.Invariant($"{status} to {route ?? "an unknown path"}"), raised is not null ? LogLevel.Error : LogLevel.Warning, line, raised);
        }

        // An answer that the writer sealed and sent itself has the writer's thread up to here: the web host would go on on it into
        // whatever the connection sent next, so that a client that sends many requests at once would hold the writer for them all.
        // The answer is ended first, so that its last bytes go out before the pool takes the rest.
        if (Thread.CurrentThread == writer)
        {
            await context.Response.CompleteAsync().ConfigureAwait(false);
            await Task.Yield();
        }
    }

    /// <summary>The answer to a greeting, whose body is read and dropped.</summary>
    private static readonly byte[] Greeting = "{}"u8.ToArray();

    private static async Task GreetAsync(HttpContext context)
    {
        try
        {
            await context.Request.Body.CopyToAsync(Stream.Null, context.RequestAborted).ConfigureAwait(false);
        }
        catch (Microsoft.AspNetCore.Http.BadHttpRequestException error)
        {
            context.Response.StatusCode = error.StatusCode;
            return;
        }

        context.Response.ContentLength = Greeting.Length;
        await context.Response.Body.WriteAsync(Greeting, context.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>The server and action that a path names, as "ranking/v1/r/fetch", or none.</summary>
    private string? RouteOf(string path)
    {
        var trimmed = path.TrimStart('/');
        var cut = trimmed.IndexOf('/', StringComparison.Ordinal);
        return cut >= 0 && servers.TryGetValue(trimmed[..cut], out var server) && server.Actions.ContainsKey(trimmed[(cut + 1)..]) ? trimmed : null;
    }

    /// <param name="own">
    /// Whether the servers sent it themselves as they start: it meets only a fault set on them by name, and runs only on a reader.
    /// </param>
    private async Task AnswerAsync(HttpContext context, SpentTime spent, bool own)
    {
        var path = context.Request.Path.Value?.TrimStart('/') ?? "";
        var cut = path.IndexOf('/', StringComparison.Ordinal);
        if (cut < 0 || !servers.TryGetValue(path[..cut], out var server) || !server.Actions.TryGetValue(path[(cut + 1)..], out var action)
            || Volatile.Read(ref ports)?.GetValueOrDefault(server.Name) is { } port && port != context.Connection.LocalPort)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        if (!HttpMethods.IsPost(context.Request.Method))
        {
            context.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return;
        }

        var fault = own ? Faults.Of(ServerFaults.Own) : Faults.Of(path) ?? Faults.Of(server.Name);
        if (fault?.Kind == ServerFaultKind.Down)
        {
            context.Abort();
            return;
        }

        Func<byte[], Task>? wait = fault?.Kind switch
        {
            ServerFaultKind.Slow => sent => SlowAsync(sent, TimeSpan.FromSeconds(fault.Value), context.RequestAborted),
            ServerFaultKind.Late => sent => LateAsync(sent, TimeSpan.FromMilliseconds(fault.Value), context.RequestAborted),
            _ => null,
        };
        var body = await SealedExchange.OpenAsync(context, server.HeaderPrefix, options.ApplicationId, unzipping, wait).ConfigureAwait(false);
        if (body is null)
            return;
        if (fault?.Kind is ServerFaultKind.Status or ServerFaultKind.Empty)
        {
            context.Response.StatusCode = fault.Kind == ServerFaultKind.Empty ? StatusCodes.Status200OK : fault.Value;
            return;
        }

        spent.Time = RequestTime.None with { Route = routeNames.GetOrAdd(path, path), Nonce = context.Request.Headers[server.HeaderPrefix + "nid"].ToString() };
        var reads = server.Reads.Contains(path[(cut + 1)..]);
        var read = reads ? await ReadAsync(action, body, spent, asItStands: IsShortOfRoom).ConfigureAwait(false) : null;
        if (read is null && own)
        {
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }

        var replied = read ?? await ActOrStandAsync(action, body, spent, reads).ConfigureAwait(false);
        spent.HandedBack();
        if (replied is not { } reply)
        {
            context.Abort();
            return;
        }

        context.Response.StatusCode = fault?.Kind == ServerFaultKind.StatusAfterActing ? fault.Value : reply.Status;
        if (fault?.Kind == ServerFaultKind.StatusAfterActing || reply.Body is not { Length: > 0 } answer)
            return;
        answer = fault?.Kind switch
        {
            ServerFaultKind.Truncated => answer[..(answer.Length / 2)],
            ServerFaultKind.Garbled => [.. Enumerable.Repeat((byte)0xFF, answer.Length)],
            _ => answer,
        };
        Engine.Web.SignTools.simple_xor(answer, options.ApplicationId);
        context.Response.ContentLength = answer.Length;
        await context.Response.Body.WriteAsync(answer, context.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>
    /// Waits on the servers' clock, which fires its timers on the thread that moves it; the rest of the answer goes back to the pool.
    /// On a simulated clock the request counts as held until then, so that a frame does not wait in vain for its answer. It counts
    /// as held only once its timer is set: until then the frame that waits for it keeps the clock where the request found it, so the
    /// wait is the same however long this thread took to get here.
    /// </summary>
    private async Task LateAsync(byte[] sent, TimeSpan wait, CancellationToken cancel)
    {
        var clock = options.Time as SimulatedTime;
        IDisposable? hold = null;
        var due = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            await using var timer = options.Time.CreateTimer(_ =>
            {
                due.TrySetResult();
                Interlocked.Exchange(ref hold, null)?.Dispose();
            }, null, wait, Timeout.InfiniteTimeSpan);
            if (clock is not null)
            {
                Volatile.Write(ref hold, Engine.Web.HeldRequests.Of(clock).Hold(Engine.Web.HeldRequests.KeyOf(sent)));

                // A clock moved on by another thread meanwhile may have fired the timer before the hold was there to let go.
                if (due.Task.IsCompleted)
                    Interlocked.Exchange(ref hold, null)?.Dispose();
            }

            await using var aborted = cancel.Register(() => due.TrySetCanceled(cancel));
            await due.Task.ConfigureAwait(false);
        }
        finally
        {
            Interlocked.Exchange(ref hold, null)?.Dispose();
        }
    }

    /// <summary>
    /// Waits in the machine's time. On a simulated clock the request counts as slowed meanwhile, so that a frame waits for it no
    /// longer than a phone would before it went on, while it waits for every other answer however busy the machine is.
    /// </summary>
    private async Task SlowAsync(byte[] sent, TimeSpan wait, CancellationToken cancel)
    {
        using var slowed = options.Time is SimulatedTime clock ? Engine.Web.HeldRequests.Of(clock).Slow(Engine.Web.HeldRequests.KeyOf(sent)) : null;
        await Task.Delay(wait, cancel).ConfigureAwait(false);
    }

    /// <summary>Hands each request, with a plain context over the connection's features, to the servers.</summary>
    private sealed class Application(Func<HttpContext, Task> handle) : IHttpApplication<HttpContext>
    {
        public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

        public Task ProcessRequestAsync(HttpContext context) => handle(context);

        public void DisposeContext(HttpContext context, Exception? exception)
        {
        }
    }
}

/// <summary>
/// The local servers could not open their database, so they do not start: every request to them fails as one to a server out of
/// reach does, and the message says what stands in the way and where.
/// </summary>
public sealed class ServersUnavailableException(string message, Exception inner) : HttpRequestException(message, inner);
