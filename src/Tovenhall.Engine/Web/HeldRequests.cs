using System.Runtime.CompilerServices;
using System.Security.Cryptography;

namespace Tovenhall.Engine.Web;

/// <summary>
/// The requests that a server on this computer holds back on purpose, known by their bodies: until a simulated clock has moved on,
/// whose answers cannot come while a frame waits in the machine's time, so the frame does not wait for them (once the clock lets one
/// go, the next frame waits for its answer as for any other); or for a while of the machine's time, a slow server that a frame waits
/// for no longer than a phone would before it went on.
/// </summary>
public sealed class HeldRequests
{
    private static readonly ConditionalWeakTable<TimeProvider, HeldRequests> ByClock = [];

    private readonly Lock gate = new();
    private readonly Dictionary<string, int> held = [];
    private readonly Dictionary<string, int> slowed = [];

    /// <summary>The requests held on one clock.</summary>
    public static HeldRequests Of(TimeProvider clock) => ByClock.GetValue(clock, _ => new HeldRequests());

    /// <summary>The name of a request by the bytes of its body, as the client sent them and the server read them.</summary>
    public static string KeyOf(ReadOnlySpan<byte> body) => Convert.ToHexString(SHA256.HashData(body));

    /// <summary>Whether the request waits for the clock.</summary>
    public bool IsHeld(string key)
    {
        lock (gate)
            return held.ContainsKey(key);
    }

    /// <summary>Whether the request waits out a while of the machine's time.</summary>
    public bool IsSlowed(string key)
    {
        lock (gate)
            return slowed.ContainsKey(key);
    }

    /// <summary>Counts the request as held on the clock until the returned hold is let go, once.</summary>
    public IDisposable Hold(string key) => Count(held, key);

    /// <summary>Counts the request as slowed in the machine's time until the returned hold is let go, once.</summary>
    public IDisposable Slow(string key) => Count(slowed, key);

    private Release Count(Dictionary<string, int> holds, string key)
    {
        lock (gate)
            holds[key] = holds.GetValueOrDefault(key) + 1;
        return new Release(this, holds, key);
    }

    private void Let(Dictionary<string, int> holds, string key)
    {
        lock (gate)
        {
            if (holds[key] > 1)
                holds[key]--;
            else
                holds.Remove(key);
        }
    }

    private sealed class Release(HeldRequests requests, Dictionary<string, int> holds, string key) : IDisposable
    {
        private int done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref done, 1) == 0)
                requests.Let(holds, key);
        }
    }
}
