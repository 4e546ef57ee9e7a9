using System.Net;
using Tovenhall.Engine.Web;

namespace Tovenhall.StandIns.Servers;

// The servers' requests to themselves. Once the host listens, each server is sent, through the host and from a client of the web
// code that the game's own requests go through, the request that reads only which the game first makes of it, sealed and signed
// as the game seals and signs it: the first use of that code on both sides, of the signed headers, of the opening of a body and of
// an answer read whole, costs its request several milliseconds, which the game's first request then no longer pays. They are
// sent side by side, answered on a reader alone, meet no fault but those set on them by name (ServerFaults.Own), and are neither
// timed nor counted. The servers give their address once they are answered, or once OwnRequestsHold has passed, whichever comes
// first: a machine too busy to answer them soon does not hold the game's first request back, which then goes beside them. A
// database kept in memory has no readers, and they are not sent.
public sealed partial class LocalServers
{
    /// <summary>
    /// How long the servers' requests to themselves may hold their address back: on a quiet machine they are answered in a few
    /// milliseconds, and the game's first request, which has <see cref="WebTraffic.TimeoutSeconds"/> in all, waits no longer than
    /// this for a head start worth a few milliseconds.
    /// </summary>
    public static readonly TimeSpan OwnRequestsHold = TimeSpan.FromSeconds(1);

    /// <summary>How long the servers' requests to themselves may take, in all, before they are given up and written to the failure log.</summary>
    private static readonly TimeSpan OwnRequestsPatience = TimeSpan.FromSeconds(8);

    /// <summary>The nonces of the requests that the servers send themselves as they start, while they do; none after.</summary>
    private volatile HashSet<string>? ownNonces;

    /// <summary>The servers' requests to themselves, then the rehearsal, which goes after them; done before the readers close.</summary>
    private Task? ownRequests;

    /// <summary>Whether a request is one that the servers sent themselves: only they know its nonce until it is sent.</summary>
    private bool IsOwn(Microsoft.AspNetCore.Http.HttpContext context) =>
        ownNonces is { } nonces && servers.Values.Any(server => nonces.Contains(context.Request.Headers[server.HeaderPrefix + "nid"].ToString()));

    /// <summary>
    /// Sends each server its first request, then starts the rehearsal, which would only take the machine from them; returns once they
    /// are answered or <see cref="OwnRequestsHold"/> has passed, and they go on beside what comes next.
    /// </summary>
    private async Task AskThemselvesAsync(IReadOnlyDictionary<string, Uri> roots)
    {
        ownRequests = Task.Run(async () =>
        {
            await AskAllAsync(roots).ConfigureAwait(false);
            StartRehearsal();
        });
        try
        {
            await ownRequests.WaitAsync(OwnRequestsHold, stopping.Token).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            // The game's first request goes beside them.
        }
        catch (OperationCanceledException)
        {
            // The servers are stopping.
        }
    }

    /// <summary>
    /// Sends each server its first request at once, and reads each answer whole; a request not answered is written to the failure log,
    /// and only leaves that work to the game's first request.
    /// </summary>
    private async Task AskAllAsync(IReadOnlyDictionary<string, Uri> roots)
    {
        if (readerText is null)
            return;
        var asked = servers.Values.OrderBy(server => server.Name, StringComparer.Ordinal)
            .Select(server => (Server: server, Asked: server.FirstRequest(options.ApplicationId, options.Country), Nonce: Guid.NewGuid().ToString("D")))
            .ToList();
        ownNonces = [.. asked.Select(it => it.Nonce)];
        try
        {
            using var patience = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
            patience.CancelAfter(OwnRequestsPatience);
            using var client = new HttpClient(
                new SocketsHttpHandler { AllowAutoRedirect = false, AutomaticDecompression = DecompressionMethods.None, UseCookies = false })
            {
                Timeout = Timeout.InfiniteTimeSpan,
            };
            await Task.WhenAll(asked.Select(it => AskAsync(client, roots[it.Server.Name], it.Server, it.Asked, it.Nonce, patience.Token))).ConfigureAwait(false);
        }
        finally
        {
            ownNonces = null;
        }
    }

    private async Task AskAsync(
        HttpClient client, Uri root, ILocalServer server, (string Action, Google.Protobuf.IMessage Request) asked, string nonce, CancellationToken patience)
    {
        var route = server.Name + "/" + asked.Action;
        try
        {
            var message = asked.Request;
            var plain = Google.Protobuf.MessageExtensions.ToByteArray(message);
            var body = SignTools.simple_xor(SignTools.compress(plain)!, options.ApplicationId);
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(root, route)) { Content = new ByteArrayContent(body) };
            request.Headers.TryAddWithoutValidation(server.HeaderPrefix + "bid", options.ApplicationId);
            request.Headers.TryAddWithoutValidation(server.HeaderPrefix + "nid", nonce);
            request.Headers.TryAddWithoutValidation(server.HeaderPrefix + "sn", SignTools.getMD5Byte(body, nonce));
            if (SignTools.hasGzip(plain))
                request.Content.Headers.TryAddWithoutValidation("content-encoding", "gzip");
            using var answer = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, patience).ConfigureAwait(false);
            await using var stream = await answer.Content.ReadAsStreamAsync(patience).ConfigureAwait(false);
            await stream.CopyToAsync(Stream.Null, patience).ConfigureAwait(false);
            if (answer.StatusCode != HttpStatusCode.OK)
                Unanswered(route, FormattableString.Invariant($"was answered {(int)answer.StatusCode}"));
        }
        catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException)
        {
            // The servers are stopping, or the machine was too busy to answer in time: the game's first request does the rest.
            if (!stopping.IsCancellationRequested)
                Unanswered(route, error is OperationCanceledException ? FormattableString.Invariant($"had no answer within {OwnRequestsPatience.TotalSeconds:F0} s") : "failed", error);
        }
    }

    /// <summary>Waits for the servers' requests to themselves and the rehearsal after them, which stopping cuts short.</summary>
    private void AwaitOwnRequests()
    {
        try
        {
            ownRequests?.Wait();
        }
        catch (AggregateException)
        {
            // They only gave a head start.
        }
    }

    private void Unanswered(string route, string what, Exception? error = null) =>
        Failures.Write($"own request to {route}", LogLevel.Warning, $"The local servers' own first request to /{route} {what}.", error);
}
