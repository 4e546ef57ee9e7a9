using Com.Corvane.Guild.P;
using Microsoft.Data.Sqlite;

namespace Tovenhall.StandIns.Servers.Guild;

// The live side: the chat endpoint, where it listens, the messages it keeps, and the system messages of members who leave.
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
            CreateLiveTables(call.Connection);
            CreateActivityTables(call.Connection);
            return 0;
        });
        Volatile.Write(ref chat, new GuildChat(host, this));
    }

    public void Stop() => Interlocked.Exchange(ref chat, null)?.Dispose();

    /// <summary>Where the chat listens: this computer, at the chat's port, without a web socket.</summary>
    private ServerReply SocketInfo(ServerCall call)
    {
        GuildSocketInfoReq.Parser.ParseFrom(call.Body);
        return ServerReply.Ok(new GuildSocketInfoResp { Host = ChatHost, SocketPort = Chat?.Port ?? 0 });
    }

    /// <summary>An action after which, when it succeeds, the team hears a system message about the member who left.</summary>
    private ServerAction Announced(ServerAction action, uint kind, Func<byte[], (string GuildId, string UserId)> who) => call =>
    {
        var reply = action(call);
        var (guildId, userId) = who(call.Body);
        if (reply.Status != 200 || string.IsNullOrEmpty(guildId))
            return reply;
        var name = Users(call, false, "u.user_id = $id", ("$id", userId)).FirstOrDefault()?.UserName ?? "";
        var content = Tovenhall.Guild.Messages.MessageJson.Write(
            ("setUserId", userId), ("showText", name), ("type", (int)kind), ("extents", ""));
        var kept = Keep(call, new Message { Mid = Guid.NewGuid().ToString("D"), Fid = userId, Tid = guildId, GuildId = guildId, Type = SystemMessage, Content = content });
        Chat?.Broadcast(guildId, GuildChat.Wrap(kept, GuildChat.SystemType));
        return reply;
    };

    /// <summary>Whether the user is a member of the team.</summary>
    public static bool IsMember(ServerCall call, string userId, string guildId) =>
        guildId.Length > 0 && Scalar(call.Connection, "SELECT COUNT(*) FROM guild_users WHERE user_id = $id AND guild_id = $guild", ("$id", userId), ("$guild", guildId)) > 0;

    /// <summary>
    /// A member's message to his team: the mates first say what they had to say before it, so that times rise, then it is kept. A help
    /// request is answered by the mates over the next half hour, and a help answer counts towards the mate's request.
    /// </summary>
    public (Message Kept, List<(string GuildId, Message Said)> Before) Post(ServerCall call, Message message)
    {
        var before = SettleMates(call, message.GuildId);
        var kept = Keep(call, message);
        if (kept.Type == HelpRequest)
            ScheduleAnswers(call, kept);
        else if (kept.Type == HelpAnswer)
            CountAnswer(call, kept);
        return (kept, before);
    }

    /// <summary>
    /// Keeps a message with its own time (a mate's) or the clock's (a player's), or one past the team's last, so that times rise
    /// strictly within a team.
    /// </summary>
    public static Message Keep(ServerCall call, Message message)
    {
        var last = Scalar(call.Connection, "SELECT COALESCE(MAX(ctime), 0) FROM guild_messages WHERE guild_id = $guild", ("$guild", message.GuildId));
        var kept = message.Clone();
        kept.AppKey = "";
        kept.Platform = 0;
        kept.Ctime = (ulong)Math.Max(message.Ctime > 0 ? (long)message.Ctime : NowMs(call), last + 1);
        Run(
            call.Connection,
            "INSERT INTO guild_messages (mid, fid, tid, type, content, ctime, status, guild_id) VALUES ($mid, $fid, $tid, $type, $content, $ctime, 0, $guild)",
            ("$mid", kept.Mid), ("$fid", kept.Fid), ("$tid", kept.Tid), ("$type", (long)kept.Type), ("$content", kept.Content),
            ("$ctime", (long)kept.Ctime), ("$guild", kept.GuildId));
        return kept;
    }

    /// <summary>The live side's tables: the messages, the help the mates owe, and when each team's mates last spoke.</summary>
    private static void CreateLiveTables(SqliteConnection connection) => ServerSeed.Execute(
        connection,
        """
        CREATE TABLE IF NOT EXISTS guild_messages (
            number INTEGER PRIMARY KEY AUTOINCREMENT, mid TEXT NOT NULL, fid TEXT NOT NULL, tid TEXT NOT NULL, type INTEGER NOT NULL,
            content TEXT NOT NULL, ctime INTEGER NOT NULL, status INTEGER NOT NULL, guild_id TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS guild_messages_by_guild ON guild_messages (guild_id, ctime);
        CREATE INDEX IF NOT EXISTS guild_messages_by_target ON guild_messages (tid, ctime);
        CREATE INDEX IF NOT EXISTS guild_messages_by_mid ON guild_messages (mid);
        CREATE TABLE IF NOT EXISTS guild_help_owed (
            mid TEXT NOT NULL, guild_id TEXT NOT NULL, asker TEXT NOT NULL, helper TEXT NOT NULL, due INTEGER NOT NULL,
            help_type INTEGER NOT NULL, extension TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS guild_help_owed_by_due ON guild_help_owed (guild_id, due);
        CREATE TABLE IF NOT EXISTS guild_mates (guild_id TEXT PRIMARY KEY, settled INTEGER NOT NULL);
        """);
}
