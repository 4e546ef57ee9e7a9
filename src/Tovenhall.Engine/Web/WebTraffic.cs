using System.Net;
using Tovenhall.Engine.Time;

namespace Tovenhall.Engine.Web;

/// <summary>
/// The world's one door to web servers: a raw POST with the caller's headers and no content type, no automatic decompression or
/// redirect, an answer of at most 4 MB, and a time-out of 8 seconds on the world's real-time clock. Each answer reaches its callback
/// on the main thread, at the start of a frame. On a simulated clock a frame first waits, up to 2 seconds of the machine's time, for
/// the exchanges begun before it, so that a seed plays the same game; one that still has no answer is held and not waited for again.
/// Nor is one waited for while a server on this computer holds it back until the clock moves (<see cref="HeldRequests"/>).
/// </summary>
public sealed class WebTraffic : IDisposable
{
    public const int AnswerLimit = 4 * 1024 * 1024;
    public const double TimeoutSeconds = 8;
    public const string TimeoutError = "Request timeout";

    /// <summary>How long, at most, a frame on a simulated clock waits for the exchanges begun before it.</summary>
    public static readonly TimeSpan SettleWait = TimeSpan.FromSeconds(2);

    /// <summary>How often a wait for an answer looks whether the server has held the request back meanwhile.</summary>
    private static readonly TimeSpan HoldLook = TimeSpan.FromMilliseconds(1);

    private readonly World world;
    private readonly HttpClient client;
    private readonly List<Exchange> pending = [];
    private readonly HeldRequests? holds;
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
            })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>Exchanges sent and not yet answered.</summary>
    public int Pending => pending.Count;

    /// <summary>
    /// Posts <paramref name="body"/> to the address followed by <paramref name="path"/>. <paramref name="done"/> is called once, on the
    /// main thread, unless the exchange is abandoned first.
    /// </summary>
    public WebExchange Post(ServerAddress address, string path, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers, Action<WebAnswer> done)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var exchange = new Exchange(this, done, world.Clock.RealTime, holds is null ? null : HeldRequests.KeyOf(body));
        pending.Add(exchange);
        _ = Task.Run(() => SendAsync(exchange, address, path, body, headers));
        return exchange;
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

    /// <summary>Runs at the start of each frame, after <see cref="AwaitAnswers"/> and before the main thread's queue: times out.</summary>
    internal void Settle()
    {
        if (pending.Count == 0)
            return;
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var exchange = pending[i];
            if (world.Clock.RealTime - exchange.StartedAt >= TimeoutSeconds - WorldClock.Tolerance)
            {
                exchange.Cancel.Cancel();
                Deliver(exchange, WebAnswer.Failed(TimeoutError));
            }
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
            exchange.DriverAwaited = Await(exchange, limit) is false;
        }
    }

    private void AwaitBegun()
    {
        var deadline = Environment.TickCount64 + (long)SettleWait.TotalMilliseconds;
        foreach (var exchange in pending)
        {
            if (exchange.Awaited || IsHeld(exchange))
                continue;
            var left = deadline - Environment.TickCount64;
            exchange.Awaited = Await(exchange, TimeSpan.FromMilliseconds(Math.Max(0, left))) is false;
        }
    }

    private bool IsHeld(Exchange exchange) => exchange.Key is { } key && holds!.IsHeld(key);

    /// <summary>Waits for the answer until the limit, unless the server holds the request back on the clock meanwhile.</summary>
    /// <returns>True once the answer has come, null once it is held, false if the time ran out.</returns>
    private bool? Await(Exchange exchange, TimeSpan limit)
    {
        if (exchange.Key is null)
            return exchange.Arrived.Wait(limit);
        var deadline = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        while (!exchange.Arrived.Wait(HoldLook))
        {
            if (IsHeld(exchange))
                return null;
            if (Environment.TickCount64 >= deadline)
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
        exchange.Done(answer);
    }

    private async Task SendAsync(Exchange exchange, ServerAddress address, string path, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers)
    {
        WebAnswer answer;
        try
        {
            answer = await ExchangeAsync(address, path, body, headers, exchange.Cancel.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException)
        {
            answer = WebAnswer.Failed(exception.Message);
        }

        // The answer is queued before the frame that waits for it is let go, so that frame delivers it.
        world.MainThread.Post(() => Deliver(exchange, answer));
        try
        {
            exchange.Arrived.Set();
        }
        catch (ObjectDisposedException)
        {
            // The exchange timed out or was abandoned meanwhile.
        }
    }

    private async Task<WebAnswer> ExchangeAsync(ServerAddress address, string path, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers, CancellationToken cancel)
    {
        var url = await address.ResolveAsync(cancel).ConfigureAwait(false) + path;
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
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > AnswerLimit)
                return WebAnswer.Failed("The answer is too large.");
            buffer.Write(chunk, 0, read);
        }

        var status = (int)response.StatusCode;
        return new WebAnswer(false, status, buffer.ToArray(), status == 200 ? null : $"HTTP/1.1 {status} {response.ReasonPhrase}");
    }

    private sealed class Exchange(WebTraffic traffic, Action<WebAnswer> done, double startedAt, string? key) : WebExchange
    {
        /// <summary>The request's name among those held back on a simulated clock; none on the machine's clock.</summary>
        public string? Key { get; } = key;

        public Action<WebAnswer> Done { get; } = done;

        public double StartedAt { get; } = startedAt;

        public CancellationTokenSource Cancel { get; } = new();

        public ManualResetEventSlim Arrived { get; } = new();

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
