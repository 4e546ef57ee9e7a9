namespace Tovenhall.StandIns.Servers;

/// <summary>Where an answer's time went, in milliseconds.</summary>
/// <param name="Route">The request's path below the servers' address, such as "ranking/v1/r/fetch"; empty for one that named no action.</param>
/// <param name="Waited">
/// Waiting for a turn to read beside the writer, or for the writer: in its queue, and behind the actions after it in the same
/// transaction.
/// </param>
/// <param name="Worked">Running the action: once beside the writer, and again on it when it had to write.</param>
/// <param name="Written">Whether the action ran on the writer.</param>
/// <param name="Milliseconds">
/// From the request's arrival to the end of its answer; the rest, less the other times, is reading, opening, sealing and sending.
/// </param>
/// <param name="ArrivedAt">When the request reached the servers' handler, as a timestamp of the machine's <see cref="System.Diagnostics.Stopwatch"/>.</param>
/// <param name="Nonce">The request's nonce, its "nid" header, by which a client's time for the same exchange is found; empty for one refused before it was opened.</param>
/// <param name="Committed">On the writer, its transaction's commit.</param>
/// <param name="HandedBack">From the writer's answer to the handler's going on with it on a thread of the pool.</param>
public readonly record struct RequestTime(string Route, double Waited, double Worked, bool Written, double Milliseconds = 0, long ArrivedAt = 0, string Nonce = "", double Committed = 0, double HandedBack = 0)
{
    public static RequestTime None => new("", 0, 0, false);
}
