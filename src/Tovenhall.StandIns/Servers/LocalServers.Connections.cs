using Microsoft.AspNetCore.Connections;

namespace Tovenhall.StandIns.Servers;

// The web host's open connections, counted, so that a caller can wait until a client that went away has been dealt with: once its
// connections are closed at this end, every request it sent has been answered, or dropped before it reached an action.
public sealed partial class LocalServers
{
    private readonly object idleGate = new();
    private int openConnections;

    /// <summary>How many requests the servers are handling now, from their arrival to the end of their answers.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>
    /// Waits until the web host has no connection open and no request in flight, as after a game that talked to the servers was
    /// killed and its connections closed: what it sent has then been answered or dropped. False when that did not come within the
    /// patience given.
    /// </summary>
    public bool AwaitNoConnections(TimeSpan patience)
    {
        var deadline = Environment.TickCount64 + (long)patience.TotalMilliseconds;
        lock (idleGate)
        {
            while (Volatile.Read(ref openConnections) != 0 || Volatile.Read(ref inFlight) != 0)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(idleGate, TimeSpan.FromMilliseconds(left)))
                    return Volatile.Read(ref openConnections) == 0 && Volatile.Read(ref inFlight) == 0;
            }
        }

        return true;
    }

    /// <summary>Counts a connection from its start to its end, which comes only once its last request has been handled.</summary>
    private ConnectionDelegate Counted(ConnectionDelegate next) => async connection =>
    {
        Interlocked.Increment(ref openConnections);
        try
        {
            await next(connection).ConfigureAwait(false);
        }
        finally
        {
            if (Interlocked.Decrement(ref openConnections) == 0)
                TellIdle();
        }
    };

    /// <summary>Wakes those waiting for the servers to fall idle, to look again.</summary>
    private void TellIdle()
    {
        lock (idleGate)
            Monitor.PulseAll(idleGate);
    }
}
