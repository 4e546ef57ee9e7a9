using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Threading.Channels;
using Com.Corvane.Guild.P;
using Google.Protobuf;
using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Store;
using Tovenhall.Guild.Utils;

namespace Tovenhall.Guild.Socket;

/// <summary>
/// The guild chat's one TCP connection, plain to a chat on this computer and only over TLS to one elsewhere: it connects with two retries, signs the user in to his team, keeps the line alive with a
/// heartbeat and drops it after three minutes of silence, writes packages one at a time in the order they were sent, and reads the
/// stream into whole frames whose packages are processed one at a time, in the order they came. A send runs on the main thread and
/// comes back there after each wait for the store; connecting, writing and reading run on the thread pool, the tick on a timer of
/// the world's clock, and the listeners are called on the thread of the step that raises them. None of the other threads reads the
/// current world: the socket keeps what it needs of it from its making.
/// </summary>
public sealed partial class MsgSocket : IMsgSocket
{
    public const int ReadSize = 1024;
    public const int ConnectTries = 2;

    private readonly VTGuildConfig guildConfig;
    private readonly MessageDao messageDao;
    private readonly GuildHandler handler;
    private readonly SocketConfigs.Values settings;
    private readonly TimeProvider time;
    private readonly Journal journal;
    private readonly DatabaseManager? mainThread;
    private readonly Lock linkGate = new();
    private readonly Lock sendingGate = new();
    private readonly Lock sendChainGate = new();
    private readonly Lock connectGate = new();
    private List<VTMessage>? sendingMsgList = [];

    /// <summary>The help answers sent and not yet acknowledged, by id: when each was sent, and who waits to hear whether it was kept.</summary>
    private readonly Dictionary<string, (long Sent, Action<bool> Heard)> answersSending = [];
    private ConnectStateListener? mConnectListener;
    private MessageListener? mMessageListener;
    private HeartbeatTimer? timer;
    private Link? link;
    private readonly Queue<(int Type, VTMessage? Message)> waitingSends = new();
    private bool sendingNow;
    private int mSocketState = (int)SocketState.Disconnected;
    private int mLeftConnectTry = ConnectTries;
    private int checkingTimeouts;
    private int busy;
    private volatile bool isClose;

    /// <summary>Set once the world that made it has ended: no line is opened or kept after that.</summary>
    private volatile bool worldEnded;
    private long lastReceiveTime;
    private long lastHeartbeatTime;

    /// <summary>Made on the main thread, from which it keeps the world's user state, settings, clock, log and main-thread queue.</summary>
    public MsgSocket(VTGuildConfig guildConfig, MessageDao messageDao)
    {
        this.guildConfig = guildConfig;
        this.messageDao = messageDao;
        handler = GuildHandler.Instance;
        settings = SocketConfigs.Bind();
        var world = World.Current;
        time = world.Options.Time;
        journal = world.Journal;
        mainThread = DatabaseManager.manager;
        lastReceiveTime = lastHeartbeatTime = getTimeStamp();
    }

    public SocketState State
    {
        get => (SocketState)Volatile.Read(ref mSocketState);
        private set => Volatile.Write(ref mSocketState, (int)value);
    }

    /// <summary>
    /// What the live connection has done: the client's port and the server's, the packages queued and written, the frames cut and
    /// the packages processed. With the server's counts of the same connection, a test knows when nothing is on the way.
    /// </summary>
    public (int Port, int ServerPort, long Queued, long Written, long Cut, long Processed)? Traffic
    {
        get
        {
            var live = CurrentLink;
            return live is null ? null : (live.LocalPort, live.RemotePort, Interlocked.Read(ref live.Queued), Interlocked.Read(ref live.Written),
                Interlocked.Read(ref live.Cut), Interlocked.Read(ref live.Processed));
        }
    }

    /// <summary>Whether a connect attempt, a send, the end of a connection or a pass over the messages sending is under way.</summary>
    public bool Busy => Volatile.Read(ref busy) > 0;

    /// <summary>The messages and help answers sent and not yet acknowledged; no message after a close.</summary>
    public int Sending
    {
        get
        {
            lock (sendingGate)
                return (sendingMsgList?.Count ?? 0) + answersSending.Count;
        }
    }

    private Link? CurrentLink
    {
        get
        {
            lock (linkGate)
                return link;
        }
    }

    /// <summary>Now, in Unix milliseconds of the world's clock.</summary>
    public long getTimeStamp() => time.GetUtcNow().ToUnixTimeMilliseconds();

