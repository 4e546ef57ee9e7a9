using System.Net;
using Com.Corvane.Guild.P;
using Google.Protobuf;
using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Socket;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Game.Tests.Network;

/// <summary>The local guild server's chat against members whose clients write what they like and read when they like.</summary>
public sealed class HostileChatTests : IDisposable
{
    private const string Leader = "member-a";
    private const string Mate = "member-b";

    private readonly List<(LogLevel Level, string Line, Exception? Error)> failures = [];
    private readonly LocalServers servers;
    private readonly HostileClient client;
    private readonly List<IDisposable> lines = [];
    private readonly string team;

    public HostileChatTests()
    {
        servers = HostileClient.Servers(failed: (level, line, error) =>
        {
            lock (failures)
                failures.Add((level, line, error));
        });
        client = new HostileClient(servers);
        team = TeamOfTwo(client);
    }

    private GuildChat Chat => servers.Servers.OfType<GuildServer>().Single().Chat!;

    public void Dispose()
    {
        foreach (var line in lines)
            line.Dispose();
        client.Dispose();
        servers.Dispose();
    }

    /// <summary>
    /// A message that a member could frame but that the server could not pass on in a frame, once its time and team are added, is
    /// refused: the mate's stream stays in step and reads the next message whole. Its texts are within their bounds; what fills the
    /// frame is a field the protocol does not know, which a message keeps and passes on.
    /// </summary>
    [Fact]
    public void AMessageTooLongToRelayIsRefusedAndTheMatesStreamStaysInStep()
    {
        using var leader = SignIn(Leader);
        using var mate = SignIn(Mate);
        // As long as a frame can carry from the member, without the team's id: the id and the time that the server adds make it too long.
        var said = new Message { Mid = "bulky", Fid = Leader, Tid = team, Type = 1, Content = "short" }.ToByteArray();
        byte[] Bulky(int unknown) => [.. said, 15 << 3 | 2, .. EncodeLength(unknown), .. new byte[unknown]];
        var size = ushort.MaxValue;
        while (new Package { Type = GuildChat.GroupType, Data = ByteString.CopyFrom(Bulky(size)) }.CalculateSize() > ushort.MaxValue)
            size--;
        var bulky = new Package { Type = GuildChat.GroupType, Data = ByteString.CopyFrom(Bulky(size)) };
        Assert.True(RequestBounds.Hold(Message.Parser.ParseFrom(bulky.Data)));
        leader.Stream.Write(SocketConfigs.GetSendPkgBytes(bulky.ToByteArray()));
        leader.Send(GuildChat.GroupType, Said(Leader, "after", "still in step"));

        Assert.Equal("after", Reply(leader).Mid);
        var heard = Heard(mate);
        Assert.Equal(("after", "still in step"), (heard.Mid, heard.Content));
        Assert.Null(servers.Query((connection, _) =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT content FROM guild_messages WHERE mid = 'bulky'";
            return command.ExecuteScalar();
        }));
    }

    /// <summary>
    /// A member who sends heartbeats and reads none of their answers is read no further once his answers fill half his queue, and
    /// is dropped once a write to him has waited past the chat's limit, while his mate's quit, which the team hears of, and the
    /// other requests are answered meanwhile.
    /// </summary>
    [Fact]
    public async Task AMemberWhoReadsNothingIsDroppedAndHoldsUpNoRequest()
    {
        Chat.StallLimit = TimeSpan.FromSeconds(2);
        using var deaf = SignIn(Leader, receiveBuffer: 1024);
        deaf.Stream.WriteTimeout = 2_000;
        var beats = SocketConfigs.GetSendPkgBytes(new Package { Type = GuildChat.HeartbeatType }.ToByteArray());
        var chunk = Enumerable.Repeat(beats, 16 * 1024).SelectMany(it => it).ToArray();

        // At most 64 MB of heartbeats, whose answers his small buffer cannot hold; the server either drops him or stops reading.
        var cancel = TestContext.Current.CancellationToken;
        var flooding = Task.Run(
            () =>
        {
            try
            {
                for (var sent = 0L; sent < 64L << 20; sent += chunk.Length)
                    deaf.Stream.Write(chunk);
            }
            catch (IOException)
            {
                // Dropped, or no longer read.
            }
        },
            cancel);
        await flooding.WaitAsync(HostileClient.Patience, cancel);

        var quit = Task.Run(() => client.Post("guild/v2/guild/quit", new GuildQuitRequest { UserId = Mate, AppKey = HostileClient.ApplicationId, GuildId = team }).Status, cancel);
        Assert.Equal(200, await quit.WaitAsync(HostileClient.Patience, cancel));

        // What he sent and the server has yet to read is answered in turn, until the answers fill what the line holds.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Chat.SignedIn(team).Contains(Leader) && waited.Elapsed < HostileClient.Patience)
            await Task.Delay(50, cancel);
        Assert.DoesNotContain(Leader, Chat.SignedIn(team));
    }

    /// <summary>A member's sign-in that names no application, or another one, is sent away as a request sealed for it would be.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("another-game")]
    public void ASignInForAnotherApplicationIsClosed(string appKey)
    {
        using var line = new HostileClient.ChatLine(Chat.Port);
        line.Send(GuildChat.SignInType, new SignIn { AppKey = appKey, UserId = Leader, GroupId = team });
        line.Send(GuildChat.HeartbeatType);
        Assert.True(line.IsClosedByServer());
    }

    /// <summary>
    /// A connection past the chat's limit is closed as it comes while every line within it has signed in, and those are kept; a
    /// frame begun and never finished is closed once the line has been silent for the chat's idle time, and so is a member's line
    /// that says nothing, while a member who goes on talking keeps his line. The silence is timed on the servers' clock, which only the test moves here, so
    /// that however long the machine holds the process, the talking member spoke within the limit and the others did not. The
    /// limits are set before the first line opens, so that every line is read under them.
    /// </summary>
    [Fact]
    public async Task ConnectionsPastTheLimitAndSilentHalfFramesAreClosed()
    {
        var clock = new SimulatedTime();
        using var timed = HostileClient.Servers(time: clock);
        using var other = new HostileClient(timed);
        var guild = TeamOfTwo(other);
        var chat = timed.Servers.OfType<GuildServer>().Single().Chat!;
        chat.ConnectionLimit = 3;
        chat.IdleLimit = TimeSpan.FromMinutes(10);
        using var leader = SignIn(chat, guild, Leader);
        using var mate = SignIn(chat, guild, Mate);

        // The third line, the leader's second, has its last whole frame answered before the clock moves, so its silence is timed
        // from there.
        using var third = SignIn(chat, guild, Leader);
        third.Stream.WriteByte(0);
        using var fourth = new HostileClient.ChatLine(chat.Port);
        Assert.True(fourth.IsClosedByServer());

        var quarter = chat.IdleLimit / 4;
        for (var passed = TimeSpan.Zero; passed < chat.IdleLimit; passed += quarter)
        {
            Assert.NotNull(chat.Traffic(third.LocalPort));
            mate.Send(GuildChat.HeartbeatType);
            Assert.Equal(GuildChat.HeartbeatType, Next(mate, GuildChat.HeartbeatType).Type);
            clock.Advance(quarter.TotalSeconds);
        }

        var cancel = TestContext.Current.CancellationToken;
        Assert.True(await Task.Run(third.IsClosedByServer, cancel).WaitAsync(HostileClient.Patience, cancel));
        Assert.True(await Task.Run(leader.IsClosedByServer, cancel).WaitAsync(HostileClient.Patience, cancel));
        mate.Send(GuildChat.HeartbeatType);
        Assert.Equal(GuildChat.HeartbeatType, Next(mate, GuildChat.HeartbeatType).Type);
    }

    /// <summary>
    /// A frame whose bytes trickle in, one now and then, is silence as much as one begun and never finished: the line is closed once
    /// the chat's idle time has passed without a whole frame, however often a byte of it came, so that a crowd trickling frames
    /// cannot hold the chat's lines for ever.
    /// </summary>
    [Fact]
    public async Task AFrameTrickledInAByteAtATimeIsSilence()
    {
        Chat.IdleLimit = TimeSpan.FromSeconds(3);
        using var trickle = new HostileClient.ChatLine(Chat.Port);
        trickle.Stream.Write([0x10, 0x00]);
        var cancel = TestContext.Current.CancellationToken;
        var closed = Task.Run(trickle.IsClosedByServer, cancel);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (await Task.WhenAny(closed, Task.Delay(Chat.IdleLimit / 6, cancel)) != closed && waited.Elapsed < HostileClient.Patience)
        {
            try
            {
                trickle.Stream.WriteByte(1);
            }
            catch (IOException)
            {
                // Closed as the byte went.
                break;
            }
        }

        Assert.True(await closed.WaitAsync(HostileClient.Patience, cancel), $"The chat held a trickled frame for {waited.Elapsed}.");
    }

    /// <summary>
    /// Lines opened from the other addresses of the loopback network, each from the port of a member's open line and signing in as
    /// him, are lines of their own: they count against the chat's limit, the one within it is kept and those past it are closed,
    /// and the member's line keeps its place, signed in, hearing his mate and found by its port.
    /// </summary>
    [Fact]
    public void LinesFromOtherAddressesAtAMembersPortAreLinesOfTheirOwn()
    {
        Chat.ConnectionLimit = 3;
        using var leader = SignIn(Leader);
        using var mate = SignIn(Mate);
        var kept = 0;
        for (var address = 2; address <= 11; address++)
        {
            var line = new HostileClient.ChatLine(Chat.Port, from: new IPEndPoint(IPAddress.Parse($"127.0.0.{address}"), leader.LocalPort));
            lines.Add(line);
            try
            {
                line.Send(GuildChat.SignInType, new SignIn { AppKey = HostileClient.ApplicationId, UserId = Leader, GroupId = team });
                line.Send(GuildChat.HeartbeatType);

                // Signed in, the line may hear what the team says before its heartbeat is answered.
                for (var package = line.Read(); package is not null; package = line.Read())
                {
                    if (package.Type == GuildChat.HeartbeatType)
                    {
                        kept++;
                        break;
                    }
                }
            }
            catch (IOException)
            {
                // Closed as it came.
            }
        }

        Assert.Equal(1, kept);
        Assert.Equal([Leader, Leader, Mate], Chat.SignedIn(team).Order(StringComparer.Ordinal));
        Assert.NotEmpty(Chat.Heartbeats(leader.LocalPort));
        mate.Send(GuildChat.GroupType, Said(Mate, "through", "still heard"));
        var heard = Heard(leader);
        Assert.Equal(("through", "still heard"), (heard.Mid, heard.Content));
    }

    /// <summary>
    /// Fifty thousand heartbeats, each answered, leave the connection with the times of its latest few only; a chat message with a
    /// text past its bound is neither kept nor acknowledged.
    /// </summary>
    [Fact]
    public async Task HeartbeatsAndOversizedMessagesLeaveNothingBehind()
    {
        using var leader = SignIn(Leader);
        const int Beats = 50_000;
        var beat = SocketConfigs.GetSendPkgBytes(new Package { Type = GuildChat.HeartbeatType }.ToByteArray());
        var cancel = TestContext.Current.CancellationToken;
        var sending = Task.Run(() => leader.Stream.Write([.. Enumerable.Repeat(beat, Beats).SelectMany(it => it)]), cancel);
        for (var i = 0; i < Beats; i++)
            Next(leader, GuildChat.HeartbeatType);
        await sending.WaitAsync(HostileClient.Patience, cancel);
        Assert.Equal(GuildChat.HeartbeatsKept, Chat.Heartbeats(leader.LocalPort).Count);

        // A text message as long as the client sends is kept, one a unit longer is not; a help request's content is no chat text.
        leader.Send(GuildChat.GroupType, Said(Leader, "heavy", new string('r', RequestBounds.ChatText + 1)));
        leader.Send(GuildChat.GroupType, Said(Leader, "light", new string('l', RequestBounds.ChatText)));
        var help = MessageJson.Write(("type", 0), ("target", 5), ("received", 0), ("extentinfo", MessageJson.Escape(new string('h', RequestBounds.ChatText))));
        leader.Send(GuildChat.GroupType, Said(Leader, "asked", help, type: (uint)MessageType.SUPPORT_REQUEST));
        Assert.Equal(["light", "asked"], [Reply(leader).Mid, Reply(leader).Mid]);
        Assert.Equal(0L, servers.Query((connection, _) =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT COUNT(*) FROM guild_messages WHERE mid = 'heavy'";
            return (long)command.ExecuteScalar()!;
        }));
    }

    /// <summary>
    /// The chat's turn for the mates, every few seconds of the servers' clock, never holds the thread that moves the clock while
    /// the writer is busy: that thread may be the one the writer waits for.
    /// </summary>
    [Fact]
    public async Task TheMatesTurnNeverHoldsTheClockForTheWriter()
    {
        var clock = new SimulatedTime();
        using var simulated = new LocalServers(new LocalServersOptions(null, clock, HostileClient.ApplicationId, Seed: 1, Country: "GB"));
        using var other = new HostileClient(simulated);
        var made = other.Post("guild/v2/guild/create", new GuildCreateRequest { UserId = Leader, AppKey = HostileClient.ApplicationId, Name = "Clockwork", Type = 1 });
        var own = GuildCreateResponse.Parser.ParseFrom(made.Body).GuildId;
        using var line = new HostileClient.ChatLine(simulated.Servers.OfType<GuildServer>().Single().Chat!.Port);
        line.Send(GuildChat.SignInType, new SignIn { AppKey = HostileClient.ApplicationId, UserId = Leader, GroupId = own });
        line.Send(GuildChat.HeartbeatType);
        Next(line, GuildChat.HeartbeatType);

        var cancel = TestContext.Current.CancellationToken;
        using var release = new ManualResetEventSlim();
        var held = simulated.TransactAsync(_ => release.Wait(HostileClient.Patience, cancel));
        try
        {
            var moved = Task.Run(() => clock.Advance(GuildChat.MateSeconds), cancel);
            Assert.True(await Task.WhenAny(moved, Task.Delay(HostileClient.Patience, cancel)) == moved, "The clock waited for the writer.");
        }
        finally
        {
            release.Set();
        }

        Assert.True(await held.WaitAsync(HostileClient.Patience, cancel));
    }

    /// <summary>
    /// What a member may not leave over the web he may not say on the chat either: the servers' own notice of a member kicked out, a
    /// gift to a player of another team, a line addressed to another team, a line under the id of another player's message, and a
    /// line without an id. None is kept, acknowledged or passed on, and the message whose id was taken stays as it was.
    /// </summary>
    [Fact]
    public void AMemberSaysOnTheChatOnlyWhatHeMayLeaveOverTheWeb()
    {
        var made = client.Post("guild/v2/guild/create", new GuildCreateRequest { UserId = "stranger", AppKey = HostileClient.ApplicationId, Name = "Next door", Type = 1 });
        var theirs = GuildCreateResponse.Parser.ParseFrom(made.Body).GuildId;
        var their = new Message { AppKey = HostileClient.ApplicationId, Mid = "their-line", Fid = "stranger", Tid = theirs, GuildId = theirs, Type = 1, Content = "ours alone" };
        Assert.Equal(200, client.Post("guild/v2/guild/message/send", their).Status);
        using var leader = SignIn(Leader);
        using var mate = SignIn(Mate);
        var kicked = MessageJson.Write(("setUserId", Mate), ("showText", Mate), ("type", (int)GuildServer.KickedOut), ("extents", ""));

        Message[] refused =
        [
            Said(Leader, "forged-notice", kicked, type: GuildServer.SystemMessage),
            new() { Mid = "stray-gift", Fid = Leader, Tid = "stranger", Type = GuildServer.GiftType, Content = "{}" },
            new() { Mid = "next-door", Fid = Leader, Tid = theirs, Type = 1, Content = "heard next door" },
            Said(Leader, "their-line", "taken over"),
            Said(Leader, "", "no id"),
        ];
        foreach (var message in refused)
            leader.Send(GuildChat.GroupType, message);
        leader.Send(GuildChat.GroupType, Said(Leader, "after", "still in step"));

        Assert.Equal("after", Reply(leader).Mid);
        Assert.Equal("after", Heard(mate).Mid);
        Assert.Equal(["their-line/stranger/ours alone/" + theirs], servers.Query((connection, _) =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT mid || '/' || fid || '/' || content || '/' || guild_id FROM guild_messages WHERE mid IN ('forged-notice', 'stray-gift', 'next-door', 'their-line', '')";
            using var reader = command.ExecuteReader();
            List<string> kept = [];
            while (reader.Read())
                kept.Add(reader.GetString(0));
            return kept;
        }));
    }

    /// <summary>
    /// A member kicked out and one who quit hear the notice of their leaving on their lines, and then nothing more of the team: their
    /// lines are closed once the notice is written, so that the game, which signs in only as its line connects, signs in anew to the
    /// team it is in when the player next speaks. Once in a team again, a new line signs in to it and is heard.
    /// </summary>
    [Fact]
    public void AMemberWhoLeavesHearsNothingMoreOfTheTeamAndSignsInAnewToTheNext()
    {
        const string Third = "member-c";
        Assert.Equal(200, client.Post("guild/v2/guild/join", new GuildJoinRequest { UserId = Third, AppKey = HostileClient.ApplicationId, GuildId = team }).Status);
        using var leader = SignIn(Leader);
        using var kicked = SignIn(Mate);
        using var quitter = SignIn(Third);

        Assert.Equal(200, client.Post("guild/v2/guild/kickout", new GuildKickoutRequest { GuildId = team, AppKey = HostileClient.ApplicationId, FromId = Leader, ToId = Mate }).Status);
        Assert.Equal(200, client.Post("guild/v2/guild/quit", new GuildQuitRequest { GuildId = team, AppKey = HostileClient.ApplicationId, UserId = Third }).Status);
        foreach (var (line, user, kind) in new[] { (kicked, Mate, GuildServer.KickedOut), (quitter, Third, GuildServer.Quitted) })
        {
            Message notice;
            do
                notice = Message.Parser.ParseFrom(Next(line, GuildChat.SystemType).Data);
            while (notice.Fid != user);
            Assert.Equal((uint)kind, (uint)MessageJson.Int(MessageJson.Parse(notice.Content), "type"));
            Assert.True(line.IsClosedByServer(), user);
        }

        Assert.Equal([Leader], Chat.SignedIn(team));
        leader.Send(GuildChat.GroupType, Said(Leader, "after-leaving", "for members"));
        Assert.Equal("after-leaving", Reply(leader).Mid);

        Assert.Equal(200, client.Post("guild/v2/guild/join", new GuildJoinRequest { UserId = Third, AppKey = HostileClient.ApplicationId, GuildId = team }).Status);
        using var back = SignIn(Third);
        back.Send(GuildChat.GroupType, Said(Third, "back", "here again"));
        Assert.Equal("back", Reply(back).Mid);
        Assert.Equal("back", Heard(leader).Mid);
    }

    /// <summary>
    /// A member whose sign-in has found him in the team, and who is kicked out, quits or moves to another team before it takes
    /// effect, is let go as if he had been signed in when he left: his line hears nothing of what the team says after, and is closed.
    /// </summary>
    [Theory]
    [InlineData("kickout")]
    [InlineData("quit")]
    [InlineData("migrate")]
    public async Task AMemberWhoLeavesWhileHisSignInIsReadHearsNothingOfTheTeam(string leaving)
    {
        var made = client.Post("guild/v2/guild/create", new GuildCreateRequest { UserId = "stranger", AppKey = HostileClient.ApplicationId, Name = "Next door", Type = 1 });
        var nextDoor = GuildCreateResponse.Parser.ParseFrom(made.Body).GuildId;
        using var leader = SignIn(Leader);
        var read = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var taken = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Chat.SignInRead = () =>
        {
            read.TrySetResult();
            return taken.Task;
        };
        var cancel = TestContext.Current.CancellationToken;
        using var late = new HostileClient.ChatLine(Chat.Port);
        late.Send(GuildChat.SignInType, new SignIn { AppKey = HostileClient.ApplicationId, UserId = Mate, GroupId = team });
        await read.Task.WaitAsync(HostileClient.Patience, cancel);
        Chat.SignInRead = null;

        IMessage left = leaving switch
        {
            "kickout" => new GuildKickoutRequest { GuildId = team, AppKey = HostileClient.ApplicationId, FromId = Leader, ToId = Mate },
            "quit" => new GuildQuitRequest { GuildId = team, AppKey = HostileClient.ApplicationId, UserId = Mate },
            _ => new GuildMigrateReq { AppKey = HostileClient.ApplicationId, Uid = Mate, TargetGid = nextDoor },
        };
        Assert.Equal(200, client.Post("guild/v2/guild/" + leaving, left).Status);

        // The chat lets him go once his leaving is answered, before the writer's next turn: the sign-in takes effect after that.
        await servers.TransactAsync(_ => 0).WaitAsync(HostileClient.Patience, cancel);
        taken.SetResult();

        // The heartbeat after the sign-in is handled once the sign-in is: answered on a line that stays, unanswered on one let go.
        late.Send(GuildChat.HeartbeatType);
        var answered = late.Read();
        leader.Send(GuildChat.GroupType, Said(Leader, "after-leaving", "for members"));
        Assert.Equal("after-leaving", Reply(leader).Mid);
        Assert.Null(answered is null ? null : Heard(late).Mid);
        Assert.True(late.IsClosedByServer());
        Assert.Equal([Leader], Chat.SignedIn(team));
    }

    /// <summary>
    /// A message sent again under its id, after an acknowledgement that was lost, is acknowledged again with the time it was kept
    /// and passed on once; another message under that id, to another target or of another kind, is neither acknowledged nor kept,
    /// however the member signs it.
    /// </summary>
    [Fact]
    public void OnlyTheMessageKeptUnderAnIdIsAcknowledgedAgainUnderIt()
    {
        using var leader = SignIn(Leader);
        using var mate = SignIn(Mate);
        var first = Said(Leader, "once", "said once");
        leader.Send(GuildChat.GroupType, first);
        var kept = Reply(leader);
        Assert.Equal("once", Heard(mate).Mid);

        Message[] others =
        [
            Said(Leader, "once", MessageJson.Write(("setUserId", Mate), ("showText", Mate), ("type", (int)GuildServer.KickedOut), ("extents", "")), type: GuildServer.SystemMessage),
            new() { Mid = "once", Fid = Leader, Tid = "stranger", Type = GuildServer.GiftType, Content = "{}" },
            new() { Mid = "once", Fid = Leader, Tid = Mate, Type = 1, Content = "said once" },
        ];
        foreach (var other in others)
            leader.Send(GuildChat.GroupType, other);
        leader.Send(GuildChat.GroupType, first);
        leader.Send(GuildChat.GroupType, Said(Leader, "after", "still in step"));

        var again = Reply(leader);
        Assert.Equal((kept.Mid, kept.Ctime, kept.Type), (again.Mid, again.Ctime, again.Type));
        Assert.Equal("after", Reply(leader).Mid);
        Assert.Equal("after", Heard(mate).Mid);
        Assert.Equal(["1/" + team + "/said once"], servers.Query((connection, _) =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT type || '/' || tid || '/' || content FROM guild_messages WHERE mid = 'once'";
            using var reader = command.ExecuteReader();
            List<string> found = [];
            while (reader.Read())
                found.Add(reader.GetString(0));
            return found;
        }));
    }

    /// <summary>
    /// The team hears that a member left only once his leaving is committed: a commit that fails takes back the leaving and sends
    /// no notice; the next, which holds, sends one.
    /// </summary>
    [Fact]
    public void AMemberLeavingIsAnnouncedOnlyOnceCommitted()
    {
        using var leader = SignIn(Leader);

        // The servers' next commit with a notice of leaving in it fails: a deferred check that the commit alone makes.
        servers.Query((connection, _) => Execute(connection, """
            PRAGMA foreign_keys = ON;
            CREATE TEMP TABLE held_parents (id INTEGER PRIMARY KEY);
            CREATE TEMP TABLE held_children (parent INTEGER REFERENCES held_parents (id) DEFERRABLE INITIALLY DEFERRED);
            CREATE TEMP TRIGGER held_notice AFTER INSERT ON main.guild_messages WHEN NEW.type = 100 BEGIN INSERT INTO held_children VALUES (1); END;
            """));
        var quit = new GuildQuitRequest { UserId = Mate, AppKey = HostileClient.ApplicationId, GuildId = team };
        Assert.Equal(500, client.Post("guild/v2/guild/quit", quit).Status);
        leader.Send(GuildChat.HeartbeatType);
        Assert.Equal(GuildChat.HeartbeatType, Next(leader, GuildChat.HeartbeatType, GuildChat.SystemType).Type);

        servers.Query((connection, _) => Execute(connection, "DROP TRIGGER temp.held_notice; PRAGMA foreign_keys = OFF;"));
        Assert.Equal(200, client.Post("guild/v2/guild/quit", quit).Status);
        var notice = Message.Parser.ParseFrom(Next(leader, GuildChat.SystemType).Data);
        Assert.Equal((Mate, GuildServer.Quitted), (notice.Fid, (uint)MessageJson.Int(MessageJson.Parse(notice.Content), "type")));
    }

    /// <summary>
    /// A line that sends what is not a package, or a sign-in that is not one, is closed, and the chat's log says so once a line,
    /// without what it sent.
    /// </summary>
    [Fact]
    public void ALineClosedForWhatItSentIsLoggedOnce()
    {
        using var garbled = new HostileClient.ChatLine(Chat.Port);
        garbled.Stream.Write(SocketConfigs.GetSendPkgBytes(new Package { Type = GuildChat.SignInType, Data = ByteString.CopyFrom([0xFF, 0xFF, 0xFF]) }.ToByteArray()));
        garbled.Stream.Write(SocketConfigs.GetSendPkgBytes([0xFF, 0xFF, 0xFF]));
        Assert.True(garbled.IsClosedByServer());

        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Logged().Count == 0 && waited.Elapsed < HostileClient.Patience)
            Thread.Sleep(10);
        var logged = Assert.Single(Logged());
        Assert.Equal((LogLevel.Warning, "The guild chat closed a line that sent what is not a package."), (logged.Level, logged.Line));
    }

    private List<(LogLevel Level, string Line, Exception? Error)> Logged()
    {
        lock (failures)
            return [.. failures];
    }

    private static int Execute(Microsoft.Data.Sqlite.SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteNonQuery();
    }

    private static byte[] EncodeLength(int length)
    {
        var bytes = new List<byte>();
        for (var rest = (uint)length; ; rest >>= 7)
        {
            if (rest < 0x80)
            {
                bytes.Add((byte)rest);
                return [.. bytes];
            }

            bytes.Add((byte)((rest & 0x7F) | 0x80));
        }
    }

    /// <summary>Makes the leader's team, which his mate joins; its id.</summary>
    private static string TeamOfTwo(HostileClient client)
    {
        var made = client.Post("guild/v2/guild/create", new GuildCreateRequest { UserId = Leader, AppKey = HostileClient.ApplicationId, Name = "Open door", Type = 1 });
        Assert.Equal(200, made.Status);
        var guild = GuildCreateResponse.Parser.ParseFrom(made.Body).GuildId;
        Assert.Equal(200, client.Post("guild/v2/guild/join", new GuildJoinRequest { UserId = Mate, AppKey = HostileClient.ApplicationId, GuildId = guild }).Status);
        return guild;
    }

    private HostileClient.ChatLine SignIn(string user, int? receiveBuffer = null)
    {
        var line = SignIn(Chat, team, user, receiveBuffer);
        lines.Add(line);
        return line;
    }

    /// <summary>A line signed in to a team, once its first heartbeat is answered.</summary>
    private static HostileClient.ChatLine SignIn(GuildChat chat, string guild, string user, int? receiveBuffer = null)
    {
        var line = new HostileClient.ChatLine(chat.Port, receiveBuffer);
        line.Send(GuildChat.SignInType, new SignIn { AppKey = HostileClient.ApplicationId, UserId = user, GroupId = guild });
        line.Send(GuildChat.HeartbeatType);
        Next(line, GuildChat.HeartbeatType);
        return line;
    }

    private Message Said(string user, string mid, string content, uint type = 1) => new() { Mid = mid, Fid = user, Tid = team, Type = type, Content = content };

    private static MessageReply Reply(HostileClient.ChatLine line) => MessageReply.Parser.ParseFrom(Next(line, GuildChat.ReplyType).Data);

    /// <summary>
    /// The next package of a type, or of another type asked for, past the heartbeats' answers and the others the server sends
    /// meanwhile.
    /// </summary>
    private static Package Next(HostileClient.ChatLine line, uint type, params uint[] orTypes)
    {
        while (true)
        {
            var package = line.Read() ?? throw new InvalidOperationException("The chat closed the line.");
            if (package.Type == type || orTypes.Contains(package.Type))
                return package;
        }
    }

    /// <summary>The packages the server sent before the next of a type, which is read too.</summary>
    private static List<Package> Until(HostileClient.ChatLine line, uint type)
    {
        List<Package> before = [];
        for (var package = line.Read(); package?.Type != type; package = line.Read())
            before.Add(package ?? throw new InvalidOperationException("The chat closed the line."));
        return before;
    }

    /// <summary>The next message a mate said to the team.</summary>
    private static Message Heard(HostileClient.ChatLine line) => Message.Parser.ParseFrom(Next(line, GuildChat.GroupType).Data);
}
