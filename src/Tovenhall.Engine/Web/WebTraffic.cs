using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Tovenhall.Engine.Time;

namespace Tovenhall.Engine.Web;

/// <summary>
/// The world's one door to web servers: a raw POST with the caller's headers and no content type, no automatic decompression or
/// redirect, an answer of at most 4 MB, and a time-out of 8 seconds on the world's real-time clock. Each answer reaches its callback
/// on the main thread, at the start of a frame, and the answers that a frame brings come in the order their exchanges were begun,
/// whichever the machine finished first. On a simulated clock a frame first waits for the exchanges begun before it, however long the
/// machine takes, so that a seed plays the same game; one that has no answer after <see cref="SimulatedTime.Patience"/> is taken for
/// hung and not waited for again. Nor is one waited for while a server on this computer holds it back until the clock moves, nor
/// longer than <see cref="SlowWait"/> while it slows it in the machine's time on purpose (<see cref="HeldRequests"/>).
/// </summary>
public sealed class WebTraffic : IDisposable
{
    public const int AnswerLimit = 4 * 1024 * 1024;
    public const double TimeoutSeconds = 8;
    public const string TimeoutError = "Request timeout";

    /// <summary>How much of an answer is read at a time.</summary>
    private const int ChunkBytes = 16 * 1024;

    /// <summary>
    /// How long, at most, a frame on a simulated clock waits for an answer that a server slows on purpose in the machine's time; the
    /// game then goes on without it, as a phone would, and meets it in the frame it comes.
    /// </summary>
    public static readonly TimeSpan SlowWait = TimeSpan.FromSeconds(2);

    /// <summary>How often a wait for an answer looks whether the server has held the request back meanwhile.</summary>
    private static readonly TimeSpan HoldLook = TimeSpan.FromMilliseconds(1);

    private readonly World world;
    private readonly HttpClient client;
    private readonly List<Exchange> pending = [];
    private readonly List<Exchange> settling = [];
    private readonly HeldRequests? holds;
    private Exchange? lastSent;
    private bool disposed;

    internal WebTraffic(World world)
    {
        this.world = world;
        holds = world.Options.Time is SimulatedTime clock ? HeldRequests.Of(clock) : null;
        client = new HttpClient(
            new SocketsHttpHandler
            {
                AllowAutoRedirect = false,
                AutomaticDecompression = DecompressionMethods.None,
                UseCookies = false,
                ConnectTimeout = TimeSpan.FromSeconds(TimeoutSeconds),
                PooledConnectionIdleTimeout = IdleConnectionTimeout,
            })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>
    /// How long the game keeps a connection on which it asks nothing before it closes it: well within the time after which the
    /// servers on this computer close one on which no request comes, so that the game never sends a request on a connection
    /// that the server is closing at that moment, and on a busy machine has closed before it read what came. The request then met
    /// a connection ended without an answer.
    /// </summary>
    public static readonly TimeSpan IdleConnectionTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Exchanges sent and not yet answered.</summary>
    public int Pending => pending.Count;

    /// <summary>How many of the latest exchanges' times <see cref="Times"/> keeps.</summary>
    public const int TimesKept = 1024;

    /// <summary>How long the latest exchanges that were answered took, as the game met them, in the machine's time.</summary>
    public LatestTimes<ExchangeTime> Times { get; } = new(TimesKept);

    // One text for each path that the game asks, which the times kept share rather than each holding its own.
    private readonly ConcurrentDictionary<string, string> routes = new(StringComparer.Ordinal);

    /// <summary>
    /// Posts <paramref name="body"/> to the address followed by <paramref name="path"/>. <paramref name="done"/> is called once, on the
    /// main thread, unless the exchange is abandoned first.
    /// </summary>
    public WebExchange Post(ServerAddress address, string path, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers, Action<WebAnswer> done)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var exchange = new Exchange(this, done, world.Clock.RealTime, holds is null ? null : HeldRequests.KeyOf(body)) { PostedAt = Stopwatch.GetTimestamp() };
        pending.Add(exchange);
        ProcessMemory.ExchangeBegun();
        var before = lastSent;
        if (holds is not null)
            lastSent = exchange;
        _ = Task.Run(() => SendAsync(exchange, before, address, path, body, headers));
        return exchange;
    }

