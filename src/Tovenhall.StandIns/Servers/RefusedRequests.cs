using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using LogLevel = Tovenhall.Engine.LogLevel;
using WebLogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Tovenhall.StandIns.Servers;

/// <summary>
/// The web host's word on the requests it refuses before the servers see them, such as a request line it cannot read, headers too
/// long, or headers that never end: written to the servers' failure log with the status the host answered and its cause, neither the
/// line nor any header, and bounded as every failure is. The host's other words are not heard.
/// </summary>
internal sealed class RefusedRequests(FailureLog failures) : ILoggerFactory
{
    /// <summary>Where the web host tells of the requests it refused.</summary>
    private const string Category = "Microsoft.AspNetCore.Server.Kestrel.BadRequests";

    /// <summary>The one word of that kind heard: a request refused, with the exception that gives its status.</summary>
    private const string Refused = "ConnectionBadRequest";

    /// <summary>How many connections whose refusal was told by the servers are remembered until the host tells of it too.</summary>
    private const int ToldKept = 1024;

    /// <summary>
    /// The connections on which the servers themselves refused a request whose body broke its framing, and wrote so: the host tells
    /// of the same body as it ends the request, which is not written again.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte> told = new(StringComparer.Ordinal);

    /// <summary>Notes that the servers wrote of the refusal of a request on a connection, which the host may tell of as well.</summary>
    public void Told(string connectionId)
    {
        // A connection the host says nothing more of stays until many have come; forgetting them all then costs at most a line.
        if (told.Count >= ToldKept)
            told.Clear();
        told[connectionId] = 0;
    }

    public ILogger CreateLogger(string categoryName) => categoryName == Category ? new Refusals(this) : NullLogger.Instance;

    public void AddProvider(ILoggerProvider provider)
    {
    }

    public void Dispose()
    {
    }

    private void Write(string? connectionId, Microsoft.AspNetCore.Http.BadHttpRequestException refusal)
    {
        if (connectionId is not null && told.TryRemove(connectionId, out _))
            return;
        var (status, cause) = (refusal.StatusCode, CauseOf(refusal.Message));
        failures.Write(
            FormattableString.Invariant($"{status} to a request the web host refused ({cause})"),
            LogLevel.Warning,
            FormattableString.Invariant($"The local servers' web host refused a request with {status} before reading it: {cause}."));
    }

    /// <summary>
    /// The cause a refusal gives, without what it quotes of the request: the host's texts name the cause first and quote the line or
    /// header after a colon or in quotes, as in "Invalid request header: '…'". What is left is one of the host's own few texts, so each
    /// cause is a kind of failure of its own.
    /// </summary>
    internal static string CauseOf(string message)
    {
        var cut = message.IndexOfAny([':', '\'', '"']);
        return FailureLog.Quoted((cut >= 0 ? message[..cut] : message).Trim().TrimEnd('.'));
    }

    private sealed class Refusals(RefusedRequests owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        // The host tells of refusals at its lowest level, and asks first whether anyone listens.
        public bool IsEnabled(WebLogLevel logLevel) => logLevel != WebLogLevel.None;

        public void Log<TState>(WebLogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (eventId.Name != Refused || exception is not Microsoft.AspNetCore.Http.BadHttpRequestException refusal)
                return;
            var connectionId = state is IReadOnlyList<KeyValuePair<string, object?>> values
                ? values.FirstOrDefault(it => it.Key == "ConnectionId").Value as string
                : null;
            owner.Write(connectionId, refusal);
        }
    }
}
