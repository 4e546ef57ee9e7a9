using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.AspNetCore.Connections;

namespace Tovenhall.StandIns.Servers;

// The web host's open connections, counted, so that a caller can wait until a client that went away has been dealt with: once its
// connections are closed at this end, every request it sent has been answered, or dropped before it reached an action. Each is
// followed from its start: one that sends no whole request within its first words' limit is closed, and when the host keeps as
// many as it may, a newcomer takes the place of one that is idle, one that has never asked anything first, so that a crowd that
// connects and sends nothing shuts out no one.
public sealed partial class LocalServers
{
    private readonly object idleGate = new();
    private int openConnections;

    /// <summary>
    /// How long a new connection, to the web host or the chat, may go without a whole request or a sign-in before it is closed, in
    /// the machine's time: the game sends its first at once, and a connection that has said nothing useful is the cheapest to drop.
    /// </summary>
    public static readonly TimeSpan FirstWordLimit = TimeSpan.FromSeconds(10);

    /// <summary>
    /// How many connections past <see cref="ConnectionsEach"/> the web host may still hold while those that made room for newcomers
    /// close: the descriptors they hold for the moment that takes.
    /// </summary>
    private const int ClosingSlack = 64;

    /// <summary>The connections the host keeps, by their id, each followed from its start.</summary>
    private readonly ConcurrentDictionary<string, Followed> followed = new(StringComparer.Ordinal);

    /// <summary>The connections that had asked nothing when they came, oldest first; those that have asked since are passed by.</summary>
    private readonly Queue<Followed> unheard = [];

    /// <summary>Guards the count of connections kept and <see cref="unheard"/>.</summary>
    private readonly Lock admission = new();

    /// <summary>The connections kept, less those closed to make room for newcomers, which have given their places up.</summary>
    private int kept;

    private long roomMade;
    private long connectionsRefused;

    /// <summary>How many requests the servers are handling now, from their arrival to the end of their answers.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>How many idle connections the web host has closed to take newcomers in their place.</summary>
    public long RoomMade => Interlocked.Read(ref roomMade);

    /// <summary>How many connections the web host has refused as they came, as it kept as many as it may and none of them was idle.</summary>
    public long ConnectionsRefused => Interlocked.Read(ref connectionsRefused);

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

    /// <summary>
    /// Follows a connection from its start to its end, which comes only once its last request has been handled; one that comes while
    /// the host keeps as many as it may takes the place of an idle one, or is closed as it comes when none is.
    /// </summary>
    private ConnectionDelegate Counted(ConnectionDelegate next) => async connection =>
    {
        var newcomer = new Followed(connection);
        if (!Admit(newcomer))
        {
            Interlocked.Increment(ref connectionsRefused);
            Failures.Write("a connection refused", LogLevel.Warning, "The local servers' web host refused a connection: it kept as many as it may, none of them idle.");
            return;
        }

        Interlocked.Increment(ref openConnections);
        followed[connection.ConnectionId] = newcomer;
        try
        {
            // Closed unless it has begun a whole request by then; the host's own limits time its silence after that.
            using var firstWord = new CancellationTokenSource(FirstWordLimit);
            await using var silent = firstWord.Token.Register(static state => ((Followed)state!).CloseIfUnheard(), newcomer);
            await next(connection).ConfigureAwait(false);
        }
        finally
        {
            followed.TryRemove(new KeyValuePair<string, Followed>(connection.ConnectionId, newcomer));
            lock (admission)
            {
                newcomer.Gone = true;
                if (!newcomer.GaveUpItsPlace)
                    kept--;
            }

            if (Interlocked.Decrement(ref openConnections) == 0)
                TellIdle();
        }
    };

    /// <summary>
    /// Takes a connection in: within the host's share, or in the place of the idle connection that has waited longest, one that has
    /// never asked anything before one that has, which is closed. False when every connection kept is at work.
    /// </summary>
    private bool Admit(Followed newcomer)
    {
        Followed? making;
        lock (admission)
        {
            // Those at the head that have asked or gone are let go, so that the queue holds only the last while's newcomers.
            while (unheard.TryPeek(out var head) && (head.Asked || head.Gone))
                unheard.Dequeue();
            if (kept < ConnectionsEach)
            {
                kept++;
                unheard.Enqueue(newcomer);
                return true;
            }

            making = LongestUnheard() ?? LongestIdle();
            if (making is null)
                return false;
            making.GaveUpItsPlace = true;
            unheard.Enqueue(newcomer);
        }

        Interlocked.Increment(ref roomMade);
        making.Close("The connection was idle and another came in its place.");
        return true;
    }

    /// <summary>The connection that has waited longest without asking anything, taken off the queue; none when every one has asked.</summary>
    private Followed? LongestUnheard()
    {
        while (unheard.TryDequeue(out var oldest))
        {
            if (!oldest.Asked && !oldest.GaveUpItsPlace && !oldest.Gone)
                return oldest;
        }

        return null;
    }

    /// <summary>The connection, among those that have asked before, that has waited longest since its last answer with nothing in flight.</summary>
    private Followed? LongestIdle()
    {
        Followed? idlest = null;
        foreach (var candidate in followed.Values)
        {
            if (candidate.IsIdle && !candidate.GaveUpItsPlace && (idlest is null || candidate.IdleSince < idlest.IdleSince))
                idlest = candidate;
        }

        return idlest;
    }

    /// <summary>Counts a request on its connection from its arrival, its headers whole, to the end of its answer.</summary>
    private Followed? Arrived(string connectionId)
    {
        if (!followed.TryGetValue(connectionId, out var connection))
            return null;
        connection.Begin();
        return connection;
    }

    /// <summary>Wakes those waiting for the servers to fall idle, to look again.</summary>
    private void TellIdle()
    {
        lock (idleGate)
            Monitor.PulseAll(idleGate);
    }

    /// <summary>A connection of the web host, from its start: whether it has asked anything, and since when it has been idle.</summary>
    private sealed class Followed(ConnectionContext connection)
    {
        private int requests;
        private int working;
        private long idleSince = Stopwatch.GetTimestamp();
        private int closed;

        /// <summary>Whether it has begun a whole request.</summary>
        public bool Asked => Volatile.Read(ref requests) > 0;

        /// <summary>Whether it has asked before and has no request in flight.</summary>
        public bool IsIdle => Asked && Volatile.Read(ref working) == 0;

        /// <summary>When its last answer ended, or it came, as a timestamp of the machine's clock.</summary>
        public long IdleSince => Interlocked.Read(ref idleSince);

        /// <summary>Whether it was closed to take a newcomer in its place, which has its place among those kept. Under the admission's lock.</summary>
        public bool GaveUpItsPlace { get; set; }

        /// <summary>Whether it has ended. Under the admission's lock.</summary>
        public bool Gone { get; set; }

        public void Begin()
        {
            Interlocked.Increment(ref working);
            Interlocked.Increment(ref requests);
        }

        public void End()
        {
            Interlocked.Exchange(ref idleSince, Stopwatch.GetTimestamp());
            Interlocked.Decrement(ref working);
        }

        public void CloseIfUnheard()
        {
            if (!Asked)
                Close("The connection sent no whole request within its first words' limit.");
        }

        public void Close(string why)
        {
            if (Interlocked.Exchange(ref closed, 1) == 0)
                connection.Abort(new ConnectionAbortedException(why));
        }
    }
}