    /// <summary>
    /// Opens the game's connection to a server before its first exchange, with a greeting posted to the server's root whose answer
    /// is read and dropped, so that the first exchange finds the connection open and the code that requests and answers go through
    /// at both ends ready: without it, on this computer, the first costs tens of milliseconds more than those after it. Safe from any
    /// thread; a failure, or no answer within the time-out, only leaves the first exchange to open the connection itself.
    /// </summary>
    public async Task WarmAsync(Uri root)
    {
        try
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(TimeoutSeconds));
            using var request = new HttpRequestMessage(HttpMethod.Post, root) { Content = new ByteArrayContent(new byte[16]) };
            using var answer = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, patience.Token).ConfigureAwait(false);
            await using var stream = await answer.Content.ReadAsStreamAsync(patience.Token).ConfigureAwait(false);
            var chunk = new byte[256];
            while (await stream.ReadAsync(chunk, patience.Token).ConfigureAwait(false) > 0)
            {
            }
        }
        catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            // The server is gone or the game is closing.
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (var exchange in pending)
            exchange.Cancel.Cancel();
        pending.Clear();
        client.Dispose();
    }

    /// <summary>
    /// Runs at the start of each frame on a simulated clock, once the clock has moved: waits for the answers of the exchanges begun
    /// before, except those that a server holds back on the clock.
    /// </summary>
    internal void AwaitAnswers()
    {
        if (pending.Count > 0 && holds is not null)
            AwaitBegun();
    }

    /// <summary>
    /// Runs at the start of each frame, after <see cref="AwaitAnswers"/> and before the main thread's queue: times out, and brings the
    /// answers that have come, in the order their exchanges were begun.
    /// </summary>
    internal void Settle()
    {
        if (pending.Count == 0)
            return;

        // A callback may begin or abandon exchanges; those begun now wait for the next frame.
        settling.AddRange(pending);
        try
        {
            foreach (var exchange in settling)
            {
                if (disposed)
                    break;
                if (exchange.Settled)
                    continue;
                if (world.Clock.RealTime - exchange.StartedAt >= TimeoutSeconds - WorldClock.Tolerance)
                {
                    exchange.Cancel.Cancel();
                    Deliver(exchange, WebAnswer.Failed(TimeoutError));
                }
                else if (Volatile.Read(ref exchange.Answer) is { } answer)
                {
                    Deliver(exchange, answer);
                }
            }
        }
        finally
        {
            settling.Clear();
        }
    }

    /// <summary>
    /// For a driver that waits for something to come true: lets each held exchange have its answer, waiting once for each up to the
    /// limit of the machine's time, so that a busy machine does not make a script or a test time out where a phone would not.
    /// </summary>
    internal void AwaitHeld(TimeSpan limit)
    {
        foreach (var exchange in pending)
        {
            if (!exchange.Awaited || exchange.DriverAwaited || IsHeld(exchange))
                continue;
            var deadline = Environment.TickCount64 + (long)limit.TotalMilliseconds;
            exchange.DriverAwaited = Await(exchange, deadline, slowDeadline: deadline) is false;
        }
    }

    private void AwaitBegun()
    {
        var now = Environment.TickCount64;
        var (deadline, slowDeadline) = (now + (long)SimulatedTime.Patience.TotalMilliseconds, now + (long)SlowWait.TotalMilliseconds);
        foreach (var exchange in pending)
        {
            if (exchange.Awaited || IsHeld(exchange))
                continue;
            exchange.Awaited = Await(exchange, deadline, slowDeadline) is false;
        }
    }

    private bool IsHeld(Exchange exchange) => exchange.Key is { } key && holds!.IsHeld(key);

    /// <summary>
    /// Waits for the answer until the deadline, in the machine's milliseconds, unless the server holds the request back on the clock
    /// meanwhile, and past the slow deadline only while the server does not slow it.
    /// </summary>
    /// <returns>True once the answer has come, null once it is held, false if the time ran out.</returns>
    private bool? Await(Exchange exchange, long deadline, long slowDeadline)
    {
        while (!exchange.Arrived.Wait(HoldLook))
        {
            if (exchange.Key is { } key && holds!.IsHeld(key))
                return null;
            var now = Environment.TickCount64;
            if (now >= deadline || (now >= slowDeadline && exchange.Key is { } slowed && holds!.IsSlowed(slowed)))
                return false;
        }

        return true;
    }

    private void Deliver(Exchange exchange, WebAnswer answer)
    {
        if (exchange.Settled)
            return;
        exchange.Settled = true;
        pending.Remove(exchange);
        exchange.Arrived.Dispose();
        world.Journal.Guard(() => exchange.Done(answer));
    }

    /// <param name="before">On a simulated clock, the exchange begun just before, which the servers meet first.</param>
    private async Task SendAsync(
        Exchange exchange, Exchange? before, ServerAddress address, string path, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers)
    {
        try
        {
            await AnswerAsync(exchange, before, address, path, body, headers).ConfigureAwait(false);
        }
        finally
        {
            ProcessMemory.ExchangeEnded();
        }
    }

    private async Task AnswerAsync(
        Exchange exchange, Exchange? before, ServerAddress address, string path, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers)
    {
        WebAnswer answer;
        try
        {
            if (before is not null)
                await AfterAsync(before, exchange.Cancel.Token).ConfigureAwait(false);
            answer = await ExchangeAsync(exchange, address, path, body, headers).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException)
        {
            answer = WebAnswer.Failed(exception.Message);
        }
        finally
        {
            exchange.Over.TrySetResult();
        }

        // The answer is kept before the frame that waits for it is let go, so that frame delivers it.
        Volatile.Write(ref exchange.Answer, answer);
        try
        {
            exchange.Arrived.Set();
        }
        catch (ObjectDisposedException)
        {
            // The exchange timed out or was abandoned meanwhile.
        }
    }

    /// <summary>
    /// Waits until the exchange begun before has its answer or has failed, or its server holds it back, so that the servers on this
    /// computer meet the requests in the order the game made them, and answer each from what those before it have changed.
    /// </summary>
    private async Task AfterAsync(Exchange before, CancellationToken cancel)
    {
        while (!before.Over.Task.IsCompleted)
        {
            if (before.Key is { } key && (holds!.IsHeld(key) || holds.IsSlowed(key)))
                return;
            await Task.WhenAny(before.Over.Task, Task.Delay(HoldLook, cancel)).ConfigureAwait(false);
            cancel.ThrowIfCancellationRequested();
        }
    }

    private async Task<WebAnswer> ExchangeAsync(Exchange exchange, ServerAddress address, string path, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers)
    {
        var cancel = exchange.Cancel.Token;
        var url = await address.ResolveAsync(cancel).ConfigureAwait(false) + path;
        var sentAt = Stopwatch.GetTimestamp();
        var paused = GC.GetTotalPauseDuration();
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(body) };
        foreach (var (name, value) in headers)
        {
            if (!request.Headers.TryAddWithoutValidation(name, value))
                request.Content.Headers.TryAddWithoutValidation(name, value);
        }

        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        if (response.Content.Headers.ContentLength > AnswerLimit)
            return WebAnswer.Failed("The answer is too large.");
        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();

        // The chunk is the shared pool's: what an exchange allocates on its way may start a collection that holds it, and a fresh
        // chunk was much of that.
        var chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        try
        {
            int read;
            while ((read = await stream.ReadAsync(chunk.AsMemory(0, ChunkBytes), cancel).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > AnswerLimit)
                    return WebAnswer.Failed("The answer is too large.");
                buffer.Write(chunk, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }

        var status = (int)response.StatusCode;
        var route = request.RequestUri!.AbsolutePath.TrimStart('/');
        Times.Add(new ExchangeTime(routes.GetOrAdd(route, route),
            Stopwatch.GetElapsedTime(exchange.PostedAt, sentAt).TotalMilliseconds, Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds, sentAt,
            (GC.GetTotalPauseDuration() - paused).TotalMilliseconds, NonceOf(headers)));
        return new WebAnswer(false, status, buffer.ToArray(), status == 200 ? null : $"HTTP/1.1 {status} {response.ReasonPhrase}");
    }

    /// <summary>The value of the header whose name ends in "-nid", the nonce that both protocols sign a request with.</summary>
    private static string? NonceOf(IReadOnlyList<KeyValuePair<string, string>> headers) =>
        headers.FirstOrDefault(header => header.Key.EndsWith("-nid", StringComparison.OrdinalIgnoreCase)).Value;

    private sealed class Exchange(WebTraffic traffic, Action<WebAnswer> done, double startedAt, string? key) : WebExchange
    {
        /// <summary>The request's name among those held back on a simulated clock; none on the machine's clock.</summary>
        public string? Key { get; } = key;

        public Action<WebAnswer> Done { get; } = done;

        public double StartedAt { get; } = startedAt;

        /// <summary>When the game asked for it, in the machine's time.</summary>
        public long PostedAt { get; init; }

        public CancellationTokenSource Cancel { get; } = new();

        /// <summary>Ends once the exchange has its answer, has failed or has been cancelled.</summary>
        public TaskCompletionSource Over { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public ManualResetEventSlim Arrived { get; } = new();

        /// <summary>The answer, once it has come, from the thread that brought it.</summary>
        public WebAnswer? Answer;

        public bool Awaited { get; set; }

        public bool DriverAwaited { get; set; }

        public bool Settled { get; set; }

        public override bool IsPending => !Settled;

        public override void Abandon()
        {
            if (Settled)
                return;
            Settled = true;
            Cancel.Cancel();
            traffic.pending.Remove(this);
        }
    }
}

/// <summary>One request in flight.</summary>
public abstract class WebExchange
{
    public abstract bool IsPending { get; }

    /// <summary>Stops waiting: the request is cancelled and its callback never called.</summary>
    public abstract void Abandon();
}
