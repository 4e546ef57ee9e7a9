using System.Diagnostics;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Com.Corvane.Guild.P;
using Google.Protobuf;
using Tovenhall.Engine.Web;
using Tovenhall.Guild;
using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Socket;
using Tovenhall.Guild.Store;
using Tovenhall.Guild.Utils;
using Tovenhall.StandIns;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;
using static Tovenhall.Guild.VTGuildAgent;

namespace Tovenhall.Game.Tests.Network;

/// <summary>
/// The guild chat against the local guild server's chat on loopback, on the simulated clock. The clock waits, before it moves and
/// after each timer it fires, until nothing is on the way between the two: what the client queued is written and read whole, and
/// what the server wrote is read and processed.
/// </summary>
[Collection(nameof(GuildServerCollection))]
public sealed class GuildChatTests : IDisposable
{
    private const string Me = "player-1";

    /// <summary>Where the run of the trusted-authority test that plays the chat finds the host it speaks to.</summary>
    private const string TrustedChatHost = "TOVENHALL_TRUSTED_CHAT_HOST";

    /// <summary>Where that run finds the host whose certificate, from the same authority, names another address.</summary>
    private const string MisnamedChatHost = "TOVENHALL_MISNAMED_CHAT_HOST";

    /// <summary>How long a test waits, at most, for a second run of the test process: only a hung run takes so long.</summary>
    private static readonly TimeSpan OwnRunLimit = TimeSpan.FromMinutes(10);

    private static readonly TimeSpan SlowMachineWait = TimeSpan.FromSeconds(30);

    private readonly TestWorld world = new(persistent: true);
    private readonly Heard heard = new();

    public GuildChatTests() => SetUp(Me);

    private static LocalServers Servers => World.Current.Require<LocalServers>();

    private static GuildChat Chat => Servers.Servers.OfType<GuildServer>().Single().Chat!;

    private static MsgSocket Socket => (MsgSocket)MessageHandler.Instance.Socket!;

    private static GuildHandler Handler => GuildHandler.Instance;

    private long NowMs => world.WallClock.GetUtcNow().ToUnixTimeMilliseconds();

    public void Dispose()
    {
        MessageHandler.Instance.closeConnection();
        world.Dispose();
    }

    [Fact]
    public void APlayerChatsWithMatesWhoTalkOnTheirOwnAndReconnectsAfterADroppedLine()
    {
        JoinATeamWithMates();
        Connect();
        Assert.Equal(["start", "connected"], heard.Connections);
        Assert.Equal([Me], Chat.SignedIn(Handler.getMyGuildId()));

        var hello = new VTMessage("Hello, team!");
        sendMessage(hello);
        Until(() => heard.Succeeded.Any(it => it.messageid == hello.messageid));
        var kept = Kept(Handler.getMyGuildId()).Single(it => it.Mid == hello.messageid);
        Assert.Equal(((long)kept.Ctime, VTMessage.StateDone), (heard.Succeeded.Single().ctime, heard.Succeeded.Single().msgState));
        Assert.Equal([hello.messageid], heard.Started.Select(it => it.messageid));

        // How often the mates speak, and whether with a line or a request for help, the seed draws: an hour can bring a request
        // alone, so the clock goes on an hour at a time until a line comes, for a day at most.
        bool ALine(VTMessage message) => message.msgType == MessageType.TEXT && GuildServer.MateLines("en").Contains(message.content);
        for (var hours = 0; hours < 24 && (hours == 0 || !heard.Received.Any(ALine)); hours++)
            Pass(3600, step: 5);
        var said = Kept(Handler.getMyGuildId()).Where(it => it.Fid != Me && (long)it.Ctime > (long)kept.Ctime).ToList();
        Assert.NotEmpty(said);
        Assert.Equal(said.Select(it => it.Mid), heard.Received.Select(it => it.messageid));
        Assert.All(heard.Received, it => Assert.Equal(VTMessage.StateDone, it.msgState));
        Assert.Contains(heard.Received, ALine);

        Servers.Faults.Set(ServerFaults.Chat, ServerFault.Parse("drop"));
        Until(() => heard.Connections.Contains("disconnected 0"));
        Pass(30);
        Assert.Equal(["start", "connected", "disconnected 0"], heard.Connections);
        Assert.False(isConnected());

        Servers.Faults.Clear(ServerFaults.Chat);
        startConnect();
        Until(isConnected);
        var again = new VTMessage("Back again");
        sendMessage(again);
        Until(() => heard.Succeeded.Any(it => it.messageid == again.messageid));
        Assert.Equal(["start", "connected", "disconnected 0", "start", "connected"], heard.Connections);
    }

    /// <summary>
    /// A player who quits his team with the chat up has his line closed once the notice of his leaving is written, as the game signs
    /// in only as its line connects: in the team he joins next, the line connects again, signs in to it, and what he says there is
    /// kept and acknowledged.
    /// </summary>
    [Fact]
    public void APlayerWhoQuitsAndJoinsAnotherTeamSpeaksInTheNewOne()
    {
        JoinATeamWithMates();
        var left = Handler.getMyGuildId();
        Connect();
        Assert.True(Common(quitGuild).Ok);
        Until(() => !isConnected());

        var teams = Await<List<GuildInfo>?>(done => getRecommondedGuilds(1, 50, (_, _, _, list) => done(list)))!;
        var next = teams.First(it => it.Id != left && it.Level == 0 && it.Count < it.MaxCount && it.Type is 1 or 3);
        Assert.True(Common(done => apply2JoinGuild(next, "", done)).Ok);
        startConnect();
        Until(isConnected);
        var hello = new VTMessage("Hello, new team!");
        sendMessage(hello);
        Until(() => heard.Succeeded.Any(it => it.messageid == hello.messageid));
        Assert.Contains(Kept(next.Id), it => it.Mid == hello.messageid && it.Fid == Me);
    }

    /// <summary>
    /// The chat's clock ticks every second of a day that passes while the player stays on the team page, as it does when the phone
    /// lies untouched; the mates are settled only when one of them has something to do, and still every line is heard live.
    /// </summary>
    [Fact]
    public void ADayOnTheTeamPageSettlesTheMatesOnlyWhenOneHasSomethingToDoAndEveryLineIsHeardLive()
    {
        JoinATeamWithMates();
        Connect();
        var (from, works) = (NowMs, Servers.Works);

        Pass(24 * 3600, step: 60);
        var said = Kept(Handler.getMyGuildId()).Where(it => it.Fid != Me && (long)it.Ctime > from).ToList();
        var slots = 24 * 3600 * 1000 / GuildServer.SlotMs;
        Assert.InRange(said.Count, slots / 4, 3 * slots);
        Assert.Equal(said.Select(it => it.Mid), heard.Received.Select(it => it.messageid));
        Assert.InRange(Servers.Works - works, slots / 2, 2 * slots);
    }

    [Theory]
    [InlineData("split")]
    [InlineData("merged")]
    public void EveryMessageArrivesOnceAndInOrderHoweverTheServerCutsItsWrites(string fault)
    {
        CreateATeam();
        Connect();
        Servers.Faults.Set(ServerFaults.Chat, ServerFault.Parse(fault));
        var guild = Handler.getMyGuildId();
        var sent = Enumerable.Range(1, 12).Select(i => Say(guild, "npc-0001", "line " + i + new string('x', i * 40))).ToList();
        Until(() => heard.Received.Count >= sent.Count);
        Pass(2);
        Assert.Equal(sent.Select(it => it.Mid), heard.Received.Select(it => it.messageid));
        Assert.Equal(sent.Select(it => it.Content), heard.Received.Select(it => it.content));
    }