    public IMsgSocket SetConnectListener(ConnectStateListener? connectListener)
    {
        Volatile.Write(ref mConnectListener, connectListener);
        return this;
    }

    public IMsgSocket AddMessageListener(MessageListener? messageListener)
    {
        Volatile.Write(ref mMessageListener, messageListener);
        return this;
    }

    public void StartConnect(bool isFirst)
    {
        if (string.IsNullOrEmpty(handler.getUserId()) || !handler.isGuildMember())
        {
            State = SocketState.Disconnected;
            handler.CallEven(501, "StartConnect", "StartConnect userId is null! onConnectFailed 307");
            Connection(it => it.onConnectFailed(304, "current user is null or no guild!"));
            return;
        }

        Interlocked.Increment(ref busy);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                // Attempts asked close together run one after the other, so that the listeners hear each one's start and end
                // together, and the line left is the last one's, whichever thread the machine ran first.
                lock (connectGate)
                    TCPConnectionRunnable(isFirst);
            }
            finally
            {
                Interlocked.Decrement(ref busy);
            }
        });
    }

    public void CloseConnection()
    {
        isClose = true;
        LogUtils.i($"[closeConnection]{isClose}");
        stopConnection(expected: null, deliberate: true);
        lock (sendingGate)
            sendingMsgList = null;
        HearAnswers(_ => true, kept: false);
    }

    /// <summary>
    /// Closes the line as the end of the game's process closes it, once its world has ended: nobody is told, nothing is written, the
    /// tick stops, what came on the line is left unprocessed, and an attempt under way leaves no line open after it.
    /// </summary>
    public void Dispose()
    {
        worldEnded = true;
        isClose = true;
        stopHeartbeatTimer();
        Link? closing;
        lock (linkGate)
        {
            closing = link;
            link = null;
        }

        State = SocketState.Disconnected;
        if (closing is not null)
        {
            closing.Deliberate = true;
            closing.Close();
        }
    }

    public void SendHelpAnswer(VTMessage answer, Action<bool> heard)
    {
        lock (sendingGate)
            answersSending[answer.messageid ?? ""] = (getTimeStamp(), heard);
        Send(1, answer);
    }

    /// <summary>Whether the connection is up, as its state says; the read loop alone finds out that it has ended.</summary>
    public bool IsConnected() => State == SocketState.Connected;

    public bool IsConnecting() => State == SocketState.Connecting;

    /// <summary>
    /// Sends a chat message, on the main thread. Sends are carried out one after another, in the order of the calls: a send that waits
    /// for the store comes back to the main thread, and the next starts only when it has ended.
    /// </summary>
    public void Send(int type, VTMessage? msg)
    {
        lock (sendChainGate)
        {
            waitingSends.Enqueue((type, msg));
            if (sendingNow)
                return;
            sendingNow = true;
        }

        _ = SendInTurn();
    }

    private async Task SendInTurn()
    {
        while (true)
        {
            (int Type, VTMessage? Message) next;
            lock (sendChainGate)
            {
                if (!waitingSends.TryDequeue(out next))
                {
                    sendingNow = false;
                    return;
                }
            }

            await SendAsync(next.Type, next.Message).ConfigureAwait(false);
        }
    }

    /// <summary>
    /// A store statement's end, come back to the main thread through the store's queue; awaited without the caller's context, the send
    /// goes on there, inside the action that brings it. Until the action is queued the socket counts as busy, and the store as not idle,
    /// so that a frame on a simulated clock brings it back.
    /// </summary>
    private Task BackOnMain(Task work)
    {
        if (mainThread is not { } queue)
            return work;
        Interlocked.Increment(ref busy);
        return queue.BackOnMain(work, () => Interlocked.Decrement(ref busy));
    }

    private async Task SendAsync(int sendtype, VTMessage? msg)
    {
        try
        {
            if (msg is null)
            {
                LogUtils.d("[send] failed, msg is null ");
                return;
            }

            if (msg.msgType == MessageType.TEXT && (string.IsNullOrEmpty(msg.content) || msg.content.Length > SocketConfigs.MSG_CONTENT_MAX_LENGTH))
            {
                var text = "[send] failed, the lenth of message conent is not in 1 - " + SocketConfigs.MSG_CONTENT_MAX_LENGTH;
                LogUtils.d(text);
                noticeSendFailed(msg, 104, text);
                return;
            }

            var isHelpAnswer = msg.msgType == MessageType.SUPPORT_RESPONSE;
            var isTeamJoin = msg.msgType == MessageType.TEAM_JOIN;
            if (!IsConnected())
            {
                if (isHelpAnswer)
                {
                    HearAnswer(msg.messageid, kept: false);
                    return;
                }

                if (isTeamJoin)
                {
                    LogUtils.d("SEND_FAILED 是加入组队回复消息 不处理");
                    return;
                }

                msg.msgState = VTMessage.StateFailed;
                await BackOnMain(saveMessage(msg)).ConfigureAwait(false);
                noticeSendFailed(msg, 104, DisconnectedText);
                return;
            }

            var message = new Message
            {
                AppKey = guildConfig.Appkey,
                Platform = (uint)settings.PlatformCode,
                Mid = msg.messageid ?? "",
                Content = msg.content ?? "",
                Fid = msg.fid ?? "",
                Tid = msg.tid ?? "",
                GuildId = handler.getMyGuildId(),
                Type = (uint)msg.msgType,
            };
            var package = new Package { Type = sendtype == 1 ? 4u : 6u, Data = message.ToByteString() };
            msg.msgState = VTMessage.StateSending;
            if (isTeamJoin)
            {
                LogUtils.d("noticeSending 是加入组队回复消息 不处理");
            }
            else if (!isHelpAnswer)
            {
                noticeSending(msg);
                await BackOnMain(saveMessage(msg)).ConfigureAwait(false);
                lock (sendingGate)
                    (sendingMsgList ??= []).Add(msg);
            }

            if (sendPackage(package))
                return;
            bool failedByTheStop;
            lock (sendingGate)
            {
                failedByTheStop = msg.msgState == VTMessage.StateFailed;
                msg.msgState = VTMessage.StateFailed;
            }

            if (isHelpAnswer)
            {
                HearAnswer(msg.messageid, kept: false);
                return;
            }

            if (isTeamJoin)
            {
                LogUtils.d("IO Error! 是加入组队回复消息 不处理");
                return;
            }

            // A connection that stopped between the tracking and the queuing has failed and reported the message already.
            if (failedByTheStop)
                return;
            await BackOnMain(saveMessage(msg)).ConfigureAwait(false);
            noticeSendFailed(msg, 304, "IO Error!");
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            LogUtils.e(error.Message + error.StackTrace);
        }
    }

    /// <summary>Counts work in flight from now until it ends.</summary>
    private Task Tracked(Task work)
    {
        Interlocked.Increment(ref busy);
        return work.ContinueWith(_ => Interlocked.Decrement(ref busy), TaskScheduler.Default);
    }

    private const string DisconnectedText = "NetWork is unable or has disconnect with server!";

    private void TCPConnectionRunnable(bool isFirst)
    {
        if (worldEnded)
            return;
        isClose = false;
        if (isFirst)
        {
            Volatile.Write(ref mLeftConnectTry, ConnectTries);
            Connection(it => it.onStartConnect());
            stopConnection(expected: null, deliberate: true);
        }

        if (startTcpConnection(settings.IP, settings.PORT) is { } opened)
        {
            if (isClose)
            {
                // Closed while connecting: the new line goes unused, and nobody hears of it.
                opened.Deliberate = true;
                opened.Close();
                State = SocketState.Disconnected;
                return;
            }

            Interlocked.Exchange(ref lastReceiveTime, getTimeStamp());
            Interlocked.Exchange(ref lastHeartbeatTime, getTimeStamp());
            lock (linkGate)
            {
                // The world ended while it connected: its end found no line to close, so this one goes as it came.
                if (worldEnded)
                {
                    opened.Deliberate = true;
                    opened.Close();
                    State = SocketState.Disconnected;
                    return;
                }

                link = opened;
            }

            State = SocketState.Connected;
            Connection(it => it.onConnected());
            login();
            startReceiveTcpThread(opened);
            try
            {
                startHeartbeatTimer();
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                LogUtils.d($"startHeartbeatTimer Exception{error.Message}");
            }

            // The world ended as the line came up: the line and its tick, begun after the end's look, go too.
            if (worldEnded)
                Dispose();
            return;
        }

        if (Interlocked.Decrement(ref mLeftConnectTry) >= 0)
        {
            StartConnect(false);
            return;
        }

        State = SocketState.Disconnected;
        Connection(it => it.onConnectFailed(204, "Can not connect to server"));
    }

    /// <summary>One attempt: the host is resolved anew, and a fresh socket made, every time.</summary>
    private Link? startTcpConnection(string ip, int port)
    {
        LogUtils.i($"[startTcpConnection] ip:{ip} 端口:{port}");
        State = SocketState.Connecting;
        IPEndPoint? endPoint = null;
        System.Net.Sockets.Socket? socket = null;
        try
        {
            if (string.IsNullOrEmpty(ip))
                throw new ArgumentException("The chat has no host.", nameof(ip));
            var address = IPAddress.TryParse(ip, out var parsed) ? parsed : Dns.GetHostAddresses(ip)[0];
            LogUtils.i($"{(address.AddressFamily == AddressFamily.InterNetworkV6 ? "[IPEndPoint] v6 ip:" : "[IPEndPoint] v4 ip:")}{address} 端口:{port}");
            endPoint = new IPEndPoint(address, port);
            socket = new System.Net.Sockets.Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            socket.Connect(endPoint);
            LogUtils.d("tcp 连接成功...");
            Stream stream = IPAddress.IsLoopback(address) ? new NetworkStream(socket, ownsSocket: true) : Secured(socket, ip, port);
            return new Link(socket, stream);
        }
        catch (AuthenticationException error)
        {
            // Off this computer the chat speaks only over TLS; a server that cannot give it a trusted line is not spoken to at all.
            socket?.Dispose();
            State = SocketState.Disconnected;
            journal.Write(LogLevel.Error, $"The chat at {ip}:{port} is refused: off this computer it is spoken only over TLS, and no trusted TLS line could be made ({error.Message}).");
            return null;
        }
        catch (Exception error) when (error is SocketException or ArgumentException or IOException or IndexOutOfRangeException)
        {
            socket?.Dispose();
            State = SocketState.Disconnected;
            LogUtils.e(error.Message + error.StackTrace);
            if (endPoint is not null)
            {
                handler.CallEven(505, "startTcpConnection", "AddressFamily:" + endPoint.AddressFamily + " Address:" + endPoint.Address
                    + "startTcpConnection Exception:" + error.Message + ",\net:" + error.StackTrace);
            }

            return null;
        }
    }

    /// <summary>
    /// The line to a chat elsewhere than on this computer: TLS, with the server's certificate checked against the host as the setting
    /// or the team server names it. A handshake that stalls ends with the connect time-out.
    /// </summary>
    /// <exception cref="AuthenticationException">No trusted TLS line could be made.</exception>
    private static SslStream Secured(System.Net.Sockets.Socket socket, string host, int port)
    {
        var network = new NetworkStream(socket, ownsSocket: true) { ReadTimeout = SocketConfigs.SOCKET_CONNECT_TIMEOUT, WriteTimeout = SocketConfigs.SOCKET_CONNECT_TIMEOUT };
        var tls = new SslStream(network, leaveInnerStreamOpen: false);
        try
        {
            tls.AuthenticateAsClient(new SslClientAuthenticationOptions { TargetHost = host });
        }
        catch (Exception error) when (error is IOException or AuthenticationException)
        {
            tls.Dispose();
            throw error as AuthenticationException ?? new AuthenticationException($"the TLS handshake with {host}:{port} failed: {error.Message}", error);
        }

        network.ReadTimeout = network.WriteTimeout = Timeout.Infinite;
        return tls;
    }

    /// <summary>Signs the user in to his team's chat; without a team nothing is sent.</summary>
    private void login()
    {
        if (handler.getMyGuild() is not { } guild)
        {
            LogUtils.d("[login] failed, current user has not join guild!");
            return;
        }

        var signIn = new SignIn { AppKey = guildConfig.Appkey, Platform = (uint)settings.PlatformCode, UserId = handler.getUserId() ?? "", GroupId = guild.Id };
        LogUtils.i("start socket login ");
        sendPackage(new Package { Type = 1, Data = signIn.ToByteString() });
    }

    private void heartbeat()
    {
        LogUtils.i("start socket heartbeat ");
        Interlocked.Exchange(ref lastHeartbeatTime, getTimeStamp());
        sendPackage(new Package { Type = 3 });
    }

    /// <summary>Queues a package for writing; false when there is no connection to write it on.</summary>
    private bool sendPackage(Package pkg)
    {
        var live = CurrentLink;
        if (!IsConnected() || live is null || !live.Outgoing.Writer.TryWrite(pkg))
        {
            LogUtils.i("不能发送数据 ");
            return false;
        }

        Interlocked.Increment(ref live.Queued);
        LogUtils.i("开始发送数据 ");
        return true;
    }

    private void startReceiveTcpThread(Link opened)
    {
        _ = Task.Run(() => WriteLoop(opened));
        _ = Task.Run(() => ProcessLoop(opened));
        _ = Task.Factory.StartNew(() => ReceiveSocketRunnable(opened), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Writes the connection's packages one at a time, whole, in the order they were queued.</summary>
    private async Task WriteLoop(Link opened)
    {
        await foreach (var package in opened.Outgoing.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            try
            {
                var bytes = package.ToByteArray();
                LogUtils.i($"[send] pkgContent => {System.Text.Encoding.UTF8.GetString(bytes)}");
                opened.Stream.Write(SocketConfigs.GetSendPkgBytes(bytes));
            }
            catch (Exception error) when (error is IOException or SocketException or ObjectDisposedException)
            {
                LogUtils.e(error.Message + error.StackTrace);
            }
            finally
            {
                Interlocked.Increment(ref opened.Written);
            }
        }
    }

    /// <summary>
    /// Reads the stream until it ends: the bytes are kept across reads and cut into whole frames. The end, whatever its cause, is
    /// reported once, unless the connection was closed on purpose.
    /// </summary>
    private void ReceiveSocketRunnable(Link opened)
    {
        var buffer = new byte[ReadSize];
        var cutter = new FrameCutter();
        try
        {
            while (true)
            {
                LogUtils.d("线程读正在读。。。");
                if (isClose || opened.Deliberate)
                {
                    LogUtils.e("当前前退出聊天室，关闭当前接收线程");
                    break;
                }

                var read = opened.Stream.Read(buffer, 0, buffer.Length);
                if (read == 0)
                    break;
                foreach (var bytes in cutter.Push(buffer.AsSpan(0, read)))
                {
                    Interlocked.Exchange(ref lastReceiveTime, getTimeStamp());
                    Interlocked.Increment(ref opened.Cut);
                    try
                    {
                        opened.Incoming.Writer.TryWrite(Package.Parser.ParseFrom(bytes));
                    }
                    catch (InvalidProtocolBufferException error)
                    {
                        LogUtils.e("parseContent error:" + error.Message + error.StackTrace);
                        Interlocked.Increment(ref opened.Processed);
                    }
                }
            }
        }
        catch (Exception error) when (error is IOException or SocketException or ObjectDisposedException)
        {
            LogUtils.d($"当前接受聊天信息线程错误,包括主动结束线程{error.Message}");
        }
        finally
        {
            Ended(opened);
        }
    }

    /// <summary>Processes the connection's packages one at a time, in the order they came, also after it has ended.</summary>
    private async Task ProcessLoop(Link opened)
    {
        await foreach (var package in opened.Incoming.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            if (worldEnded)
                break;
            try
            {
                await noticeReceiveMsg(package).ConfigureAwait(false);
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                LogUtils.e("noticeReceiveMsg error:" + error.Message + error.StackTrace);
                journal.Write(LogLevel.Warning, "A chat package of type " + package.Type + " could not be processed: " + error.Message, error);
            }
            finally
            {
                Interlocked.Increment(ref opened.Processed);
            }
        }
    }

    private void Ended(Link opened)
    {
        if (!opened.End())
            return;
        Interlocked.Increment(ref busy);
        try
        {
            if (opened.Deliberate || !stopConnection(opened, deliberate: false))
                return;
            LogUtils.d("[isNetWorkUnableOrSocketDisConnected] disconnected");
            Connection(it => it.onDisconnected(0));
            LogUtils.e("当前服务器 连接不正常");
        }
        finally
        {
            Interlocked.Decrement(ref busy);
            if (opened.Reported())
                Interlocked.Decrement(ref busy);
        }
    }

    private void startHeartbeatTimer()
    {
        LogUtils.d("startHeartbeatTimer timer ");
        HeartbeatTimer beating;
        lock (linkGate)
            beating = timer ??= new HeartbeatTimer(time);
        LogUtils.d("startHeartbeatTimer timer not null ");
        beating.setOnScheduleListener(Tick);
        LogUtils.d("startHeartbeatTimer startTimer ");
        beating.startTimer(1000);
    }

    /// <summary>Every second: unanswered messages time out, a silent line is closed, and a heartbeat leaves every minute.</summary>
    private void Tick()
    {
        if (!IsConnected())
            return;
        if (Sending > 0)
            _ = Tracked(checkSendingTimeout());
        var now = getTimeStamp();
        if (now - Interlocked.Read(ref lastReceiveTime) > SocketConfigs.HEARTBEAT_TIME_OUT)
        {
            // The read loop hears the close and reports it; until then the socket counts as busy.
            LogUtils.d("startHeartbeatTimer [Heartbeat] disconnected");
            if (CurrentLink is { } silent && silent.Silenced())
            {
                Interlocked.Increment(ref busy);
                silent.Close();
            }

            return;
        }

        if (now - Interlocked.Read(ref lastHeartbeatTime) > SocketConfigs.HEARTBEAT_MESSAGE_DURATION)
            heartbeat();
    }

    private void stopHeartbeatTimer()
    {
        LogUtils.i("[stopHeartbeatTimer] start");
        HeartbeatTimer? stopped;
        lock (linkGate)
        {
            stopped = timer;
            timer = null;
        }

        if (stopped is null)
            return;
        LogUtils.i("[stopHeartbeatTimer] timer != null");
        stopped.exit();
    }

    /// <summary>
    /// Ends the connection: messages still sending fail, the tick stops, the socket closes. With <paramref name="expected"/>, only when
    /// that is still the live connection; false when it was not.
    /// </summary>
    private bool stopConnection(Link? expected, bool deliberate)
    {
        Link? closing;
        lock (linkGate)
        {
            if (expected is not null && link != expected)
                return false;
            closing = link;
            link = null;
        }

        _ = Tracked(updateSending2Failed());
        stopHeartbeatTimer();
        State = SocketState.Disconnected;
        if (closing is not null)
        {
            closing.Deliberate |= deliberate;
            LogUtils.i("[mSocket.Close()]");
            closing.Close();
        }

        return true;
    }

    private void Connection(Action<ConnectStateListener> call)
    {
        if (Volatile.Read(ref mConnectListener) is { } listener)
            journal.Guard(() => call(listener));
    }

    private void Messages(Action<MessageListener> call)
    {
        if (Volatile.Read(ref mMessageListener) is { } listener)
            journal.Guard(() => call(listener));
    }

    /// <summary>One connection: its socket, the packages waiting to be written and processed, and what it has done.</summary>
    private sealed class Link
    {
        public long Queued;
        public long Written;
        public long Cut;
        public long Processed;
        private readonly System.Net.Sockets.Socket socket;
        private int ended;
        private int closed;
        private int silenced;

        /// <param name="stream">The socket's own stream on this computer, TLS over it elsewhere; it owns the socket.</param>
        public Link(System.Net.Sockets.Socket socket, Stream stream)
        {
            this.socket = socket;
            Stream = stream;
            LocalPort = ((IPEndPoint)socket.LocalEndPoint!).Port;
            RemotePort = ((IPEndPoint)socket.RemoteEndPoint!).Port;
        }

        public Stream Stream { get; }

        public int LocalPort { get; }

        public int RemotePort { get; }

        public Channel<Package> Outgoing { get; } = Channel.CreateUnbounded<Package>(new UnboundedChannelOptions { SingleReader = true });

        public Channel<Package> Incoming { get; } = Channel.CreateUnbounded<Package>(new UnboundedChannelOptions { SingleReader = true, SingleWriter = true });

        /// <summary>Whether it was closed on purpose, which nobody is told of.</summary>
        public volatile bool Deliberate;

        /// <summary>Marks it closed for its silence; true the first time, and only while its end has not been reported.</summary>
        public bool Silenced() => Interlocked.CompareExchange(ref silenced, 1, 0) == 0;

        /// <summary>Marks its end reported; true when the tick had closed it for its silence.</summary>
        public bool Reported() => Interlocked.Exchange(ref silenced, 2) == 1;

        /// <summary>Marks the end of its reading; true the first time.</summary>
        public bool End()
        {
            if (Interlocked.Exchange(ref ended, 1) != 0)
                return false;
            Incoming.Writer.TryComplete();
            Outgoing.Writer.TryComplete();
            return true;
        }

        public void Close()
        {
            if (Interlocked.Exchange(ref closed, 1) != 0)
                return;
            Outgoing.Writer.TryComplete();
            try
            {
                socket.Shutdown(SocketShutdown.Both);
            }
            catch (SocketException)
            {
                // Already gone.
            }

            Stream.Dispose();
        }
    }
}
