using Com.Corvane.Guild.P;
using Google.Protobuf;
using Tovenhall.Guild.Socket;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Game.Tests.Network;

/// <summary>The local guild server's chat against members whose clients write what they like and read when they like.</summary>
public sealed class HostileChatTests : IDisposable
{
    private const string Leader = "member-a";
    private const string Mate = "member-b";

    private readonly LocalServers servers = HostileClient.Servers();
    private readonly HostileClient client;
    private readonly List<IDisposable> lines = [];
    private readonly string team;

    public HostileChatTests()
    {
        client = new HostileClient(servers);
        var made = client.Post("guild/v2/guild/create", new GuildCreateRequest { UserId = Leader, AppKey = HostileClient.ApplicationId, Name = "Open door", Type = 1 });
        Assert.Equal(200, made.Status);
        team = GuildCreateResponse.Parser.ParseFrom(made.Body).GuildId;
        Assert.Equal(200, client.Post("guild/v2/guild/join", new GuildJoinRequest { UserId = Mate, AppKey = HostileClient.ApplicationId, GuildId = team }).Status);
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
    /// refused: the mate's stream stays in step and reads the next message whole.
    /// </summary>
    [Fact]
    public void AMessageTooLongToRelayIsRefusedAndTheMatesStreamStaysInStep()
    {
        using var leader = SignIn(Leader);
        using var mate = SignIn(Mate);
        // As long as a frame can carry from the member: the team's id and the time that the server adds make it too long.
        var bulky = Said(Leader, "bulky", new string('x', ushort.MaxValue));
        while (new Package { Type = GuildChat.GroupType, Data = bulky.ToByteString() }.CalculateSize() > ushort.MaxValue)
            bulky.Content = bulky.Content[1..];
        leader.Send(GuildChat.GroupType, bulky);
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
    /// A connection past the chat's limit is closed as it comes, while those within it are kept; a frame begun and never finished
    /// is closed once the line has been silent for the chat's idle time.
    /// </summary>
    [Fact]
    public void ConnectionsPastTheLimitAndSilentHalfFramesAreClosed()
    {
        Chat.ConnectionLimit = 3;
        using var leader = SignIn(Leader);
        using var mate = SignIn(Mate);
        Chat.IdleLimit = TimeSpan.FromSeconds(3);
        using var third = new HostileClient.ChatLine(Chat.Port);
        third.Stream.WriteByte(0);
        using var fourth = new HostileClient.ChatLine(Chat.Port);

        Assert.True(fourth.IsClosedByServer());
        Assert.True(third.IsClosedByServer());
        mate.Send(GuildChat.HeartbeatType);
        Assert.Equal(GuildChat.HeartbeatType, Next(mate, GuildChat.HeartbeatType).Type);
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

        leader.Send(GuildChat.GroupType, Said(Leader, "heavy", new string('r', RequestBounds.Record + 1)));
        leader.Send(GuildChat.GroupType, Said(Leader, "light", "hello"));
        Assert.Equal("light", Reply(leader).Mid);
        Assert.Equal(0L, servers.Query((connection, _) =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT COUNT(*) FROM guild_messages WHERE mid = 'heavy'";
            return (long)command.ExecuteScalar()!;
        }));
    }

    private HostileClient.ChatLine SignIn(string user, int? receiveBuffer = null)
    {
        var line = new HostileClient.ChatLine(Chat.Port, receiveBuffer);
        lines.Add(line);
        line.Send(GuildChat.SignInType, new SignIn { AppKey = HostileClient.ApplicationId, UserId = user, GroupId = team });
        line.Send(GuildChat.HeartbeatType);
        Next(line, GuildChat.HeartbeatType);
        return line;
    }

    private Message Said(string user, string mid, string content) => new() { Mid = mid, Fid = user, Tid = team, Type = 1, Content = content };

    private static MessageReply Reply(HostileClient.ChatLine line) => MessageReply.Parser.ParseFrom(Next(line, GuildChat.ReplyType).Data);

    /// <summary>The next package of a type, past the heartbeats' answers and the others the server sends meanwhile.</summary>
    private static Package Next(HostileClient.ChatLine line, uint type)
    {
        while (true)
        {
            var package = line.Read() ?? throw new InvalidOperationException("The chat closed the line.");
            if (package.Type == type)
                return package;
        }
    }

    /// <summary>The next message a mate said to the team.</summary>
    private static Message Heard(HostileClient.ChatLine line) => Message.Parser.ParseFrom(Next(line, GuildChat.GroupType).Data);
}