    [Fact]
    public void ConnectingFailsOnceAfterThreeRefusalsAndNotAtAllWithoutATeam()
    {
        setUserId("stranger");
        Init();
        setConnectListener(heard);
        Socket.StartConnect(true);
        Assert.Equal(["failed 304 current user is null or no guild!"], heard.Connections);

        setUserId(Me);
        CreateATeam();
        List<int> events = [];
        Handler.vTEvenCall = (code, _, _) =>
        {
            lock (events)
                events.Add(code);
        };
        var closed = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        closed.Start();
        var port = ((System.Net.IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        setSociketIP(GuildServer.ChatHost);
        setSociketPORT(port);
        heard.Clear();
        Socket.StartConnect(true);
        Until(() => heard.Connections.Count >= 2);
        Pass(5);
        Assert.Equal(["start", "failed 204 Can not connect to server"], heard.Connections);
        lock (events)
            Assert.Equal([505, 505, 505], events);

        heard.Clear();
        startConnect();
        Until(isConnected);
        closeConnection();
        Until(() => !isConnected() && !Socket.Busy);
        Socket.StartConnect(true);
        Until(isConnected);
        Assert.Equal(["start", "connected", "start", "connected"], heard.Connections);
    }

    /// <summary>
    /// The chat's line by where its host is: on this computer the sign-in goes out plain; a host elsewhere hears a TLS handshake
    /// first, never the sign-in in the clear, and one that cannot give a trusted line (no TLS, or a certificate nobody vouches for)
    /// is refused with a line in the log.
    /// </summary>
    [Theory]
    [InlineData("this computer", false)]
    [InlineData("elsewhere, no TLS", false)]
    [InlineData("elsewhere, an unknown certificate", true)]
    public void TheChatIsPlainOnThisComputerAndElsewhereOnlyOverTlsOrRefused(string where, bool certifies)
    {
        var isLocal = where == "this computer";
        Assert.SkipWhen(!isLocal && OperatingSystem.IsWindows(), NoLineToAnyAddress);
        var host = isLocal ? IPAddress.Loopback : Elsewhere;
        setUserId(Me);
        CreateATeam();
        var refusals = HearRefusals();

        using var certificate = certifies ? Certificates.SelfSigned() : null;
        using var server = new FirstBytesServer(certificate);
        setSociketIP(host.ToString());
        setSociketPORT(server.Port);
        setConnectListener(heard);
        Socket.StartConnect(true);
        if (isLocal)
        {
            Until(isConnected);
            var frame = server.FirstFrame();
            Assert.Equal(1u, Package.Parser.ParseFrom(SocketConfigs.GetReceivePkgBytes(frame)).Type);
            return;
        }

        Until(() => heard.Connections.Contains("failed 204 Can not connect to server"));
        Assert.Equal(["start", "failed 204 Can not connect to server"], heard.Connections);
        var first = server.FirstFrame();
        Assert.Equal((0x16, 0x03), (first[0], first[1]));
        Assert.Equal(MsgSocket.ConnectTries + 1, TlsRefusals(refusals, $"{host}:{server.Port}"));
    }

    /// <summary>
    /// A host elsewhere whose certificate names it and comes from an authority the computer trusts hears the sign-in inside TLS, once
    /// the handshake is done; a host whose certificate from that same authority names another address is refused, with the line in
    /// the log, and hears nothing but the handshake. The authority is made here and trusted by one process alone: this test, run again
    /// on its own with a trust list that holds only the authority, plays the chat to both hosts; this run holds the hosts, which hang
    /// up once the sign-in has come.
    /// </summary>
    [Fact]
    public void TheChatSignsInOverTlsToAHostElsewhereThatATrustedAuthorityVouchesFor()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), NoLineToAnyAddress);
        if (Environment.GetEnvironmentVariable(TrustedChatHost) is { Length: > 0 } port)
        {
            PlayTheChatToTheTrustedHosts(Number(Environment.GetEnvironmentVariable(MisnamedChatHost)!), Number(port));
            return;
        }

        using var authority = Certificates.Authority();
        using var certificate = Certificates.Signed(authority, Elsewhere);
        using var another = Certificates.Signed(authority, IPAddress.Parse("192.0.2.1"));
        using var server = new FirstBytesServer(certificate);
        using var misnamed = new FirstBytesServer(another);
        using var trusted = new TemporaryFolder();
        var trustList = Path.Combine(trusted.Path, "authority.pem");
        File.WriteAllText(trustList, authority.ExportCertificatePem());

