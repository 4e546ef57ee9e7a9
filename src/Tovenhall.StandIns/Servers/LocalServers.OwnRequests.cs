using System.Net;
using Tovenhall.Engine.Web;

namespace Tovenhall.StandIns.Servers;

// The servers' requests to themselves. Once the host listens, each server is sent, through the host and from a client of the web
// code that the game's own requests go through, the request that reads only which the game first makes of it, sealed and signed
// as the game seals and signs it: the first use of that code on both sides, of the signed headers, of the opening of a body and of
// an answer read whole, costs its request several milliseconds, which the game's first request then no longer pays. They are
// answered on a reader alone, meet no fault set on purpose, and are neither timed nor counted; the game's first request waits for
// them no more than it waits for the servers to listen. A database kept in memory has no readers, and they are not sent.
public sealed partial class LocalServers
{
    /// <summary>How long the servers' requests to themselves may take, in all, before the servers go on without their answers.</summary>
    private static readonly TimeSpan OwnRequestsPatience = TimeSpan.FromSeconds(8);

    /// <summary>The nonces of the requests that the servers send themselves as they start, while they do; none after.</summary>
    private volatile HashSet<string>? ownNonces;

    /// <summary>Whether a request is one that the servers sent themselves: only they know its nonce until it is sent.</summary>
    private bool IsOwn(Microsoft.AspNetCore.Http.HttpContext context) =>
        ownNonces is { } nonces && servers.Values.Any(server => nonces.Contains(context.Request.Headers[server.HeaderPrefix + "nid"].ToString()));

    /// <summary>
    /// Sends each server its first request, and reads its answer whole; a request not answered is written to the failure log, and
    /// only leaves that work to the game's first request.
    /// </summary>
    private async Task AskThemselvesAsync(IReadOnlyDictionary<string, Uri> roots)
    {
        if (readerText is null)
            return;
        var asked = servers.Values.OrderBy(server => server.Name, StringComparer.Ordinal)
            .Select(server => (Server: server, Asked: server.FirstRequest(options.ApplicationId, options.Country), Nonce: Guid.NewGuid().ToString("D")))
            .ToList();
        ownNonces = [.. asked.Select(it => it.Nonce)];
        var route = "";
        try
        {
            using var patience = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
            patience.CancelAfter(OwnRequestsPatience);
            using var client = new HttpClient(
                new SocketsHttpHandler { AllowAutoRedirect = false, AutomaticDecompression = DecompressionMethods.None, UseCookies = false })
            {
                Timeout = Timeout.InfiniteTimeSpan,
            };
            foreach (var (server, (action, message), nonce) in asked)
            {
                route = server.Name + "/" + action;
                var plain = Google.Protobuf.MessageExtensions.ToByteArray(message);
                var body = SignTools.simple_xor(SignTools.compress(plain)!, options.ApplicationId);
                using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(roots[server.Name], route))
                {
                    Content = new ByteArrayContent(body),
                };
                request.Headers.TryAddWithoutValidation(server.HeaderPrefix + "bid", options.ApplicationId);
                request.Headers.TryAddWithoutValidation(server.HeaderPrefix + "nid", nonce);
                request.Headers.TryAddWithoutValidation(server.HeaderPrefix + "sn", SignTools.getMD5Byte(body, nonce));
                if (SignTools.hasGzip(plain))
                    request.Content.Headers.TryAddWithoutValidation("content-encoding", "gzip");
                using var answer = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, patience.Token).ConfigureAwait(false);
                await using var stream = await answer.Content.ReadAsStreamAsync(patience.Token).ConfigureAwait(false);
                await stream.CopyToAsync(Stream.Null, patience.Token).ConfigureAwait(false);
                if (answer.StatusCode != HttpStatusCode.OK)
                    Unanswered(route, FormattableString.Invariant($"was answered {(int)answer.StatusCode}"));
            }
        }
        catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException)
        {
            // The servers are stopping, or the machine was too busy to answer in time: the game's first request does the rest.
            if (!stopping.IsCancellationRequested)
                Unanswered(route, error is OperationCanceledException ? FormattableString.Invariant($"had no answer within {OwnRequestsPatience.TotalSeconds:F0} s") : "failed", error);
        }
        finally
        {
            ownNonces = null;
        }
    }

    private void Unanswered(string route, string what, Exception? error = null) =>
        Failures.Write($"own request to {route}", LogLevel.Warning, $"The local servers' own first request to /{route} {what}.", error);
}
