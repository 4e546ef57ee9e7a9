using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;
using Com.Corvane.Guild.P;
using Google.Protobuf;
using Tovenhall.Guild.Socket;

namespace Tovenhall.StandIns.Servers.Guild;

/// <summary>
/// The guild server's chat on 127.0.0.1: frames of a two-byte length and a <see cref="Package"/>. A connection signs in as a member
/// of his team; each message he sends is kept, acknowledged with the time the server gave it, and passed to the team's other members
/// who are signed in, or, sent to one user, to that user alone. A heartbeat is answered with one. Every second of the servers' clock it lets the made-up mates speak.
/// </summary>
public sealed class GuildChat : IDisposable
{
    public const uint SignInType = 1;
    public const uint HeartbeatType = 3;
    public const uint GroupType = 4;
    public const uint ReplyType = 5;
    public const uint OneType = 6;
    public const uint SystemType = 100;

    /// <summary>The name under which the servers' options may choose the chat's port.</summary>
    public const string PortName = "chat";

    /// <summary>The chats of this process that listen, by port: a game finds the one its socket talks to, whoever started it.</summary>
    private static readonly ConcurrentDictionary<int, GuildChat> Listening = new();

    private readonly LocalServers host;
    private readonly TcpListener listener;
    private readonly CancellationTokenSource stopping = new();
    /// <summary>
    /// The open connections by the client's end, its address and port: a port alone is no key, as every address of the loopback
    /// network may open a line from the same port.
    /// </summary>
    private readonly ConcurrentDictionary<IPEndPoint, Connection> connections = new();
    private readonly Lock clockGate = new();
    private ITimer? clock;
    private int ticks;
    private readonly Lock quietGate = new();
    private Quiet? quiet;

    /// <summary>1 while the mates' turn waits for the writer or is being passed on; a tick meanwhile leaves them to it.</summary>
    private int settling;
    private readonly Lock splitGate = new();
    private readonly Random splits = new(7);

    public GuildChat(LocalServers host)
    {
        this.host = host;
        ConnectionLimit = host.ConnectionsEach;
        listener = new(IPAddress.Loopback, host.ChosenPort(PortName));
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        Listening[Port] = this;
        _ = Task.Run(AcceptAsync);
    }

    public int Port { get; }

    /// <summary>The chat of this process that listens at a port of 127.0.0.1; none for a chat that another process runs.</summary>
    public static GuildChat? At(int port) => Listening.TryGetValue(port, out var chat) ? chat : null;

    /// <summary>
    /// What a connection from a port of 127.0.0.1 has done, as the game's own line opens it: the frames it has read whole and those written to it. With the client's own
    /// counts, a test knows when nothing is on the way. Frames still queued for its writer count as written, as they are on their way,
    /// and so do the frames held back while a send that may let them go waits for the writer; while the mates' turn waits for the
    /// writer, one more counts, as what they say may be on its way.
    /// </summary>
    public (long In, long Out)? Traffic(int clientPort) =>
        connections.TryGetValue(FromLoopback(clientPort), out var connection)
            ? (Interlocked.Read(ref connection.FramesIn), connection.OnTheWay + Volatile.Read(ref settling))
            : null;

    /// <summary>
    /// When the connection from a port of 127.0.0.1 sent its latest heartbeats, at most <see cref="HeartbeatsKept"/> of them and oldest
    /// first, in Unix milliseconds of the servers' clock.
    /// </summary>
    public IReadOnlyList<long> Heartbeats(int clientPort) => connections.TryGetValue(FromLoopback(clientPort), out var connection) ? connection.LatestHeartbeats() : [];

    // The keys of the look-ups by a port of 127.0.0.1, made once for each port asked about, so that a clock that asks again and again
    // while it waits for the chat makes no garbage.
    private readonly ConcurrentDictionary<int, IPEndPoint> loopbackKeys = new();

    private IPEndPoint FromLoopback(int clientPort) => loopbackKeys.GetOrAdd(clientPort, static port => new IPEndPoint(IPAddress.Loopback, port));

    /// <summary>How many heartbeat times a connection keeps, however long it lasts.</summary>
    public const int HeartbeatsKept = 16;

    /// <summary>The users signed in, by team.</summary>
    public IReadOnlyList<string> SignedIn(string guildId) =>
        [.. connections.Values.Where(it => it.GuildId == guildId && it.UserId is not null).Select(it => it.UserId!)];

