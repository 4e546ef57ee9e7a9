using System.Globalization;

namespace Tovenhall.StandIns.Servers;

/// <summary>
/// What a local server does wrong on purpose, for tests and scripts: its target is "ranking", "guild" or "chat", or "own" for the
/// requests that the servers send themselves as they start.
/// </summary>
public enum ServerFaultKind
{
    /// <summary>The connection is dropped before any answer.</summary>
    Down,

    /// <summary>The answer waits the given seconds of the machine's time.</summary>
    Slow,

    /// <summary>The answer waits the given milliseconds of the servers' clock, which moves with the game's frames under a simulated clock.</summary>
    Late,

    /// <summary>The answer is the given HTTP status, with no body.</summary>
    Status,

    /// <summary>The request is acted on, and the answer is the given HTTP status with no body, as a gateway's for a server it gave up on.</summary>
    StatusAfterActing,

    /// <summary>The answer's second half is missing.</summary>
    Truncated,

    /// <summary>The answer is bytes that decode to nothing.</summary>
    Garbled,

    /// <summary>The answer is a success with an empty body, and the request is not acted on.</summary>
    Empty,

    /// <summary>The chat writes its frames in pieces of one to three bytes.</summary>
    Split,

    /// <summary>The chat writes the frames it has for a connection together, several in one write.</summary>
    Merged,

    /// <summary>The chat answers nothing: no acknowledgement, no heartbeat, no message.</summary>
    Silent,

    /// <summary>The chat drops its connections, and every new one at once.</summary>
    Drop,
}

public sealed record ServerFault(ServerFaultKind Kind, int Value = 0)
{
    /// <summary>
    /// Reads "down", "slow SECONDS", "late SECONDS" (a decimal number of the servers' clock), "status N", "status N after" (once acted
    /// on), "empty", "truncated" or "garbled", and for the chat "split", "merged", "silent" or "drop"; null for anything else.
    /// </summary>
    public static ServerFault? Parse(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries) switch
    {
        ["down"] => new(ServerFaultKind.Down),
        ["slow", var seconds] when int.TryParse(seconds, out var value) && value >= 0 => new(ServerFaultKind.Slow, value),
        ["late", var seconds] when double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value is >= 0 and <= int.MaxValue / 1000 =>
            new(ServerFaultKind.Late, (int)Math.Round(value * 1000)),
        ["status", var status] when int.TryParse(status, out var value) && value is >= 100 and <= 599 => new(ServerFaultKind.Status, value),
        ["status", var status, "after"] when int.TryParse(status, out var value) && value is >= 100 and <= 599 => new(ServerFaultKind.StatusAfterActing, value),
        ["truncated"] => new(ServerFaultKind.Truncated),
        ["garbled"] => new(ServerFaultKind.Garbled),
        ["empty"] => new(ServerFaultKind.Empty),
        ["split"] => new(ServerFaultKind.Split),
        ["merged"] => new(ServerFaultKind.Merged),
        ["silent"] => new(ServerFaultKind.Silent),
        ["drop"] => new(ServerFaultKind.Drop),
        _ => null,
    };
}

/// <summary>
/// The faults switched on, by target: a server, or one action of it by its path (such as "guild/v2/guild/info"), whose fault goes
/// before its server's. Read by the servers' threads, set by the game's.
/// </summary>
public sealed class ServerFaults
{
    public const string Ranking = "ranking";
    public const string Guild = "guild";
    public const string Chat = "chat";

    /// <summary>The requests that the servers send themselves as they start, which meet no other fault.</summary>
    public const string Own = "own";

    private readonly Lock gate = new();
    private readonly Dictionary<string, ServerFault> faults = [];

    public void Set(string target, ServerFault? fault)
    {
        lock (gate)
        {
            if (fault is null)
                faults.Remove(target);
            else
                faults[target] = fault;
        }
    }

    public void Clear(string target) => Set(target, null);

    public ServerFault? Of(string target)
    {
        lock (gate)
            return faults.GetValueOrDefault(target);
    }
}
