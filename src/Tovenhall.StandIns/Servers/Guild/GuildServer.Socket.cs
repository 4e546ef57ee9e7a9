using Com.Corvane.Guild.P;

namespace Tovenhall.StandIns.Servers.Guild;

// The live side: the chat endpoint, where it listens, and the system messages of members who leave.
public sealed partial class GuildServer : ILiveServer
{
    public const string ChatHost = "127.0.0.1";
    public const uint KickedOut = 102;
    public const uint Quitted = 103;
    public const uint SystemMessage = 100;

    private GuildChat? chat;

    public GuildServer()
    {
        var actions = (Dictionary<string, ServerAction>)Actions;
        actions["v2/guild/system/socket/info"] = SocketInfo;
        actions["v2/guild/quit"] = Announced(actions["v2/guild/quit"], Quitted, body =>
        {
            var quit = GuildQuitRequest.Parser.ParseFrom(body);
            return (quit.GuildId, quit.UserId);
        });
        actions["v2/guild/kickout"] = Announced(actions["v2/guild/kickout"], KickedOut, body =>
        {
            var kick = GuildKickoutRequest.Parser.ParseFrom(body);
            return (kick.GuildId, kick.ToId);
        });
        foreach (var (path, action) in ActivityActions())
            actions[path] = action;
    }

    /// <summary>The chat, while the servers run.</summary>
    public GuildChat? Chat => Volatile.Read(ref chat);

    public void Start(LocalServers host)
    {
        host.Transact(call =>
        {
            CreateActivityTables(call.Connection);
            return 0;
        });
        Volatile.Write(ref chat, new GuildChat(host));
    }

    public void Stop() => Interlocked.Exchange(ref chat, null)?.Dispose();

    /// <summary>Where the chat listens: this computer, at the chat's port, without a web socket.</summary>
    private ServerReply SocketInfo(ServerCall call)
    {
        call.Read(GuildSocketInfoReq.Parser);
        return ServerReply.Ok(new GuildSocketInfoResp { Host = ChatHost, SocketPort = Chat?.Port ?? 0 });
    }

    /// <summary>
    /// An action after which, when it succeeds, the team hears a system message about the member who left: once the leaving is
    /// committed, so that nobody hears of one that a failed commit took back.
    /// </summary>
    private ServerAction Announced(ServerAction action, uint kind, Func<byte[], (string GuildId, string UserId)> who) => call =>
    {
        var reply = action(call);
        var (guildId, userId) = who(call.Body);
        if (reply.Status != 200 || string.IsNullOrEmpty(guildId))
            return reply;
        var name = Users(call, false, "u.user_id = $id", ("$id", userId)).FirstOrDefault()?.UserName ?? "";
        var content = Tovenhall.Guild.Messages.MessageJson.Write(
            ("setUserId", userId), ("showText", name), ("type", (int)kind), ("extents", ""));
        // Drawn from the seed, as the mates' ids are, so that a seed's team hears the same notice under the same id in every run.
        var mid = MateId(new Random(Mix(call.Seed.Number, StableHash($"{kind}/{guildId}/{userId}"), NowMs(call))));
        var kept = Keep(call, new Message { Mid = mid, Fid = userId, Tid = guildId, GuildId = guildId, Type = SystemMessage, Content = content });
        call.Afterwards(_ => Chat?.Broadcast(guildId, GuildChat.Wrap(kept, GuildChat.SystemType)));
        return reply;
    };

    /// <summary>Whether the user is a member of the team.</summary>
    public static bool IsMember(ServerCall call, string userId, string guildId) =>
        guildId.Length > 0 && Scalar(call.Connection, "SELECT COUNT(*) FROM guild_users WHERE user_id = $id AND guild_id = $guild", ("$id", userId), ("$guild", guildId)) > 0;

    /// <summary>
    /// A member's message to his team, kept after what the mates had to say before it, so that times rise. Gives the message as kept
    /// and what the mates said meanwhile.
    /// </summary>
    public static (Message Kept, List<Message> Said) Post(ServerCall call, Message message)
    {
        var said = SettleMates(call, message.GuildId);
        return (Store(call, message), said);
    }

    /// <summary>A message sent again under its id, after an acknowledgement that was lost: kept once, it is only acknowledged again.</summary>
    public static Message? Repeated(ServerCall call, Message message) => Kept(call, message.Mid) is { } kept && kept.Fid == message.Fid ? kept : null;
}