    private ServerFault? Fault => host.Faults.Of(ServerFaults.Chat);

    public void Dispose()
    {
        Listening.TryRemove(new KeyValuePair<int, GuildChat>(Port, this));
        stopping.Cancel();
        Clock(running: false);
        listener.Stop();
        foreach (var connection in connections.Values)
            connection.Close();
        stopping.Dispose();
    }

    /// <summary>Sends a package to every member of a team who is signed in, but one.</summary>
    public void Broadcast(string guildId, Package package, string? except = null)
    {
        foreach (var connection in connections.Values)
        {
            if (connection.GuildId == guildId && connection.UserId is not null && connection.UserId != except)
                Send(connection, [package]);
        }
    }

    /// <summary>Sends a package to one user signed in to a team, on each of his connections but one.</summary>
    private void SendTo(string guildId, string userId, Package package, Connection except)
    {
        foreach (var connection in connections.Values)
        {
            if (connection != except && connection.GuildId == guildId && connection.UserId == userId)
                Send(connection, [package]);
        }
    }

    /// <summary>
    /// Signs a player out of a team on each of his lines signed in to it, as he has left it, and closes them once what was queued for
    /// them before, the notice of his leaving among it, is written: they hear the team no more and say nothing in it. The game signs
    /// in only as its line connects, and connects again as the player next speaks, so that he signs in to the team he is in then.
    /// </summary>
    public void SignOut(string guildId, string userId)
    {
        // Counted before the lines are looked for: a sign-in whose registration this misses sees the count moved (see SignInAsync).
        Interlocked.Increment(ref lettingGo);
        foreach (var connection in connections.Values)
        {
            if (connection.GuildId == guildId && connection.UserId == userId)
                connection.EndOnceWritten();
        }
    }

    /// <summary>The teams of the users signed in.</summary>
    public IReadOnlyList<string> LiveTeams() =>
        [.. connections.Values.Where(it => it.UserId is not null).Select(it => it.GuildId).OfType<string>().Distinct()];

    /// <summary>How many connections the chat keeps at once (the host's share for each); those past it are closed as they come.</summary>
    public int ConnectionLimit { get; set; }

    /// <summary>
    /// How long a connection may stay silent, on the servers' clock, before it is closed: the client's own limit for a silent
    /// server, while it sends a heartbeat every minute. It is timed from the last whole frame: a frame begun and never finished
    /// counts as silence, however many of its bytes trickle in meanwhile.
    /// </summary>
    public TimeSpan IdleLimit { get; set; } = TimeSpan.FromMilliseconds(SocketConfigs.HEARTBEAT_TIME_OUT);

    /// <summary>The bytes the system holds for a connection that its client has yet to read.</summary>
    private const int SendBuffer = 64 * 1024;

    /// <summary>How long the accept loop rests after an error, such as no descriptor left for a new connection, before it tries again.</summary>
    private static readonly TimeSpan AcceptRest = TimeSpan.FromMilliseconds(100);

