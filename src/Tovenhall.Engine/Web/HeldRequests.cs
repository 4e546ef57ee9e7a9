using System.Runtime.CompilerServices;
using System.Security.Cryptography;

namespace Tovenhall.Engine.Web;

/// <summary>
/// The requests that a server on this computer holds back until a simulated clock has moved on, known by their bodies. Their answers
/// cannot come while a frame waits in the machine's time, so the frame does not wait for them; once the clock lets one go, the next
/// frame waits for its answer as for any other.
/// </summary>
public sealed class HeldRequests
{
    private static readonly ConditionalWeakTable<TimeProvider, HeldRequests> ByClock = [];

    private readonly Lock gate = new();
    private readonly Dictionary<string, int> held = [];

    /// <summary>The requests held on one clock.</summary>
    public static HeldRequests Of(TimeProvider clock) => ByClock.GetValue(clock, _ => new HeldRequests());

    /// <summary>The name of a request by the bytes of its body, as the client sent them and the server read them.</summary>
    public static string KeyOf(ReadOnlySpan<byte> body) => Convert.ToHexString(SHA256.HashData(body));

    public bool IsHeld(string key)
    {
        lock (gate)
            return held.ContainsKey(key);
    }

    /// <summary>Counts the request as held until the returned hold is let go, once.</summary>
    public IDisposable Hold(string key)
    {
        lock (gate)
            held[key] = held.GetValueOrDefault(key) + 1;
        return new Release(this, key);
    }

    private void Let(string key)
    {
        lock (gate)
        {
            if (held[key] > 1)
                held[key]--;
            else
                held.Remove(key);
        }
    }

    private sealed class Release(HeldRequests requests, string key) : IDisposable
    {
        private int done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref done, 1) == 0)
                requests.Let(key);
        }
    }
}
