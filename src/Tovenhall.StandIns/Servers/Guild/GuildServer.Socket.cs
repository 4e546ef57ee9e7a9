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
        actions["v2/guild/quit"] = SignedOut(Announced(actions["v2/guild/quit"], Quitted, body =>
        {
            var quit = GuildQuitRequest.Parser.ParseFrom(body);
            return (quit.GuildId, quit.UserId);
        }), body => GuildQuitRequest.Parser.ParseFrom(body).UserId);
        actions["v2/guild/kickout"] = SignedOut(Announced(actions["v2/guild/kickout"], KickedOut, body =>
        {
            var kick = GuildKickoutRequest.Parser.ParseFrom(body);
            return (kick.GuildId, kick.ToId);
        }), body => GuildKickoutRequest.Parser.ParseFrom(body).ToId);
        actions["v2/guild/migrate"] = SignedOut(actions["v2/guild/migrate"], body => GuildMigrateReq.Parser.ParseFrom(body).Uid);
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

    /// <summary>
    /// An action after which a member who left his team, once that is committed, is signed out of it on the chat: he hears the team
    /// no more, after the notice of his leaving, and says nothing in it, until he signs in to the team he is in.
    /// </summary>
    private ServerAction SignedOut(ServerAction action, Func<byte[], string> who) => call =>
    {
        var userId = who(call.Body);
        var before = MemberOf(call, userId);
        var reply = action(call);
        if (before.Length > 0 && MemberOf(call, userId) != before)
            call.Afterwards(_ => Chat?.SignOut(before, userId));
        return reply;
    };

    /// <summary>Whether the user is a member of the team.</summary>
    public static bool IsMember(ServerCall call, string userId, string guildId) =>
        guildId.Length > 0 && Scalar(call.Connection, "SELECT COUNT(*) FROM guild_users WHERE user_id = $id AND guild_id = $guild", ("$id", userId), ("$guild", guildId)) > 0;

    /// <summary>
    /// A member's message on the chat, under the rules of one left over the web: kept as <see cref="Post"/> keeps it; only
    /// acknowledged again when it is the one kept under its id sent again, after an acknowledgement that was lost, as it is kept
    /// once (<see cref="IsRepeatOf"/>); neither when it misses its id, target or kind, takes the id of another message, or is one
    /// the member may not send (he has left the team, it is the servers' own notice, or it is addressed to another team or its
    /// players).
    /// </summary>
    public static (Message? Kept, List<Message>? Said) FromMember(ServerCall call, Message message)
    {
        if (!IsWhole(message))
            return (null, null);
        if (Kept(call, message.Mid) is { } kept)
            return (IsRepeatOf(kept, message) ? kept : null, null);
        if (!MaySend(call, message))
            return (null, null);
        return Post(call, message);
    }

    /// <summary>
    /// A message said in a team, kept after what the mates had to say before it, so that times rise. Gives the message as kept and
    /// what the mates said meanwhile.
    /// </summary>
    public static (Message Kept, List<Message> Said) Post(ServerCall call, Message message)
    {
        var said = SettleMates(call, message.GuildId);
        return (Store(call, message), said);
    }
}