    private async Task AcceptAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token).ConfigureAwait(false);
            }
            catch (Exception error) when (error is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            catch (SocketException error)
            {
                // The process may be out of descriptors for a while: the listener stays, and takes connections again once some are free.
                // Told without the exception, whose stack trace would open files the process may not have a descriptor for.
                host.Failures.Write("a chat connection not taken", LogLevel.Error, $"The guild chat could not take a connection: {error.SocketErrorCode}.");
                try
                {
                    await Task.Delay(AcceptRest, stopping.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return;
                }

                continue;
            }

            Connection connection;
            try
            {
                client.NoDelay = true;

                // Frames are small: a buffer of its own for each line, not one that grows to megabytes for a client who reads nothing.
                client.SendBufferSize = SendBuffer;
                connection = new Connection(client);
            }
            catch (Exception error) when (error is SocketException or InvalidOperationException or ObjectDisposedException)
            {
                // Gone before it could be taken.
                client.Dispose();
                continue;
            }

            if (Fault?.Kind == ServerFaultKind.Drop || (connections.Count >= ConnectionLimit && !MakeRoom()))
            {
                connection.Close();
                continue;
            }

            // The system gives no two open lines the same end: one still kept at this end has gone, unnoticed yet by its reader.
            if (connections.TryGetValue(connection.Client, out var gone))
                gone.Close();
            connections[connection.Client] = connection;

            // Those at the head that have signed in or gone are let go, so that the queue holds only the last while's newcomers.
            while (unsigned.TryPeek(out var head) && (head.Spoke || head.Closed))
                unsigned.Dequeue();
            unsigned.Enqueue(connection);
            Clock(running: true);
            _ = Task.Run(() => WriteAsync(connection));
            _ = Task.Run(() => ReadAsync(connection));
        }
    }

    /// <summary>
    /// The lines in the order they came, those that have not signed in among them: the first of those, when the chat keeps as many
    /// as it may, makes room for a newcomer. Only the accepting loop touches it.
    /// </summary>
    private readonly Queue<Connection> unsigned = [];

    /// <summary>How many lines that had not signed in the chat has closed to take newcomers in their place.</summary>
    public long RoomMade => Interlocked.Read(ref roomMade);

    private long roomMade;

    /// <summary>
    /// Closes the line that has waited longest without signing in, to take a newcomer in its place: a line that has said nothing
    /// useful is the cheapest to drop. False when every line kept has signed in, or is signing in.
    /// </summary>
    private bool MakeRoom()
    {
        while (unsigned.TryDequeue(out var oldest))
        {
            if (oldest.Spoke || oldest.Closed)
                continue;
            oldest.Close();
            connections.TryRemove(new KeyValuePair<IPEndPoint, Connection>(oldest.Client, oldest));
            Interlocked.Increment(ref roomMade);
            return true;
        }

        return false;
    }

    private async Task ReadAsync(Connection connection)
    {
        var buffer = new byte[1024];
        var cutter = new FrameCutter();
        // Silence goes by the servers' clock, which the game's own servers share with its heartbeats: both ends count the same time,
        // and a simulated clock passes the limit only as it is moved, however long a busy machine holds the process meanwhile.
        using var idle = new CancellationTokenSource(Timeout.InfiniteTimeSpan, host.Time);
        using var firstWord = connection.FirstWord;
        using var reading = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token, idle.Token, firstWord.Token);
        try
        {
            // Silence is timed from the last whole frame: bytes that trickle in and make none are silence too.
            idle.CancelAfter(IdleLimit);
            while (true)
            {
                var read = await connection.Stream.ReadAsync(buffer, reading.Token).ConfigureAwait(false);
                if (read == 0)
                    break;
                var frames = cutter.Push(buffer.AsSpan(0, read));
                if (frames.Count > 0)
                    idle.CancelAfter(IdleLimit);
                foreach (var bytes in frames)
                {
                    Handling.Value = connection;
                    try
                    {
                        await HandleAsync(connection, bytes).ConfigureAwait(false);
                    }
                    finally
                    {
                        Handling.Value = null;
                    }

                    Interlocked.Increment(ref connection.FramesIn);
                    foreach (var answer in connection.Answers)
                    {
                        await connection.RoomForAnswersAsync(reading.Token).ConfigureAwait(false);
                        Interlocked.Add(ref connection.QueuedBytes, answer.Bytes);
                        if (connection.Queue.Writer.TryWrite(answer))
                            continue;

                        // A line that ends once its queue is written takes no more; its writer closes it.
                        Interlocked.Add(ref connection.QueuedBytes, -answer.Bytes);
                        Interlocked.Add(ref connection.Pending, -answer.Frames.Length);
                        Interlocked.Decrement(ref connection.Batches);
                        if (!connection.Ending)
                            return;
                    }

                    connection.Answers.Clear();
                    if (connection.Closed)
                        return;
                }
            }
        }
        catch (InvalidProtocolBufferException)
        {
            // A package whose inner message is not one: the line is out of step or hostile.
            connection.Malformed = true;
        }
        catch (Exception error) when (error is IOException or OperationCanceledException or ObjectDisposedException or SocketException or ChannelClosedException)
        {
            // The client went away, stayed silent or left its answers unread too long, or the server stops.
        }
        catch (Exception error)
        {
            host.Failures.Write("a chat line closed after an error", LogLevel.Error, "The guild chat closed a line after an error.", error);
        }
        finally
        {
            if (connection.Malformed)
                host.Failures.Write("a chat line closed for what is not a package", LogLevel.Warning, "The guild chat closed a line that sent what is not a package.");
            else if (connection.Dropped && !stopping.IsCancellationRequested)
                host.Failures.Write("a chat line dropped for reading too little", LogLevel.Warning, "The guild chat dropped a line whose client read too little of what it was sent.");
            connection.Close();
            connections.TryRemove(new KeyValuePair<IPEndPoint, Connection>(connection.Client, connection));
            if (connections.IsEmpty)
                Clock(running: false);
        }
    }

    /// <summary>The chat's second, on the servers' clock, runs only while someone is connected: it costs a game nothing otherwise.</summary>
    private void Clock(bool running)
    {
        lock (clockGate)
        {
            if (running && clock is null && !stopping.IsCancellationRequested)
                clock = host.Time.CreateTimer(_ => Tick(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
            else if (!running && (connections.IsEmpty || stopping.IsCancellationRequested))
            {
                clock?.Dispose();
                clock = null;
            }
        }
    }

    /// <summary>
    /// The connection whose frame is being handled, in the flow that handles it: what that handling sends it is an answer, which the
    /// reader queues; what is sent to it from elsewhere meanwhile goes to the queue at once.
    /// </summary>
    private static readonly AsyncLocal<Connection?> Handling = new();

    /// <summary>Handles a frame; what it asks of the database waits for its turn on the servers' writer, as a request's action does.</summary>
    private async Task HandleAsync(Connection connection, byte[] bytes)
    {
        Package package;
        try
        {
            package = Package.Parser.ParseFrom(bytes);
        }
        catch (InvalidProtocolBufferException)
        {
            connection.Malformed = true;
            connection.Close();
            return;
        }

        switch (package.Type)
        {
            case SignInType:
                connection.SignsIn();
                await SignInAsync(connection, Com.Corvane.Guild.P.SignIn.Parser.ParseFrom(package.Data)).ConfigureAwait(false);
                break;
            case HeartbeatType:
                connection.Heard(host.Time.GetUtcNow().ToUnixTimeMilliseconds());
                Send(connection, [new Package { Type = HeartbeatType }]);
                break;
            case GroupType or OneType when connection.UserId is not null:
                await PostAsync(connection, Message.Parser.ParseFrom(package.Data), toGroup: package.Type == GroupType).ConfigureAwait(false);
                break;
        }
    }

    /// <summary>
    /// A sign-in that names another application, or a user who is not a member of the team he names, is sent away. A member who
    /// leaves the team while his sign-in is read is let go once it takes effect, as if he had been signed in when he left.
    /// </summary>
    private async Task SignInAsync(Connection connection, SignIn signIn)
    {
        // Read before the membership is: a leaving that commits after the read lets its member go after this count has moved.
        var letGo = Interlocked.Read(ref lettingGo);
        if (signIn.AppKey != host.ApplicationId || !RequestBounds.Hold(signIn) || !await IsMemberAsync(signIn).ConfigureAwait(false))
        {
            connection.Close();
            return;
        }

        if (SignInRead is { } held)
            await held().ConfigureAwait(false);
        connection.UserId = signIn.UserId;
        connection.GuildId = signIn.GroupId;

        // The leaving of a member is committed before the chat lets him go, and the chat looks for his lines only after it has
        // counted that: a leaving that found this line not yet signed in has moved the count by now, and is read here. One that
        // the count does not show yet will find the line signed in.
        if (Interlocked.Read(ref lettingGo) != letGo && !await IsMemberAsync(signIn).ConfigureAwait(false))
            connection.EndOnceWritten();
    }

    private Task<bool> IsMemberAsync(SignIn signIn) => host.ReadOrTransactAsync(call => GuildServer.IsMember(call, signIn.UserId, signIn.GroupId));

    /// <summary>How many times the chat has let a member go as he left his team.</summary>
    private long lettingGo;

    /// <summary>
    /// Awaited once a sign-in has found its user a member of the team and before it takes effect, when set: the moment at which a
    /// leaving may commit unseen by the sign-in. Tests hold the sign-in there.
    /// </summary>
    internal Func<Task>? SignInRead { get; set; }

    /// <summary>
    /// A message of the user's own, for his team or for one of its members: kept with the next time of the team, acknowledged, and
    /// passed on to the team's others, or to the one it names.
    /// </summary>
    private async Task PostAsync(Connection connection, Message message, bool toGroup)
    {
        // Read once: the member may be signed out meanwhile, as he leaves his team.
        var (userId, guildId) = (connection.UserId, connection.GuildId);
        if (userId is null || guildId is null || message.Fid != userId)
            return;
        message.GuildId = guildId;
        if (!RequestBounds.Hold(message) || !Fits(message))
            return;
        // One sent again after a lost acknowledgement is only acknowledged again; one that may not be kept is neither acknowledged nor
        // passed on, as one too long.
        var (kept, others) = await host.TransactAsync(call => GuildServer.FromMember(call, message)).ConfigureAwait(false);
        if (kept is null)
            return;
        Send(connection, [new Package { Type = ReplyType, Data = new MessageReply { Mid = kept.Mid, Ctime = kept.Ctime, Type = kept.Type }.ToByteString() }]);
        if (others is null)
            return;
        Announce(others);
        if (toGroup)
            Broadcast(kept.GuildId, Wrap(kept), except: userId);
        else
            SendTo(kept.GuildId, kept.Tid, Wrap(kept, OneType), except: connection);
    }

    /// <summary>Passes on what the mates said just now; what they said while nobody listened is only kept, for the history.</summary>
    private void Announce(IEnumerable<Message> said)
    {
        var recent = host.Time.GetUtcNow().ToUnixTimeMilliseconds() - LiveWindowMs;
        foreach (var message in said)
        {
            if ((long)message.Ctime >= recent && message.Tid == message.GuildId)
                Broadcast(message.GuildId, Wrap(message));
        }
    }

    /// <summary>How often, in the servers' seconds, the mates of the teams signed in are brought up to the clock.</summary>
    public const int MateSeconds = 5;

    /// <summary>How recent a mate's message must be to be heard live: what came before was said while nobody listened.</summary>
    public const long LiveWindowMs = 2 * MateSeconds * 1000;

    public static Package Wrap(Message message, uint type = GroupType) => new() { Type = type, Data = message.ToByteString() };

    /// <summary>
    /// Whether a member's message, once kept with the server's time and passed on, still fits a frame, whose length has two bytes; one
    /// that would not is refused, neither kept nor acknowledged, as the client refuses a text longer than its limit.
    /// </summary>
    private static bool Fits(Message message)
    {
        var relayed = message.Clone();
        relayed.AppKey = "";
        relayed.Platform = 0;
        relayed.Status = 0;
        relayed.Ctime = ulong.MaxValue;
        return Wrap(relayed, SystemType).CalculateSize() <= ushort.MaxValue;
    }

    /// <summary>
    /// Every second: a dropped chat closes its connections and held frames go out; every few seconds the mates of the teams signed in
    /// say what they have to say.
    /// </summary>
    private void Tick()
    {
        if (stopping.IsCancellationRequested || connections.IsEmpty)
            return;
        var fault = Fault?.Kind;
        foreach (var connection in connections.Values)
        {
            if (fault == ServerFaultKind.Drop)
                connection.Close();
            else if (fault is not (ServerFaultKind.Merged or ServerFaultKind.Silent))
                Send(connection, []);
        }

        if (++ticks % MateSeconds != 0 || LiveTeams() is not { Count: > 0 } live || IsQuiet())
            return;

        // The tick never waits for the writer, which may wait for the thread that moves the clock: the mates' turn goes to the writer,
        // one at a time. A clock that passes many seconds at once meanwhile is caught up by the turn on its way, which brings the
        // mates to the clock as the writer finds it; a clock of the game's waits for what they say (see Traffic).
        if (Interlocked.CompareExchange(ref settling, 1, 0) == 0)
            _ = SettleAsync(live);
    }

    /// <summary>
    /// The mates of the live teams say what they have to say, one team after another, each in a turn of its own on the writer, so that
    /// the requests that come meanwhile wait for one team's mates at most rather than for every team's; what is new is passed on as
    /// each team's turn ends. The mates count as quiet only when nothing else ran between their teams' turns.
    /// </summary>
    private async Task SettleAsync(IReadOnlyList<string> live)
    {
        try
        {
            Quiet? settled = null;
            var alone = true;
            foreach (var team in live.Order(StringComparer.Ordinal))
            {
                if (stopping.IsCancellationRequested)
                    return;
                var (said, turn) = await host.ReadOrTransactAsync(call => Settle(call, team)).ConfigureAwait(false);
                alone &= settled is null || turn.Works == settled.Works + 1;
                settled = settled is null ? turn : new Quiet(turn.Works, Math.Min(settled.Since, turn.Since), Math.Min(settled.Until, turn.Until));
                Announce(said);
            }

            lock (quietGate)
                quiet = alone ? settled : null;
        }
        catch (ObjectDisposedException)
        {
            // The servers stop.
        }
        catch (Exception error)
        {
            host.Failures.Write("the mates' turn in the chat", LogLevel.Error, "The guild chat could not let the mates speak.", error);
        }
        finally
        {
            Volatile.Write(ref settling, 0);
        }
    }

    /// <summary>
    /// What a team's mates say now, and until when they are quiet as the database stands. Most often nothing is due, and that is
    /// read beside the writer; only mates who speak take the writer's turn. A reader's word on their quiet holds only when the
    /// writer had nothing open while it read, as it then saw the database as it stands: otherwise the mates are settled again at
    /// the next turn.
    /// </summary>
    private (List<Message> Said, Quiet Turn) Settle(ServerCall call, string team)
    {
        // Read before the snapshot is, and the works before the sequence's second look: what begins after it counts as a change.
        var sequence = host.WriteSequence;
        var works = host.Works;
        var said = GuildServer.SettleMates(call, team);
        var now = call.Now.ToUnixTimeMilliseconds();
        var whole = !call.OnReader || (sequence % 2 == 0 && host.WriteSequence == sequence);
        return (said, new Quiet(works, now, whole ? GuildServer.NextMateTime(call, [team]) : now));
    }

    /// <summary>
    /// Whether the mates have nothing to say yet: nothing in the database has changed since they were last settled, the clock has
    /// not gone back, and the next thing they do is still to come. Settling then would add nothing, and the clock may pass a week
    /// of such seconds at once.
    /// </summary>
    private bool IsQuiet()
    {
        var now = host.Time.GetUtcNow().ToUnixTimeMilliseconds();
        lock (quietGate)
            return quiet is { } last && last.Works == host.Works && now >= last.Since && now < last.Until;
    }

    /// <summary>
    /// Queues frames for the connection's writer, never waiting on the client: a client that reads too little for its queue to take
    /// them is dropped. A package too long for a frame is not sent.
    /// </summary>
    private void Send(Connection connection, IReadOnlyList<Package> packages)
    {
        if (connection.Closed || connection.Ending)
            return;
        byte[][] frames = [.. packages.Select(it => it.ToByteArray()).Where(it => it.Length <= ushort.MaxValue).Select(SocketConfigs.GetSendPkgBytes)];
        var batch = new Outgoing(Fault?.Kind, frames, frames.Sum(it => it.Length));
        Interlocked.Add(ref connection.Pending, frames.Length);
        Interlocked.Increment(ref connection.Batches);

        // What answers a connection's own frame waits for room in its queue, and its reader meanwhile reads no more of it.
        if (Handling.Value == connection)
        {
            connection.Answers.Add(batch);
            return;
        }

        if (Interlocked.Add(ref connection.QueuedBytes, batch.Bytes) > QueuedBytesLimit || !connection.Queue.Writer.TryWrite(batch))
        {
            Interlocked.Add(ref connection.Pending, -frames.Length);
            Interlocked.Decrement(ref connection.Batches);
            connection.Dropped = !connection.Closed;
            connection.Close();
        }
    }

    /// <summary>How many sends may wait for a connection's writer, and how many bytes they may hold, before its client is dropped.</summary>
    public const int QueueLimit = 1024;

    public const long QueuedBytesLimit = 4L << 20;

    /// <summary>
    /// How long, in the machine's time, a write may wait for a client to read before he is dropped: the client's own limit for the
    /// acknowledgement of a message.
    /// </summary>
    public TimeSpan StallLimit { get; set; } = TimeSpan.FromMilliseconds(SocketConfigs.MESSAGE_SEND_TIMEOUT);

    /// <summary>Writes what is queued for a connection, one send after another, as long as the connection lasts.</summary>
    private async Task WriteAsync(Connection connection)
    {
        using var stalled = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
        try
        {
            await foreach (var batch in connection.Queue.Reader.ReadAllAsync(stopping.Token).ConfigureAwait(false))
            {
                Interlocked.Add(ref connection.QueuedBytes, -batch.Bytes);
                connection.Dequeued();
                stalled.CancelAfter(StallLimit);
                await WriteAsync(connection, batch, stalled.Token).ConfigureAwait(false);
                stalled.CancelAfter(Timeout.InfiniteTimeSpan);
                Interlocked.Exchange(ref connection.HeldFrames, connection.Held.Count);
                Interlocked.Decrement(ref connection.Batches);
            }

            // The queue ended: the line is done with once its last send is written.
            connection.Close();
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException or SocketException or OperationCanceledException)
        {
            // A write that waited past the limit for the client to read.
            if (error is OperationCanceledException && !stopping.IsCancellationRequested && !connection.Closed)
                connection.Dropped = true;
            connection.Close();
        }
    }

    /// <summary>Writes frames as the fault of their send says: whole and one at a time, in pieces, together, or not at all.</summary>
    private async Task WriteAsync(Connection connection, Outgoing batch, CancellationToken cancel)
    {
        var (fault, frames) = (batch.Fault, batch.Frames);

        // A frame stops counting as pending once it is written (counted out first) or held.
        if (fault == ServerFaultKind.Silent)
        {
            // Held, to go out late once the chat speaks again.
            connection.Held.AddRange(frames);
            Interlocked.Add(ref connection.Pending, -frames.Length);
            return;
        }

        if (fault == ServerFaultKind.Merged)
        {
            connection.Held.AddRange(frames);
            if (connection.Held.Count >= 2)
            {
                await connection.Stream.WriteAsync(connection.Held.SelectMany(it => it).ToArray(), cancel).ConfigureAwait(false);
                Interlocked.Add(ref connection.FramesOut, connection.Held.Count);
                connection.Held.Clear();
            }

            Interlocked.Add(ref connection.Pending, -frames.Length);
            return;
        }

        var held = connection.Held.Count;
        foreach (var frame in connection.Held.Concat(frames).ToList())
        {
            if (fault == ServerFaultKind.Split)
                await WriteInPiecesAsync(connection.Stream, frame, cancel).ConfigureAwait(false);
            else
                await connection.Stream.WriteAsync(frame, cancel).ConfigureAwait(false);
            Interlocked.Increment(ref connection.FramesOut);
            if (held-- <= 0)
                Interlocked.Decrement(ref connection.Pending);
        }

        connection.Held.Clear();
    }

    private async Task WriteInPiecesAsync(NetworkStream stream, byte[] frame, CancellationToken cancel)
    {
        for (var at = 0; at < frame.Length;)
        {
            int size;
            lock (splitGate)
                size = Math.Min(frame.Length - at, splits.Next(1, 4));
            await stream.WriteAsync(frame.AsMemory(at, size), cancel).ConfigureAwait(false);
            await stream.FlushAsync(cancel).ConfigureAwait(false);
            at += size;
        }
    }

    /// <summary>The frames of one send, and the fault that was in force when it was sent.</summary>
    private sealed record Outgoing(ServerFaultKind? Fault, byte[][] Frames, long Bytes);

    /// <summary>The mates settled at a time, with the database as it was then, and when they next do something.</summary>
    private sealed record Quiet(long Works, long Since, long Until);

    private sealed class Connection(TcpClient client)
    {
        public long FramesIn;
        public long FramesOut;

        /// <summary>Frames queued for the writer and not yet written or held.</summary>
        public long Pending;

        /// <summary>Sends queued for the writer and not yet done with.</summary>
        public long Batches;

        /// <summary>How many frames the writer holds back, as of its latest send.</summary>
        public long HeldFrames;

        public long QueuedBytes;
        private int closed;

        public NetworkStream Stream { get; } = client.GetStream();

        /// <summary>The client's end of the line, its address and port.</summary>
        public IPEndPoint Client { get; } = (IPEndPoint)client.Client.RemoteEndPoint!;

        /// <summary>The answers to the frame its reader is handling, which the reader queues once there is room.</summary>
        public List<Outgoing> Answers { get; } = [];

        private readonly SemaphoreSlim room = new(0);
        private int readerWaits;

        /// <summary>What waits for the connection's writer, which alone touches the stream's writing side and the held frames.</summary>
        public Channel<Outgoing> Queue { get; } = Channel.CreateBounded<Outgoing>(new BoundedChannelOptions(QueueLimit) { SingleReader = true });

        /// <summary>When its latest heartbeats came, by the servers' clock: a ring, and how many came in all.</summary>
        private readonly long[] heartbeats = new long[HeartbeatsKept];
        private long heartbeatCount;

        /// <summary>Frames held back: to go out with the next under the merged fault, or once the silent one ends. The writer's own.</summary>
        public List<byte[]> Held { get; } = [];

        public volatile string? UserId;

        /// <summary>Whether it was dropped for reading too little of what it was sent.</summary>
        public volatile bool Dropped;

        /// <summary>Whether it sent what is not a package.</summary>
        public volatile bool Malformed;

        public volatile string? GuildId;

        public bool Closed => Volatile.Read(ref closed) != 0;

        /// <summary>
        /// Cancelled once the line has gone its first words' limit without a sign-in (<see cref="LocalServers.FirstWordLimit"/>), in the
        /// machine's time as the game sends its sign-in as soon as it connects: its reading then ends, and the line with it.
        /// </summary>
        public CancellationTokenSource FirstWord { get; } = new(LocalServers.FirstWordLimit);

        /// <summary>Whether it has sent a sign-in, whatever became of it.</summary>
        public bool Spoke => Volatile.Read(ref spoke) != 0;

        private int spoke;

        /// <summary>Marks that a sign-in has come, which lifts the first words' limit.</summary>
        public void SignsIn()
        {
            // Only the line's reader calls it, before it lets the source go.
            if (Interlocked.Exchange(ref spoke, 1) == 0)
                FirstWord.CancelAfter(Timeout.InfiniteTimeSpan);
        }

        /// <summary>Whether the line takes nothing more to send, and is closed once what it was sent before is written.</summary>
        public volatile bool Ending;

        /// <summary>
        /// Forgets whom the line is signed in as, the user first, as a user without a team is never read as signed in, and ends its
        /// queue: its writer writes what is in it, then closes the line.
        /// </summary>
        public void EndOnceWritten()
        {
            UserId = null;
            GuildId = null;
            Ending = true;
            Queue.Writer.TryComplete();
            room.Release();
        }

        /// <summary>
        /// Waits until the queue is no more than half full: the client's own answers leave the other half to what the team says,
        /// whose sends never wait, so that a client who reads is never dropped for what he asked for himself.
        /// </summary>
        public async Task RoomForAnswersAsync(CancellationToken cancel)
        {
            while (Queue.Reader.Count >= QueueLimit / 2 && !Ending)
            {
                if (Closed)
                    throw new ChannelClosedException();
                Volatile.Write(ref readerWaits, 1);
                if (Queue.Reader.Count < QueueLimit / 2)
                    break;
                await room.WaitAsync(cancel).ConfigureAwait(false);
            }

            Volatile.Write(ref readerWaits, 0);
        }

        /// <summary>Told by the writer of each send it takes from the queue.</summary>
        public void Dequeued()
        {
            if (Interlocked.Exchange(ref readerWaits, 0) == 1)
                room.Release();
        }

        public void Heard(long heartbeatMs)
        {
            lock (heartbeats)
                heartbeats[heartbeatCount++ % HeartbeatsKept] = heartbeatMs;
        }

        public long[] LatestHeartbeats()
        {
            lock (heartbeats)
            {
                var kept = (int)Math.Min(heartbeatCount, HeartbeatsKept);
                return [.. Enumerable.Range(0, kept).Select(i => heartbeats[(heartbeatCount - kept + i) % HeartbeatsKept])];
            }
        }

        /// <summary>The frames written, and those that a send waiting for the writer may still write.</summary>
        public long OnTheWay
        {
            get
            {
                var waiting = Interlocked.Read(ref Batches) > 0 ? Interlocked.Read(ref HeldFrames) : 0;
                return Interlocked.Read(ref FramesOut) + Interlocked.Read(ref Pending) + waiting;
            }
        }

        public void Close()
        {
            if (Interlocked.Exchange(ref closed, 1) != 0)
                return;
            Queue.Writer.TryComplete();
            room.Release();
            try
            {
                client.Client.Shutdown(SocketShutdown.Both);
            }
            catch (SocketException)
            {
                // Already gone.
            }

            client.Dispose();
        }
    }
}