        using var run = new OwnRun(nameof(TheChatSignsInOverTlsToAHostElsewhereThatATrustedAuthorityVouchesFor), new()
        {
            ["SSL_CERT_FILE"] = trustList,
            [TrustedChatHost] = server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture),
            [MisnamedChatHost] = misnamed.Port.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });
        var secured = server.FirstSecuredFrame(unless: run.Ended);
        Assert.True(secured is not null, "No sign-in came inside TLS. " + run.Output());
        var first = server.FirstFrame();
        Assert.Equal((0x16, 0x03), (first[0], first[1]));
        var signIn = SignIn.Parser.ParseFrom(Package.Parser.ParseFrom(SocketConfigs.GetReceivePkgBytes(secured)).Data);
        Assert.Equal((Me, World.Current.Get<ServerSettings>().ApplicationId), (signIn.UserId, signIn.AppKey));
        Assert.NotEmpty(signIn.GroupId);
        Assert.True(run.Passed(), run.Output());
        var handshake = misnamed.FirstFrame();
        Assert.Equal((0x16, 0x03), (handshake[0], handshake[1]));
        Assert.Null(misnamed.FirstSecuredFrame(unless: Task.CompletedTask));
    }

    /// <summary>
    /// The chat's side of the trusted-authority test. To the host whose certificate names another address it must fail after its
    /// tries, each refused in the log; to the host the certificate names it connects, and waits for the host to hang up after the
    /// sign-in, on the listener's word rather than the connection's state, which the hang-up may turn before a busy machine looks.
    /// </summary>
    private void PlayTheChatToTheTrustedHosts(int misnamedPort, int port)
    {
        var refusals = HearRefusals();
        setUserId(Me);
        CreateATeam();
        setSociketIP(Elsewhere.ToString());
        setConnectListener(heard);

        setSociketPORT(misnamedPort);
        Socket.StartConnect(true);
        HearTheChatEnd(2);
        Assert.Equal(["start", "failed 204 Can not connect to server"], heard.Connections);
        Assert.Equal(MsgSocket.ConnectTries + 1, TlsRefusals(refusals, $"{Elsewhere}:{misnamedPort}"));

        heard.Clear();
        setSociketPORT(port);
        Socket.StartConnect(true);
        HearTheChatEnd(3);
        Assert.Equal(["start", "connected", "disconnected 0"], heard.Connections);
    }

    /// <summary>Waits until the listener has heard so many connection events, or a failure; only a hung run reaches the limit.</summary>
    private void HearTheChatEnd(int events)
    {
        var watch = Stopwatch.StartNew();
        while (heard.Connections.Count < events && !heard.Connections.Any(it => it.StartsWith("failed", StringComparison.Ordinal)))
        {
            Assert.True(watch.Elapsed < OwnRunLimit, string.Join(", ", heard.Connections));
            Thread.Sleep(10);
        }
    }

    /// <summary>The chat's refusals that the log is told of from now on, as they come.</summary>
    private List<string> HearRefusals()
    {
        List<string> refusals = [];
        world.World.Journal.Written += entry =>
        {
            if (entry.Message.Contains("is refused", StringComparison.Ordinal))
            {
                lock (refusals)
                    refusals.Add(entry.Message);
            }
        };
        return refusals;
    }

    /// <summary>How many of the refusals heard name the host and port and say that no TLS line could be made there.</summary>
    private static int TlsRefusals(List<string> refusals, string hostAndPort)
    {
        lock (refusals)
            return refusals.Count(line => line.Contains(hostAndPort, StringComparison.Ordinal) && line.Contains("TLS", StringComparison.Ordinal));
    }

    private static int Number(string text) => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void HeartbeatsLeaveAboutEveryMinuteAndASilentServerIsDroppedAfterThreeMinutes()
    {
        CreateATeam();
        Connect();
        var port = Socket.Traffic!.Value.Port;
        var connected = NowMs;
        for (var i = 0; i < 10; i++)
        {
            Pass(20);
            sendMessage(new VTMessage("chatting " + i));
        }

        var beats = Chat.Heartbeats(port);
        Assert.Equal(3, beats.Count);
        Assert.All(beats.Zip([connected, .. beats]), pair => Assert.InRange(pair.First - pair.Second, 60_001, 62_000));

        Until(() => Chat.Heartbeats(port).Count == 4, 70);
        Servers.Faults.Set(ServerFaults.Chat, ServerFault.Parse("silent"));
        var quiet = NowMs;
        var waited = 0;
        while (!heard.Connections.Contains("disconnected 0"))
        {
            Pass(1);
            Assert.True(++waited < 186, $"{Socket.State} {Socket.Traffic} {Chat.Traffic(port)} {string.Join(",", Chat.Heartbeats(port).Select(it => it - quiet))} {string.Join(",", heard.Connections)}");
        }

        Assert.InRange(NowMs - quiet, 180_000, 182_500);
        Assert.Single(heard.Connections, "disconnected 0");
    }

    [Fact]
    public void AMessageTakesTheServersTimeOrFailsAndALateAcknowledgementStillCompletesIt()
    {
        CreateATeam();
        Connect();
        var longest = new VTMessage(new string('é', SocketConfigs.MSG_CONTENT_MAX_LENGTH));
        var tooLong = new VTMessage(new string('a', SocketConfigs.MSG_CONTENT_MAX_LENGTH + 1));
        var empty = new VTMessage("");
        sendMessage(longest);
        sendMessage(tooLong);
        sendMessage(empty);
        Until(() => heard.Succeeded.Count == 1 && heard.Failures.Count == 2);
        Assert.Equal(Kept(Handler.getMyGuildId()).Single(it => it.Mid == longest.messageid).Ctime, (ulong)heard.Succeeded[0].ctime);
        Assert.Equal([(tooLong.messageid, 104), (empty.messageid, 104)], heard.Failures.Select(it => (it.Message.messageid, it.Code)));
        Assert.DoesNotContain(Kept(Handler.getMyGuildId()), it => it.Mid == tooLong.messageid);

        Servers.Faults.Set(ServerFaults.Chat, ServerFault.Parse("silent"));
        var late = new VTMessage("anyone there?");
        sendMessage(late);
        Pass(15);
        Assert.Equal(2, heard.Failures.Count);
        Pass(2);
        Assert.Equal((late.messageid, 103, MsgSocket.SendTimeoutText), (heard.Failures[2].Message.messageid, heard.Failures[2].Code, heard.Failures[2].Text));
        Assert.Equal(VTMessage.StateFailed, Stored(late.messageid!)!.msgState);

        Servers.Faults.Clear(ServerFaults.Chat);
        Pass(2);
        Assert.Equal(late.messageid, heard.Succeeded[^1].messageid);
        Assert.Equal(VTMessage.StateDone, Stored(late.messageid!)!.msgState);

        Servers.Faults.Set(ServerFaults.Chat, ServerFault.Parse("silent"));
        var lost = new VTMessage("lost on the way");
        sendMessage(lost);
        Pass(1);
        Servers.Faults.Set(ServerFaults.Chat, ServerFault.Parse("drop"));
        Until(() => heard.Connections.Contains("disconnected 0"));
        Until(() => heard.Failures.Any(it => it.Message.messageid == lost.messageid));
        var failed = heard.Failures.Single(it => it.Message.messageid == lost.messageid);
        Assert.Equal((104, "NetWork is unable or has disconnect with server!"), (failed.Code, failed.Text));
        Assert.Equal(1, Socket.Sending);
    }

    [Fact]
    public void MessagesSentTogetherLeaveInTheirOrderAndTheirSenderHearsOfThemOnTheMainThread()
    {
        CreateATeam();
        Connect();
        var main = Environment.CurrentManagedThreadId;
        var burst = Enumerable.Range(1, 8).Select(i => new VTMessage("burst " + i)).ToList();
        var tooLong = new VTMessage(new string('a', SocketConfigs.MSG_CONTENT_MAX_LENGTH + 1));
        burst.Take(4).ToList().ForEach(sendMessage);
        sendMessage(tooLong);
        burst.Skip(4).ToList().ForEach(sendMessage);
        Until(() => heard.Succeeded.Count == burst.Count);
        Assert.Equal(burst.Select(it => it.messageid), Kept(Handler.getMyGuildId()).Where(it => it.Fid == Me).Select(it => it.Mid));
        Assert.Equal(burst.Select(it => it.messageid), heard.Started.Select(it => it.messageid));

        closeConnection();
        var offline = new VTMessage("nobody hears this");
        sendMessage(offline);
        Until(() => heard.Failures.Count == 2);
        Assert.Equal([(tooLong.messageid, 104), (offline.messageid, 104)], heard.Failures.Select(it => (it.Message.messageid, it.Code)));
        Assert.Equal([.. Enumerable.Repeat(("start", main), 4), ("failed 104", main), .. Enumerable.Repeat(("start", main), 4), ("failed 104", main)],
            heard.SendThreads);

        // The line is replaced while a burst waits for its turn: each message is heard of once, sent or failed, and the next one goes.
        Connect();
        var again = Enumerable.Range(1, 4).Select(i => new VTMessage("again " + i)).ToList();
        again.ForEach(sendMessage);
        closeConnection();
        startConnect();
        var ids = again.Select(it => it.messageid).ToHashSet();
        List<string?> Outcomes() => [.. heard.Succeeded.Select(it => it.messageid).Concat(heard.Failures.Select(it => it.Message.messageid)).Where(ids.Contains)];
        Until(() => isConnected() && Outcomes().Count == ids.Count);
        var after = new VTMessage("back again");
        sendMessage(after);
        Until(() => heard.Succeeded.Any(it => it.messageid == after.messageid));
        Assert.Equal(ids.Order(), Outcomes().Order());
    }

    [Fact]
    public void ALifeRequestIsAnsweredALifeAtATimeWithinHalfAnHourWithGiftsThatEchoItsText()
    {
        JoinATeamWithMates();
        Connect();
        const string card = "{\"card\":\"Sunflower \\\"gold\\\"\",\"set\":3}";
        var request = new VTHelpMessage(1, 5, card);
        var asked = NowMs;
        requestHelper(request);
        Until(() => heard.Succeeded.Any(it => it.messageid == request.messageid));

        Pass(120);
        Assert.NotEmpty(heard.Helps);
        Pass(1800 - 120, step: 10);
        Assert.Equal(5, heard.Helps.Sum(it => it.Count));
        Assert.All(heard.Helps, it => Assert.Equal((request.messageid, 1), (it.Id, it.Count)));
        var stored = (VTHelpMessage)Stored(request.messageid!)!;
        Assert.Equal((5, 5, card), (stored.Target, stored.Received, stored.ExtentInfo));

        var gifts = Kept(Me).Where(it => it.Type == (uint)GuildServer.GiftType).ToList();
        Assert.Equal(5, gifts.Count);
        Assert.All(gifts, gift =>
        {
            var parsed = new GiftsMsg();
            parsed.parseJSONContent(gift.Content);
            Assert.Equal((1, 1, card), (parsed.Type, parsed.Count, parsed.ExtentInfo));
            Assert.InRange((long)gift.Ctime - asked, 1, 30 * 60 * 1000);
        });
        Assert.InRange(gifts.Min(it => (long)it.Ctime) - asked, 1, 2 * 60 * 1000);
    }

    [Fact]
    public void AHelpAnswerCountsOnceUpToTheTargetAndTheAnswerGivenIsCappedToo()
    {
        CreateATeam();
        Connect();
        var guild = Handler.getMyGuildId();
        var request = new VTHelpMessage(0, 10, null);
        requestHelper(request);
        Until(() => heard.Succeeded.Any(it => it.messageid == request.messageid));
        var stored = (VTHelpMessage)Stored(request.messageid!)!;
        stored.Received = 8;
        Wait(MessageDao.Instance.updateMessage(stored, Me));

        var answer = Say(guild, "npc-0001", MessageJson.Write(("messageId", request.messageid), ("count", 5), ("fname", "Ann")), (uint)MessageType.SUPPORT_RESPONSE);
        Until(() => heard.Helps.Count == 1);
        Assert.Equal((request.messageid, "npc-0001", 2), heard.Helps[0]);
        Assert.Equal(10, ((VTHelpMessage)Stored(request.messageid!)!).Received);
        Chat.Broadcast(guild, GuildChat.Wrap(answer));
        Pass(2);
        Assert.Single(heard.Helps);

        var mates = Say(guild, "npc-0002", new VTHelpMessage(0, 10, null) { Received = 7 }.ToJsonContent(), (uint)MessageType.SUPPORT_REQUEST);
        Until(() => heard.Received.Any(it => it.messageid == mates.Mid));
        var theirs = (VTHelpMessage)heard.Received.Single(it => it.messageid == mates.Mid);
        var answered = 0;
        MessageHandler.Instance.responseHelp(theirs, 5, () => answered++);
        Until(() => Kept(guild).Any(it => it.Type == (uint)MessageType.SUPPORT_RESPONSE && it.Fid == Me));
        var given = MessageJson.Parse(Kept(guild).Single(it => it.Type == (uint)MessageType.SUPPORT_RESPONSE && it.Fid == Me).Content);
        Assert.Equal((mates.Mid, 3), (MessageJson.Text(given, "messageId"), MessageJson.Int(given, "count")));
        Assert.Equal((1, 10), (answered, ((VTHelpMessage)Stored(mates.Mid)!).Received));

        MessageHandler.Instance.responseHelp(new VTHelpMessage(0, 3, null), 1, () => answered++);
        Until(() => answered == 2);
        Pass(2);
        Assert.Equal(2, answered);
        Assert.Single(Kept(guild), it => it.Type == (uint)MessageType.SUPPORT_RESPONSE && it.Fid == Me);
    }

    [Fact]
    public void AnAnswerUnderTheCallersIdIsHeardOnlyOnceTheServerKeptItAndSentAgainCountsOnce()
    {
        CreateATeam();
        Connect();
        var guild = Handler.getMyGuildId();
        var mates = Say(guild, "npc-0002", new VTHelpMessage(0, 5, null).ToJsonContent(), (uint)MessageType.SUPPORT_REQUEST);
        Until(() => heard.Received.Any(it => it.messageid == mates.Mid));
        var theirs = (VTHelpMessage)heard.Received.Single(it => it.messageid == mates.Mid);
        var answerId = HelpAnswerIds.New().Answer;
        var (kept, unheard) = (0, 0);
        List<Message> Answers() => [.. Kept(guild).Where(it => it.Type == (uint)MessageType.SUPPORT_RESPONSE && it.Mid == answerId)];

        // The chat keeps the answer but acknowledges nothing: it is not heard as given, and the one who gave it hears so once its
        // time is up.
        Servers.Faults.Set(ServerFaults.Chat, ServerFault.Parse("silent"));
        MessageHandler.Instance.responseHelp(theirs, 1, () => kept++, answerId, () => unheard++);
        Until(() => Socket.Sending == 1);
        Pass(SocketConfigs.MESSAGE_SEND_TIMEOUT / 1000 - 2);
        Assert.Equal((0, 0), (kept, unheard));
        Pass(4);
        Assert.Equal((0, 1, 0), (kept, unheard, Socket.Sending));

        // Sent again under the same id, it is kept once, and counted once here; so it is a third time.
        Servers.Faults.Clear(ServerFaults.Chat);
        Pass(2);
        MessageHandler.Instance.responseHelp(theirs, 1, () => kept++, answerId, () => unheard++);
        Until(() => kept == 1);
        MessageHandler.Instance.responseHelp(theirs, 1, () => kept++, answerId, () => unheard++);
        Until(() => kept == 2);
        Assert.Equal(1, unheard);
        Assert.Single(Answers());
        Assert.Equal(1, ((VTHelpMessage)Stored(mates.Mid)!).Received);
    }

    [Fact]
    public void AMemberKickedOutIsAnnouncedAndHisRequestsGo()
    {
        CreateATeam();
        var team = Handler.getMyGuild()!;
        AddMember(team, "member-a");
        Connect();
        var help = Say(team.Id, "member-a", new VTHelpMessage(0, 5, null).ToJsonContent(), (uint)MessageType.SUPPORT_REQUEST);
        Until(() => heard.Received.Any(it => it.messageid == help.Mid));
        Assert.NotNull(Stored(help.Mid));

        var member = Await<List<Com.Corvane.Guild.P.Player>?>(done => getAllMembersWithGuild(team.Id, (_, _, _, list) => done(list)))!.Single(it => it.UserId == "member-a");
        Assert.True(Common(done => kickoutFromGuild(member, done)).Ok);
        Until(() => heard.Received.OfType<VTSystemMessage>().Any());
        var notice = heard.Received.OfType<VTSystemMessage>().Single();
        Assert.Equal(("member-a", (int)GuildServer.KickedOut), (notice.SetUserid, notice.Type));
        Until(() => Stored(help.Mid) is null);
    }

    [Fact]
    public void TeamEventsGiveARoomOnceJoinedReplaceCommitsAndAWeeklyTreasure()
    {
        CreateATeam();
        var guild = Handler.getMyGuildId();
        var end = (NowMs / 1000) + (3 * 86_400L);
        Assert.Equal((true, 2001, "[checkGuildActivity] sucess:2001", ""), Room(done => CheckGuildActivity("team_race", end, Me, done)));
        var joined = Room(done => JoinGuildActivity("team_race", end, Me, done));
        Assert.Equal((true, 200, "[joinGuildActivity] sucess:200"), (joined.Ok, joined.Code, joined.Text));
        Assert.Equal(joined.Room, Room(done => CheckGuildActivity("team_race", end, Me, done)).Room);
        Assert.Equal(joined.Room, Room(done => JoinGuildActivity("team_race", end, Me, done)).Room);

        var members = Await<List<PlayerActivity>?>(done => FetchPlayerActivity("team_race", joined.Room, guild, (_, _, _, list) => done(list)))!;
        Assert.Equal([(Me, 0L)], members.Select(it => (it.Uid, it.Score)));
        Assert.True(Common(done => CommitGuildActivity("team_race", Me, 120, joined.Room!, done)).Ok);
        Assert.True(Common(done => CommitGuildActivity("team_race", Me, 90, joined.Room!, done)).Ok);
        Pass(3600, step: 60);
        var teams = Await<List<GuildActivity>?>(done => FetchGuildActivity(joined.Room, (_, _, _, list) => done(list)))!;
        Assert.InRange(teams.Count, GuildServer.MinRivals + 1, GuildServer.MaxRivals + 1);
        var standing = RoomMembers(joined.Room!, guild);
        Assert.Equal(90, standing.Single(it => it.Uid == Me).Score);
        Assert.Equal(standing.Sum(it => it.Score), teams.Single(it => it.Gid == guild).Score);
        Assert.Contains(teams, it => it.Gid != guild && it.Score > 0);

        var treasured = Enumerable.Range(0, 60).Select(it => GuildServer.TeamId(it)).First(id => Treasure(id).Treasure == 3);
        Assert.Equal((true, 200, "[saGetCurrentTreasure] sucess:200", 3), Treasure(treasured));
        Pass(3600, step: 60);
        Assert.Equal(3, Treasure(treasured).Treasure);
        Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse("status 500"));
        Assert.Equal((false, 500, "失败 500", 0), Treasure(treasured));
        Assert.Equal((false, 107, "guildId is null!", 0), Treasure(""));
    }

    [Fact]
    public void AnEndedTeamEventRoomStaysAsItStoodWhoeverComesOrGoesLater()
    {
        CreateATeam();
        var team = Handler.getMyGuild()!;
        AddMember(team, "member-a");
        var end = (NowMs / 1000) + 3600;
        var room = Room(done => JoinGuildActivity("team_race", end, Me, done)).Room!;
        Assert.True(Common(done => CommitGuildActivity("team_race", Me, 40, room, done)).Ok);
        AsMember("member-a", () => Assert.True(Common(done => CommitGuildActivity("team_race", "member-a", 70, room, done)).Ok));

        // Made-up players join the team while the event runs; each is credited from his joining, so he shows first with next to
        // nothing, however long the room has run.
        Dictionary<string, long> firstSeen = [];
        for (var minutes = 0; minutes < 50; minutes += 5)
        {
            Pass(300, step: 60);
            foreach (var member in RoomMembers(room, team.Id))
                firstSeen.TryAdd(member.Uid, member.Score);
        }

        var joinedLater = firstSeen.Keys.Except([Me, "member-a"]).ToList();
        Assert.True(joinedLater.Count >= 3, string.Join(",", firstSeen));
        Assert.All(joinedLater, id => Assert.InRange(firstSeen[id], 0, 4));

        // One who leaves before the end stays in the room with his points.
        AsMember("member-a", () => Assert.True(Common(quitGuild).Ok));
        Pass(20 * 60, step: 60);
        var ended = Standing(room, team.Id);
        Assert.Contains(("member-a", 70L), ended.Members);
        Assert.Equal(ended.Members.Sum(it => it.Score), ended.Teams.Single(it => it.Gid == team.Id).Score);
        Assert.False(Common(done => CommitGuildActivity("team_race", Me, 90, room, done)).Ok);

        // After the end a mate is sent away and others join: the ended room does not change.
        var mate = Await<List<Com.Corvane.Guild.P.Player>?>(done => getAllMembersWithGuild(team.Id, (_, _, _, list) => done(list)))!.First(it => joinedLater.Contains(it.UserId));
        Assert.True(Common(done => kickoutFromGuild(mate, done)).Ok);
        Pass(2 * 3600, step: 60);
        var members = Await<List<Com.Corvane.Guild.P.Player>?>(done => getAllMembersWithGuild(team.Id, (_, _, _, list) => done(list)))!.Select(it => it.UserId).ToHashSet();
        Assert.False(members.SetEquals(ended.Members.Select(it => it.Uid)), "the team has changed since the end");
        var later = Standing(room, team.Id);
        Assert.Equal(ended.Members, later.Members);
        Assert.Equal(ended.Teams, later.Teams);
    }

    [Fact]
    public void TheHistoryShowsWhatCameWhileThePlayerWasAwayAfterALiveMessageAndCountsAnAnswerOnce()
    {
        CreateATeam();
        var guild = Handler.getMyGuildId();
        var before = Say(guild, "npc-0001", "said before");
        Assert.Equal((true, 200, MessageHandler.HistorySuccess), Head(History()));
        Assert.Equal((long)before.Ctime, GuildSDCacheHelper.getLastMessageTime(Me, guild));

        Connect();
        var request = new VTHelpMessage(0, 3, null);
        requestHelper(request);
        Until(() => heard.Succeeded.Any(it => it.messageid == request.messageid));
        closeConnection();
        var away = Say(guild, "npc-0002", "said while away");
        Connect();
        var live = Say(guild, "npc-0001", "said live");
        var answer = Say(guild, "npc-0001", MessageJson.Write(("messageId", request.messageid), ("count", 1), ("fname", "Ann")), (uint)MessageType.SUPPORT_RESPONSE);
        Until(() => heard.Received.Any(it => it.messageid == live.Mid) && heard.Helps.Count == 1);

        var history = History().List!;
        Assert.Equal([before.Mid, away.Mid, live.Mid], history.Where(it => it.fid != Me).Select(it => it.messageid));
        Assert.Equal(1, ((VTHelpMessage)history.Single(it => it.messageid == request.messageid)).Received);
        Assert.Equal((long)answer.Ctime, GuildSDCacheHelper.getLastMessageTime(Me, guild));
        Assert.Equal(1, ((VTHelpMessage)History().List!.Single(it => it.messageid == request.messageid)).Received);
    }

    [Fact]
    public void TheFirstHistoryTakesTheLatestFiftyWithoutAnswersAndALaterOneAllThatCameAfterTheCachedTime()
    {
        CreateATeam();
        var guild = Handler.getMyGuildId();
        var early = Enumerable.Range(1, 5).Select(i => Say(guild, "npc-0001", "early " + i)).ToList();
        var request = Say(guild, "npc-0002", new VTHelpMessage(0, 5, null).ToJsonContent(), (uint)MessageType.SUPPORT_REQUEST);
        Answer(request, "npc-0001", 1);
        var lines = Enumerable.Range(1, 49).Select(i => Say(guild, "npc-0001", "line " + i)).ToList();
        var afterTheLines = Answer(request, "npc-0004", 1);

        // Of the six types the latest fifty are the request and the lines after it; the answer among them is counted in the request
        // alone, the one after the last line not yet.
        var first = OnlyKit();
        Assert.Equal([request.Mid, .. lines.Select(it => it.Mid)], first.Select(it => it.messageid));
        Assert.Equal(1, ((VTHelpMessage)first[0]).Received);
        Assert.Equal((long)lines[^1].Ctime, GuildSDCacheHelper.getLastMessageTime(Me, guild));

        // Fifty-one came since: all of them, both later answers too, each counted once, and nothing from before the cached time.
        var answer = Answer(request, "npc-0003", 2);
        var later = Enumerable.Range(1, 50).Select(i => Say(guild, "npc-0001", "later " + i)).ToList();
        var second = OnlyKit();
        Assert.Equal([request.Mid, .. lines.Select(it => it.Mid), .. later.Select(it => it.Mid)], second.Select(it => it.messageid));
        Assert.Equal(4, ((VTHelpMessage)second[0]).Received);
        Assert.True(afterTheLines.Ctime > lines[^1].Ctime);
        Assert.Equal((long)later[^1].Ctime, GuildSDCacheHelper.getLastMessageTime(Me, guild));
        Assert.True(answer.Ctime < later[0].Ctime);
        Assert.DoesNotContain(second, it => early.Any(said => said.Mid == it.messageid));
    }

    [Fact]
    public void AMessageToOneMemberReachesHimAloneAndOneToTheTeamAllButItsSender()
    {
        CreateATeam();
        var team = Handler.getMyGuild()!;
        AddMember(team, "member-a");
        AddMember(team, "member-b");
        Connect();
        using var ann = new MemberChat("member-a", team.Id);
        using var bea = new MemberChat("member-b", team.Id);
        Until(() => Chat.SignedIn(team.Id).Count == 3);

        var toMe = ann.Say(Me, "just for you");
        var toBea = ann.Say("member-b", "just for Bea");
        var toAll = ann.Say(team.Id, "for everyone", GuildChat.GroupType);
        Until(() => heard.Received.Any(it => it.messageid == toAll.Mid));
        Assert.Equal([toMe.Mid, toAll.Mid], heard.Received.Select(it => it.messageid));
        Assert.Equal([(GuildChat.OneType, toBea.Mid), (GuildChat.GroupType, toAll.Mid)], bea.Next(2).Select(it => (it.Type, Message.Parser.ParseFrom(it.Data).Mid)));
        Assert.Equal([toMe.Mid, toBea.Mid, toAll.Mid], ann.Next(3).Select(it => it.Type == GuildChat.ReplyType ? MessageReply.Parser.ParseFrom(it.Data).Mid : ""));
        Assert.Contains(Kept(Me), it => it.Mid == toMe.Mid);
        Assert.Contains(Kept("member-b"), it => it.Mid == toBea.Mid);
    }

    [Fact]
    public void TheStoredHistoryShowsWhileTheServerIsDownAndARequestLivesExactlyThreeHours()
    {
        CreateATeam();
        Connect();
        var request = new VTHelpMessage(0, 5, null);
        requestHelper(request);
        Until(() => heard.Succeeded.Any(it => it.messageid == request.messageid));
        var made = heard.Succeeded.Single(it => it.messageid == request.messageid).ctime;

        Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse("down"));
        var atThreeHours = History(180, made + (180 * 60_000));
        Assert.Equal((true, 200, MessageHandler.HistorySuccess), Head(atThreeHours));
        Assert.Contains(atThreeHours.List!, it => it.messageid == request.messageid);
        Assert.DoesNotContain(History(180, made + (180 * 60_000) + 1).List!, it => it.messageid == request.messageid);
    }

    [Fact]
    public void TheHistoryListenerIsHeardOnceAndWhatFailsAfterItIsLogged()
    {
        CreateATeam();
        Say(Handler.getMyGuildId(), "npc-0001", "hello");

        // A listener that throws ends the sequence: it is not called again, and its error is in the journal.
        var calls = 0;
        getAllHistoryMessage(180, 0, (_, _, _, _) =>
        {
            calls++;
            throw new InvalidOperationException("the listener broke");
        });
        Until(() => world.Log.Any(it => it.Message.Contains("the listener broke", StringComparison.Ordinal)));
        Pass(1);
        Assert.Equal(1, calls);

        // A store that fails is the listener's failure, heard once.
        int? dropped = null;
        DatabaseManager.manager!.ExecuteNonQueryAsync("DROP TABLE Message", [], TestContext.Current.CancellationToken, changed => dropped = changed);
        Until(() => dropped is not null);
        List<(bool, int)> failures = [];
        getAllHistoryMessage(180, 0, (ok, code, _, list) => failures.Add((ok && list is not null, code)));
        Until(() => failures.Count > 0);
        Pass(1);
        Assert.Equal([(false, 204)], failures);
    }

    [Fact]
    public void AManagerGetsTheApplicationsAfterTheHistory()
    {
        Init();
        Assert.True(Common(done => createGuild("Closed", "", "", 0, "US", "", GuildJoinModle.NeedApply, done)).Ok);
        var team = Handler.getMyGuild()!;
        var said = Say(team.Id, "npc-0001", "welcome");
        setUserId("member-b");
        setUserName("Bea");
        Init();
        Assert.Equal((true, 2001), Head(Common(done => apply2JoinGuild(team, "level 40", done))));
        setUserId(Me);
        setUserName("Me");
        Init();

        var history = History().List!;
        Assert.Equal(said.Mid, history[0].messageid);
        var application = Assert.IsType<VTApply2JoinMessage>(history[^1]);
        Assert.Equal(("member-b", "Bea", "level 40", VTMessage.StateDone), (application.fid, application.UserName, application.ExtentInfo, application.msgState));
    }

    [Fact]
    public void HelpingSendsTheGiftThenTheAnswerAndWithoutTheStoredRequestOnlyTheGift()
    {
        CreateATeam();
        var team = Handler.getMyGuild()!;
        AddMember(team, "member-a");
        Connect();
        var asked = Say(team.Id, "member-a", new VTHelpMessage(0, 5, null).ToJsonContent(), (uint)MessageType.SUPPORT_REQUEST);
        Until(() => heard.Received.Any(it => it.messageid == asked.Mid));
        var theirs = (VTHelpMessage)heard.Received.Single(it => it.messageid == asked.Mid);

        Assert.True(Common(done => responseHelper(theirs, 2, "{\"from\":\"Me\"}", done)).Ok);
        Until(() => Kept(team.Id).Any(it => it.Type == (uint)MessageType.SUPPORT_RESPONSE));
        var gift = Kept("member-a").Single(it => it.Type == (uint)GuildServer.GiftType);
        var parsed = new GiftsMsg();
        parsed.parseJSONContent(gift.Content);
        Assert.Equal((0, 2, "Me", "{\"from\":\"Me\"}"), (parsed.Type, parsed.Count, parsed.Funame, MessageJson.Unescape(parsed.ExtentInfo!)));
        var given = Kept(team.Id).Single(it => it.Type == (uint)MessageType.SUPPORT_RESPONSE);
        Assert.True(given.Ctime > gift.Ctime);
        Assert.Equal(2, MessageJson.Int(MessageJson.Parse(given.Content), "count"));

        var unknown = new VTHelpMessage(0, 3, null) { fid = "member-a" };
        var heardBack = 0;
        responseHelper(unknown, 1, (_, _, _) => heardBack++);
        Until(() => heardBack > 0);
        Pass(2);
        Assert.Equal(1, heardBack);
        Assert.Single(Kept(team.Id), it => it.Type == (uint)MessageType.SUPPORT_RESPONSE);
        Assert.Equal(2, Kept("member-a").Count(it => it.Type == (uint)GuildServer.GiftType));
    }

    [Fact]
    public void ACardRequestWithQuotesSurvivesTheChatTheStoreAKillAndTheGifts()
    {
        JoinATeamWithMates();
        Connect();
        const string card = "{\"album\":\"Garden\",\"card\":\"The \\\"Golden\\\" Tulip\"}";
        var request = new VTHelpMessage(1, 2, card);
        requestHelper(request);
        Until(() => heard.Succeeded.Any(it => it.messageid == request.messageid));

        MessageHandler.Instance.closeConnection();
        world.Restart(kill: true);
        SetUp(Me);
        Init();
        var stored = (VTHelpMessage)Stored(request.messageid!)!;
        Assert.Equal((card, 2), (stored.ExtentInfo, stored.Target));

        Pass(1800, step: 30);
        var gifts = Await<List<GiftsMsg>?>(done => getGiftsMsgList((_, _, _, list) => done(list)))!;
        Assert.Equal(2, gifts.Count);
        Assert.All(gifts, it => Assert.Equal((1, 1, card, false), (it.Type, it.Count, it.ExtentInfo, it.HasCollected)));
        Assert.True(Common(done => collectGifts(gifts[0], done)).Ok);
        var again = Await<List<GiftsMsg>?>(done => getGiftsMsgList((_, _, _, list) => done(list)))!;
        Assert.True(again.Single(it => it.Id == gifts[0].Id).HasCollected);
        Assert.Equal((false, 304, "has Collected!"), Common(done => collectGifts(again.Single(it => it.Id == gifts[0].Id), done)));
    }

    private static (bool Ok, int Code, string Text) Head((bool Ok, int Code, string Text, List<VTMessage>? List) result) => (result.Ok, result.Code, result.Text);

    private static (bool Ok, int Code) Head((bool Ok, int Code, string Text) result) => (result.Ok, result.Code);

    /// <summary>The stored history after a fetch from the server, without the applications a manager gets.</summary>
    private List<VTMessage> OnlyKit()
    {
        var (ok, code, text, list) = Await<(bool, int, string, List<VTMessage>?)>(done =>
            MessageHandler.Instance.getAllHistoryAndOnlyKitMessage(180, 0, (ok, code, text, list) => done((ok, code, text, list))));
        Assert.Equal((true, 200, MessageHandler.HistorySuccess), (ok, code, text));
        return list!;
    }

    private List<PlayerActivity> RoomMembers(string room, string guild) =>
        Await<List<PlayerActivity>?>(done => FetchPlayerActivity("team_race", room, guild, (_, _, _, list) => done(list)))!;

    /// <summary>A room's standing: a team's members with their scores, and every team's score.</summary>
    private (List<(string Uid, long Score)> Members, List<(string Gid, long Score)> Teams) Standing(string room, string guild) =>
        ([.. RoomMembers(room, guild).Select(it => (it.Uid, it.Score))],
            [.. Await<List<GuildActivity>?>(done => FetchGuildActivity(room, (_, _, _, list) => done(list)))!.Select(it => (it.Gid, it.Score))]);

    /// <summary>Does something as another member of the player's team, then lets the player be himself again.</summary>
    private void AsMember(string user, Action act)
    {
        setUserId(user);
        Init();
        act();
        setUserId(Me);
        Init();
    }

    /// <summary>A mate's answer to a help request, said on the server.</summary>
    private static Message Answer(Message request, string from, int count) =>
        Say(request.GuildId, from, MessageJson.Write(("messageId", request.Mid), ("count", count), ("fname", from)), (uint)MessageType.SUPPORT_RESPONSE);

    private (bool Ok, int Code, string Text, List<VTMessage>? List) History(long time = 180, long currentTime = 0) =>
        Await<(bool, int, string, List<VTMessage>?)>(done => getAllHistoryMessage(time, currentTime, (ok, code, text, list) => done((ok, code, text, list))));

    private (bool Ok, int Code, string Text, int Treasure) Treasure(string gid) =>
        Await<(bool, int, string, int)>(done => SAGetCurrentTreasure("team_treasure", NowMs, gid, (ok, code, text, level) => done((ok, code, text, level))));

    private (bool Ok, int Code, string Text, string? Room) Room(Action<VTGuildActivityCallBack> request) =>
        Await<(bool, int, string, string?)>(done => request((ok, code, text, room) => done((ok, code, text, room))));

    /// <summary>A message that a mate says on the server: kept, then passed on to the team's members signed in.</summary>
    private static Message Say(string guildId, string from, string content, uint type = (uint)MessageType.TEXT)
    {
        var kept = Servers.Transact(call => GuildServer.Post(call, new Message
        {
            Mid = Guid.NewGuid().ToString("D"),
            Fid = from,
            Tid = guildId,
            GuildId = guildId,
            Type = type,
            Content = content,
        }).Kept);
        Chat.Broadcast(guildId, GuildChat.Wrap(kept));
        return kept;
    }

    /// <summary>The messages the server keeps for a target (a team or a player), oldest first.</summary>
    private static List<Message> Kept(string target) => Servers.Query((connection, _) =>
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT mid, fid, tid, type, content, ctime, guild_id FROM guild_messages WHERE tid = $tid ORDER BY ctime";
        command.Parameters.AddWithValue("$tid", target);
        using var reader = command.ExecuteReader();
        List<Message> kept = [];
        while (reader.Read())
        {
            kept.Add(new Message
            {
                Mid = reader.GetString(0),
                Fid = reader.GetString(1),
                Tid = reader.GetString(2),
                Type = (uint)reader.GetInt64(3),
                Content = reader.GetString(4),
                Ctime = (ulong)reader.GetInt64(5),
                GuildId = reader.GetString(6),
            });
        }

        return kept;
    });

    private VTMessage? Stored(string mid) => Wait(MessageDao.Instance.getMessage(mid, Me));

    private T Wait<T>(Task<T> task)
    {
        Until(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    private void SetUp(string user)
    {
        LocalServices.Install();
        var host = new Node("host").Add<Marker>();
        Servers.RootAsync().Wait();
        setSociketIP(World.Current.Get<ServerSettings>().ChatHost);
        setSociketPORT(52319);
        setPlatformCode(1);
        setUserId(user);
        setUserName("Me");
        setMonBehaviour(host);
        setConfig(new VTGuildConfig(World.Current.Get<ServerSettings>().ApplicationId, false));
    }

    private void CreateATeam()
    {
        Init();
        Assert.True(Common(done => createGuild("Chatters", "", "", 0, "US", "", GuildJoinModle.Public, done)).Ok);
    }

    /// <summary>Lets another user join the player's team, and the player be himself again.</summary>
    private void AddMember(GuildInfo team, string user)
    {
        setUserId(user);
        Init();
        Assert.True(Common(done => apply2JoinGuild(team, "", done)).Ok);
        setUserId(Me);
        Init();
    }

    private void JoinATeamWithMates()
    {
        Init();
        var teams = Await<List<GuildInfo>?>(done => getRecommondedGuilds(1, 50, (_, _, _, list) => done(list)))!;
        var team = teams.First(it => it.Level == 0 && it.Count is >= 4 && it.Count < it.MaxCount && it.Type is 1 or 3);
        Assert.True(Common(done => apply2JoinGuild(team, "", done)).Ok);
    }

    /// <summary>
    /// Connects and waits until the chat has read the sign-in: the line counts as connected before the sign-in is written, and on a
    /// busy machine the connection can come up before the first look, with no frame stepped and so no wait of the clock's, when
    /// what the server sends the team at once would miss a player not yet signed in.
    /// </summary>
    private void Connect()
    {
        setConnectListener(heard);
        setMessageListener(heard);
        startConnect();
        Until(isConnected);
        Settle();
    }

    private (bool Ok, int Code, string Text) Init() =>
        Await<(bool, int, string)>(done => startGuildInit((ok, code, text) => done((ok, code, text))));

    private (bool Ok, int Code, string Text) Common(Action<VTCommonCallBack> request) =>
        Await<(bool, int, string)>(done => request((ok, code, text) => done((ok, code, text))));

    private T Await<T>(Action<Action<T>> request)
    {
        var arrived = false;
        T result = default!;
        request(value =>
        {
            result = value;
            arrived = true;
        });
        Until(() => arrived);
        return result;
    }

    /// <summary>
    /// Steps frames until the condition holds. The store hands its answers back through the thread pool, which a busy machine may be
    /// slow to run, and the clock does not wait for it: past the frames allowed, each frame also waits a little in real time, up to a
    /// limit.
    /// </summary>
    private void Until(Func<bool> condition, double seconds = 20)
    {
        var watch = Stopwatch.StartNew();
        for (var frames = 0; !condition(); frames++)
        {
            if (frames >= seconds * WorldClock.FramesPerSecond)
            {
                Assert.True(watch.Elapsed < SlowMachineWait, $"Not true in time: {Traffic()}.");
                Thread.Sleep(5);
            }

            world.World.AwaitHeldAnswers();
            world.Step();
        }
    }

    /// <summary>
    /// Lets the clocks pass, <paramref name="step"/> seconds at a time, the chat's and the server's ticks with them, each at its
    /// second, and a frame after each step. What the last frame sent has then reached the server, and what the server answered has
    /// been read: a test switches the chat's faults or reads its side next, with the clock standing.
    /// </summary>
    private void Pass(int seconds, int step = 1)
    {
        for (var second = 0; second < seconds; second += step)
        {
            world.WallClock.Advance(step - (1.0 / WorldClock.FramesPerSecond));
            world.World.AwaitHeldAnswers();
            world.Step();
        }

        Settle();
    }

    /// <summary>
    /// Waits until the chat and the server have nothing on the way. The clock waits so only when it moves; this is for the moments
    /// between frames when it stands. Traffic still moving after a busy machine's longest wait is a fault, told as one.
    /// </summary>
    private static void Settle()
    {
        var watch = Stopwatch.StartNew();
        while (!Quiet())
        {
            Assert.True(watch.Elapsed < SlowMachineWait, $"The chat's traffic had not settled in {SlowMachineWait.TotalSeconds:0} s: {Traffic()}.");
            Thread.Yield();
        }
    }

    private static string Traffic()
    {
        if ((MessageHandler.Instance.Socket as MsgSocket)?.Traffic is not { } client)
            return "the socket is busy";
        return Chat.Traffic(client.Port) is { } server
            ? $"the chat queued {client.Queued}, wrote {client.Written}, cut {client.Cut} and processed {client.Processed}; the server read {server.In} and sent {server.Out}"
            : "the server does not know the connection";
    }

    private static bool Quiet()
    {
        if (MessageHandler.Instance.Socket is not MsgSocket socket)
            return true;
        if (socket.Busy)
            return false;
        if (socket.Traffic is not { } client)
            return true;
        if (Chat.Traffic(client.Port) is not { } server)
            return false;
        return client.Queued == client.Written && server.In == client.Written && client.Cut == server.Out && client.Processed == client.Cut;
    }

    /// <summary>
    /// The host elsewhere, as the chat judges it: 0.0.0.0, the address of no computer in particular, by which a line opened here
    /// reaches this computer's own listeners (on Linux and macOS; Windows refuses it). The chat counts the loopback addresses alone as
    /// this computer, so it treats the test's host as one far away, on any machine, whatever its network.
    /// </summary>
    private static IPAddress Elsewhere => IPAddress.Any;

    private const string NoLineToAnyAddress = "Windows opens no line to 0.0.0.0.";

    /// <summary>This test class run again, one test of it alone, in a process of its own with more environment.</summary>
    private sealed class OwnRun : IDisposable
    {
        private readonly Process process;
        private readonly Task<string> output;
        private readonly Task<string> errors;

        public OwnRun(string test, Dictionary<string, string> environment)
        {
            var dotnet = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
            var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in new[] { "exec", typeof(GuildChatTests).Assembly.Location, "-noLogo", "-noColor", "-method", $"{typeof(GuildChatTests).FullName}.{test}" })
                start.ArgumentList.Add(argument);
            foreach (var (key, value) in environment)
                start.Environment[key] = value;
            process = Process.Start(start)!;
            output = process.StandardOutput.ReadToEndAsync();
            errors = process.StandardError.ReadToEndAsync();
            Ended = process.WaitForExitAsync();
        }

        public Task Ended { get; }

        /// <summary>Whether it ends, within the limit, with its one test passed.</summary>
        public bool Passed() => Ended.Wait(OwnRunLimit) && process.ExitCode == 0 && Output().Contains("Total: 1, Errors: 0, Failed: 0, Skipped: 0", StringComparison.Ordinal);

        /// <summary>What it wrote, once it has ended.</summary>
        public string Output() => Ended.IsCompleted ? output.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult() : "(the run goes on)";

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }

            process.Dispose();
        }
    }

    /// <summary>
    /// A chat endpoint on this computer's loopback that keeps the first bytes each connection sends. Given a certificate, it answers a
    /// TLS handshake with it, keeps the first frame sent inside and hangs up, as it does on a plain line. Without, it hangs up on a
    /// handshake at once and holds a plain line open until it stops, so that the client stays connected however late a busy machine
    /// lets a test look.
    /// </summary>
    private sealed class FirstBytesServer : IDisposable
    {
        private readonly System.Net.Sockets.TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly X509Certificate2? certificate;
        private readonly TaskCompletionSource<byte[]> first = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource<byte[]> secured = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource stopped = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public FirstBytesServer(X509Certificate2? certificate)
        {
            this.certificate = certificate;
            listener.Start();
            Port = ((IPEndPoint)listener.LocalEndpoint).Port;
            _ = Task.Run(Serve);
        }

        public int Port { get; }

        /// <summary>The first frame sent inside TLS, once it has come; null when the other task ends first, or the limit passes.</summary>
        public byte[]? FirstSecuredFrame(Task unless) =>
            Task.WhenAny(secured.Task, unless).Wait(OwnRunLimit) && secured.Task.IsCompletedSuccessfully ? secured.Task.Result : null;

        public byte[] FirstFrame() => first.Task.WaitAsync(SlowMachineWait).GetAwaiter().GetResult();

        public void Dispose()
        {
            stopped.TrySetResult();
            listener.Stop();
        }

        /// <summary>A frame whose first bytes were read: its length in two bytes, then the package.</summary>
        private static async Task<byte[]> FrameFrom(Stream stream, byte[] head)
        {
            var rest = new byte[Math.Max(0, (head[0] << 8 | head[1]) + 2 - head.Length)];
            await stream.ReadExactlyAsync(rest);
            return [.. head, .. rest];
        }

        private async Task Serve()
        {
            while (true)
            {
                System.Net.Sockets.TcpClient client;
                try
                {
                    client = await listener.AcceptTcpClientAsync();
                }
                catch (Exception error) when (error is System.Net.Sockets.SocketException or ObjectDisposedException)
                {
                    return;
                }

                using (client)
                {
                    var stream = client.GetStream();
                    var head = new byte[5];
                    try
                    {
                        await stream.ReadExactlyAsync(head);
                        if (head[0] != 0x16)
                        {
                            first.TrySetResult(await FrameFrom(stream, head));
                            if (certificate is null)
                                await stopped.Task;
                            continue;
                        }

                        first.TrySetResult(head);
                        if (certificate is null)
                            continue;
                        using var tls = new System.Net.Security.SslStream(new PrefixedStream(head, stream));
                        await tls.AuthenticateAsServerAsync(certificate);
                        var length = new byte[2];
                        await tls.ReadExactlyAsync(length);
                        secured.TrySetResult(await FrameFrom(tls, length));
                    }
                    catch (Exception error) when (error is IOException or System.Security.Authentication.AuthenticationException)
                    {
                        // The client turned the line down.
                    }
                }
            }
        }
    }

    /// <summary>The chat hosts' certificates, made for a day: one that nobody vouches for, and one that an authority made here signs.</summary>
    private static class Certificates
    {
        private static readonly DateTimeOffset From = DateTimeOffset.UtcNow.AddDays(-1);

        private static readonly DateTimeOffset To = DateTimeOffset.UtcNow.AddDays(1);

        public static X509Certificate2 SelfSigned()
        {
            using var key = RSA.Create(2048);
            using var made = Request("CN=chat.example", key).CreateSelfSigned(From, To);
            return Usable(made);
        }

        public static X509Certificate2 Authority()
        {
            using var key = RSA.Create(2048);
            var request = Request("CN=Tovenhall Test Authority", key);
            request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
            request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign, true));
            using var made = request.CreateSelfSigned(From, To);
            return Usable(made);
        }

        /// <summary>A host's certificate for an address, signed by the authority.</summary>
        public static X509Certificate2 Signed(X509Certificate2 authority, IPAddress address)
        {
            using var key = RSA.Create(2048);
            var request = Request("CN=" + address, key);
            var names = new SubjectAlternativeNameBuilder();
            names.AddIpAddress(address);
            request.CertificateExtensions.Add(names.Build());
            request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
            using var signed = request.Create(authority, From, To, [1, 2, 3, 4]);
            using var withKey = signed.CopyWithPrivateKey(key);
            return Usable(withKey);
        }

        private static CertificateRequest Request(string subject, RSA key) => new(subject, key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);

        /// <summary>The certificate loaded again from its own export, so that its key serves a TLS handshake.</summary>
        private static X509Certificate2 Usable(X509Certificate2 made) => X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    /// <summary>A stream that gives back the bytes already read from it before the rest.</summary>
    private sealed class PrefixedStream(byte[] prefix, Stream inner) : Stream
    {
        private int taken;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count)
        {
            if (taken >= prefix.Length)
                return inner.Read(buffer, offset, count);
            var length = Math.Min(count, prefix.Length - taken);
            Array.Copy(prefix, taken, buffer, offset, length);
            taken += length;
            return length;
        }

        public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);

        public override void Flush() => inner.Flush();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }

    private sealed class Marker : Component;

    /// <summary>A member's own chat, outside the game: it signs in, says its messages and reads what comes to it, frame by frame.</summary>
    private sealed class MemberChat : IDisposable
    {
        private readonly System.Net.Sockets.TcpClient client = new() { NoDelay = true, ReceiveTimeout = 5000 };
        private readonly FrameCutter cutter = new();
        private readonly Queue<Package> arrived = new();
        private readonly string user;

        public MemberChat(string user, string guildId)
        {
            this.user = user;
            client.Connect(System.Net.IPAddress.Loopback, Chat.Port);
            Write(new Package { Type = GuildChat.SignInType, Data = new SignIn { AppKey = World.Current.Get<ServerSettings>().ApplicationId, UserId = user, GroupId = guildId }.ToByteString() });
        }

        public void Dispose() => client.Dispose();

        /// <summary>Says a text to one user, or with the group's type to the team.</summary>
        public Message Say(string target, string text, uint type = GuildChat.OneType)
        {
            var message = new Message { Mid = Guid.NewGuid().ToString("D"), Fid = user, Tid = target, Type = (uint)MessageType.TEXT, Content = text };
            Write(new Package { Type = type, Data = message.ToByteString() });
            return message;
        }

        /// <summary>The next packages that come, waiting for them.</summary>
        public List<Package> Next(int count)
        {
            var buffer = new byte[1024];
            while (arrived.Count < count)
            {
                var read = client.GetStream().Read(buffer);
                Assert.True(read > 0, "The chat ended.");
                foreach (var bytes in cutter.Push(buffer.AsSpan(0, read)))
                    arrived.Enqueue(Package.Parser.ParseFrom(bytes));
            }

            return [.. Enumerable.Range(0, count).Select(_ => arrived.Dequeue())];
        }

        private void Write(Package package) => client.GetStream().Write(SocketConfigs.GetSendPkgBytes(package.ToByteArray()));
    }

    /// <summary>What the listeners heard, from whichever thread.</summary>
    private sealed class Heard : ConnectStateListener, MessageListener
    {
        private readonly Lock gate = new();
        private readonly List<string> connections = [];
        private readonly List<VTMessage> started = [];
        private readonly List<VTMessage> succeeded = [];
        private readonly List<(VTMessage, int, string)> failures = [];
        private readonly List<VTMessage> received = [];
        private readonly List<(string, string, int)> helps = [];
        private readonly List<(string, int)> sendThreads = [];

        public List<string> Connections => Copy(connections);

        public List<VTMessage> Started => Copy(started);

        public List<VTMessage> Succeeded => Copy(succeeded);

        public List<(VTMessage Message, int Code, string Text)> Failures => Copy(failures);

        public List<VTMessage> Received => Copy(received);

        public List<(string Id, string From, int Count)> Helps => Copy(helps);

        /// <summary>What the sender heard of its sends, and on which thread.</summary>
        public List<(string Heard, int Thread)> SendThreads => Copy(sendThreads);

        public void Clear()
        {
            lock (gate)
                connections.Clear();
        }

        public void onStartConnect() => Add(connections, "start");

        public void onConnected() => Add(connections, "connected");

        public void onConnectFailed(int code, string errorMsg) => Add(connections, $"failed {code} {errorMsg}");

        public void onDisconnected(int code) => Add(connections, $"disconnected {code}");

        public void onStartSend(VTMessage msg)
        {
            Add(sendThreads, ("start", Environment.CurrentManagedThreadId));
            Add(started, msg);
        }

        public void onSendSuccess(VTMessage msg) => Add(succeeded, msg);

        public void onSendFailed(VTMessage msg, int code, string errorMsg)
        {
            Add(sendThreads, ("failed " + code, Environment.CurrentManagedThreadId));
            Add(failures, (msg, code, errorMsg));
        }

        public void onReceived(VTMessage msg) => Add(received, msg);

        public void onResponseHelp(string msgid, string fuid, int count) => Add(helps, (msgid, fuid, count));

        public void onResponseJoinTeam(string msgid, string team_tid, string fuid)
        {
        }

        private void Add<T>(List<T> list, T item)
        {
            lock (gate)
                list.Add(item);
        }

        private List<T> Copy<T>(List<T> list)
        {
            lock (gate)
                return [.. list];
        }
    }
}
