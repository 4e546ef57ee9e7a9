namespace Tovenhall.Engine.Web;

/// <summary>An exchange's time on the client's side, in milliseconds, so that a server's speed can be read as the game meets it.</summary>
/// <param name="Route">The path of the address asked, without its leading slash, such as "ranking/v1/r/fetch".</param>
/// <param name="Queued">From the game's asking until the request went out: a turn on a thread of the pool, and on a simulated clock the answer to the exchange begun before.</param>
/// <param name="Milliseconds">From the request's going out until its answer was read whole.</param>
/// <param name="SentAt">When the request went out, as a timestamp of the machine's <see cref="System.Diagnostics.Stopwatch"/>.</param>
/// <param name="Paused">How long the collector held every thread of the process meanwhile, in milliseconds.</param>
/// <param name="Nonce">The value of the request's header whose name ends in "-nid", the nonce that its signature is made with and that a server's own time for it names; none if it had none.</param>
public readonly record struct ExchangeTime(string Route, double Queued, double Milliseconds, long SentAt = 0, double Paused = 0, string? Nonce = null);
