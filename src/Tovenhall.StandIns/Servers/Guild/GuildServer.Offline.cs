using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Com.Corvane.Guild.P;
using Microsoft.Data.Sqlite;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Guild.Https;
using Tovenhall.Guild.Messages;

namespace Tovenhall.StandIns.Servers.Guild;

// The messages the server keeps for players who are away, and the made-up mates who talk, ask for lives and, while the album runs,
// for its cards, and answer the player's requests on the servers' clock, also while the game is closed. What the mates do follows from
// the seed, the team and the time alone, so that it is the same however often and however late anybody asks.
public sealed partial class GuildServer
{
    public const int GiftType = 111;
    public const int ApplyType = 108;
    public const int CollectAction = 1;
    public const int DeleteAction = 4;

    /// <summary>The length of the slots in which a team's mates may say a line or ask for lives.</summary>
    public const long SlotMs = 15 * 60_000;

    /// <summary>How far back the mates' talk is made, for a team seen the first time or after a long absence.</summary>
    public const long BackfillMs = 6 * 3_600_000;

    /// <summary>A request of the player is first answered within this time, and in full within <see cref="FullAnswerMs"/>.</summary>
    public const long FirstAnswerMs = 2 * 60_000;

    public const long FullAnswerMs = 30 * 60_000;

    /// <summary>How long a request asked before any mate came waits for them: a day, as a card request stays open.</summary>
    public const long WaitingRequestMs = CardRequestMs;

    /// <summary>How many lives a mate asks for.</summary>
    public const int MateLives = 5;

    /// <summary>The help kind of a request for an album card; 0 asks for lives.</summary>
    public const int CardHelpType = 1;

    public const double LineChance = 0.5;
    public const double RequestChance = 0.08;

    /// <summary>The chance of a slot that its mate asks for a card of the album he collects, while a period of the album runs.</summary>
    public const double CardRequestChance = 0.06;

    /// <summary>How long a card request stays open, as the game's own requests do.</summary>
    public const long CardRequestMs = 24 * 3_600_000;

    /// <summary>The most messages one list answer holds.</summary>
    public const int ListLimit = 500;

    /// <summary>How many types of message one list request may name; the game names seven at most.</summary>
    public const int MostTypesAsked = 16;

    private static readonly Dictionary<string, string> LanguageOfCountry = new(StringComparer.OrdinalIgnoreCase)
    {
        ["CN"] = "chSi",
        ["SG"] = "chSi",
        ["TW"] = "chTr",
        ["HK"] = "chTr",
        ["MO"] = "chTr",
        ["JP"] = "jp",
        ["DE"] = "de",
        ["AT"] = "de",
        ["CH"] = "de",
        ["RU"] = "ru",
        ["BY"] = "ru",
        ["KZ"] = "ru",
        ["FR"] = "fr",
        ["BE"] = "fr",
        ["KR"] = "kr",
        ["IT"] = "ita",
        ["ES"] = "es",
        ["MX"] = "es",
        ["AR"] = "es",
        ["CO"] = "es",
        ["CL"] = "es",
        ["PE"] = "es",
    };

    private static readonly Dictionary<string, IReadOnlyList<string>> LinesByLanguage = [];

    private const string OfflineTables = """

        CREATE TABLE IF NOT EXISTS guild_messages (
            mid TEXT PRIMARY KEY, fid TEXT NOT NULL, tid TEXT NOT NULL, type INTEGER NOT NULL, content TEXT NOT NULL,
            ctime INTEGER NOT NULL, status INTEGER NOT NULL, guild_id TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS guild_messages_by_target ON guild_messages (tid, ctime);
        CREATE INDEX IF NOT EXISTS guild_messages_by_guild ON guild_messages (guild_id, ctime);
        CREATE TABLE IF NOT EXISTS guild_mates (guild_id TEXT PRIMARY KEY, settled INTEGER NOT NULL);
        """;

    /// <summary>The mates' lines of a language, forty of them; English for a language without its own.</summary>
    public static IReadOnlyList<string> MateLines(string language)
    {
        lock (LinesByLanguage)
        {
            if (!LinesByLanguage.TryGetValue(language, out var lines))
                LinesByLanguage[language] = lines = ServerSeed.ReadList("MateLines_" + language + ".txt");
            return lines;
        }
    }

    /// <summary>The language a team's mates speak: that of its country, else English.</summary>
    public static string LanguageOf(string geo) => LanguageOfCountry.GetValueOrDefault(geo, "en");

    /// <summary>
    /// Keeps a message for its target, with a time in milliseconds that rises strictly within its guild. The mates are brought up to
    /// the clock first, so that what they said before comes before it.
    /// </summary>
    internal static Message Keep(ServerCall call, Message message)
    {
        SettleMates(call, message.GuildId);
        return Store(call, message);
    }

    /// <summary>Keeps a message as <see cref="Keep"/> does, for a caller that has brought the team's mates up to the clock himself.</summary>
    private static Message Store(ServerCall call, Message message)
    {
        var kept = message.Clone();
        kept.AppKey = "";
        kept.Platform = 0;
        kept.Status = 0;
        kept.Ctime = (ulong)NextTime(call.Connection, kept.GuildId, NowMs(call));
        Run(call.Connection,
            "INSERT OR REPLACE INTO guild_messages (mid, fid, tid, type, content, ctime, status, guild_id) VALUES ($mid, $fid, $tid, $type, $content, $ctime, 0, $guild)",
            ("$mid", kept.Mid), ("$fid", kept.Fid), ("$tid", kept.Tid), ("$type", (long)kept.Type), ("$content", kept.Content), ("$ctime", (long)kept.Ctime),
            ("$guild", kept.GuildId));
        CountHelp(call, kept);
        return kept;
    }

    /// <summary>
    /// Brings the made-up mates of teams up to the clock, each on its own schedule: the teams given, those with a member of flesh
    /// and blood among them. What another team's mates did waits until that team is read, and is the same then. The messages they
    /// added, in time order, for the members who are connected. A read as the file stands leaves them, and adds none.
    /// </summary>
    internal static List<Message> SettleMates(ServerCall call, params IEnumerable<string> guildIds)
    {
        if (call.AsItStands)
            return [];
        var now = NowMs(call);
        List<Message> added = [];
        foreach (var guild in WithPlayers(call, guildIds))
            added.AddRange(SettleTeam(call, guild, now));
        return added;
    }

    /// <summary>
    /// The first time after now at which <see cref="SettleMates"/> of the teams given can add anything, as the database stands: the
    /// next moment of a slot of a team that has mates, or the next answer to one of its players' requests. Before it, settling adds
    /// nothing; what the players, the mates and the clock may change meanwhile makes it no later.
    /// </summary>
    internal static long NextMateTime(ServerCall call, IEnumerable<string> guildIds)
    {
        var now = NowMs(call);
        var next = long.MaxValue;
        foreach (var guild in WithPlayers(call, guildIds))
        {
            var mates = MatesOf(call, guild);
            if (mates.Count == 0)
                continue;
            var slot = (now / SlotMs) + 1;
            var at = SlotMoment(call, guild, slot).At;
            next = Math.Min(next, at > now ? at : SlotMoment(call, guild, slot + 1).At);
            var mateIds = mates.Select(it => it.UserId).ToHashSet();
            var requests = OpenRequests(call, guild, now);
            foreach (var request in requests.Where(it => !mateIds.Contains(it.Fid)).Concat(WaitingRequests(call, guild, requests, now)))
            {
                foreach (var (time, _) in Answers(call, request, mates, long.MaxValue).Take(1))
                    next = Math.Min(next, time);
            }
        }

        return next;
    }

    /// <summary>The teams given that have a member of flesh and blood, whose mates are brought up to the clock, in order.</summary>
    private static List<string> WithPlayers(ServerCall call, IEnumerable<string> guildIds) =>
    [
        .. guildIds.Where(guild => guild.Length > 0).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).Where(guild => Scalar(call.Connection,
            "SELECT EXISTS (SELECT 1 FROM guild_users u WHERE u.guild_id = $guild AND NOT EXISTS (SELECT 1 FROM players p WHERE p.user_id = u.user_id))",
            ("$guild", guild)) != 0),
    ];

    /// <summary>The team whose messages an id names: the team itself, or the team of the user it names.</summary>
    private static string TeamOf(ServerCall call, string id)
    {
        if (Scalar(call.Connection, "SELECT COUNT(*) FROM guild_teams WHERE id = $id", ("$id", id)) > 0)
            return id;
        using var command = Command(call.Connection, "SELECT guild_id FROM guild_users WHERE user_id = $id", [("$id", id)]);
        return command.ExecuteScalar() as string ?? "";
    }

    /// <summary>
    /// The made-up members of a team, in the order of their ids: those the made-up players' table holds, read in one statement and
    /// without their extension texts, which nothing the mates do reads.
    /// </summary>
    private static List<Player> MatesOf(ServerCall call, string guildId) =>
        [.. Users(call, texts: false, "u.guild_id = $guild AND p.user_id IS NOT NULL", ("$guild", guildId)).OrderBy(it => it.UserId, StringComparer.Ordinal)];

    /// <summary>The moment of a team's slot at which its mate may speak, and the draws that say what he does then.</summary>
    private static (long At, Random Draws) SlotMoment(ServerCall call, string guildId, long slot)
    {
        var draws = new Random(Mix(call.Seed.Number, StableHash(guildId), slot));
        return ((slot * SlotMs) - draws.Next((int)SlotMs), draws);
    }

    /// <summary>The team's requests young enough to be answered after the time given, oldest first.</summary>
    private static List<Message> OpenRequests(ServerCall call, string guildId, long after) =>
        Messages(call, "guild_id = $guild AND tid = $guild AND type = 2 AND ctime > $since ORDER BY ctime", ("$guild", guildId), ("$since", after - FullAnswerMs));

    private static ServerReply SendOffline(ServerCall call)
    {
        var message = call.Read(Message.Parser);
        if (!IsWhole(message))
            return ServerReply.Refused(BadRequest);

        // Sent again under its id, after an answer that was lost, a message is kept once: a gift is not given twice, nor collected anew.
        // Another message under a kept id is refused, as it would be neither kept nor shown.
        if (Kept(call, message.Mid) is { } kept)
            return IsRepeatOf(kept, message) ? ServerReply.Empty : ServerReply.Refused(Conflict);

        if (message.GuildId.Length == 0 || Team(call, message.GuildId) is null)
            return ServerReply.Refused(Conflict);
        if (!MaySend(call, message))
            return ServerReply.Refused(Forbidden);
        Keep(call, message);
        return ServerReply.Empty;
    }

    /// <summary>
    /// Whether a message under the id of one kept is that one sent again: from the same sender, to the same target, of the same
    /// kind. It was let in when it was kept, and is answered so again, however the teams have changed since, so that a gift whose
    /// answer was lost is booked once by its giver; its team and text are not compared, as a giver who has moved or renamed since
    /// sends his gift again with his team and name of the moment. Anything else under a kept id is another message, refused as one
    /// under another player's id is.
    /// </summary>
    internal static bool IsRepeatOf(Message kept, Message message) => kept.Fid == message.Fid && kept.Tid == message.Tid && kept.Type == message.Type;

    /// <summary>Whether a message names its id, its sender, its target and its kind, as every message a game sends does.</summary>
    internal static bool IsWhole(Message message) => message.Mid.Length > 0 && message.Fid.Length > 0 && message.Tid.Length > 0 && message.Type != 0;

    /// <summary>
    /// Whether a player may leave the message: an application to join, addressed to the team itself, from anyone; any other kind only
    /// from a member into his own team, addressed to the team or to a mate, a gift only to a mate; the servers' own notices from no
    /// player. A message addressed to another team, or to a player of another team, would be read as theirs.
    /// </summary>
    internal static bool MaySend(ServerCall call, Message message)
    {
        if (message.Type == ApplyType)
            return message.Tid == message.GuildId;
        if (message.Type == SystemMessage || MemberOf(call, message.Fid) != message.GuildId)
            return false;
        if (message.Tid == message.GuildId)
            return message.Type != GiftType;
        return MemberOf(call, message.Tid) == message.GuildId;
    }

    /// <summary>The team of a player, or none; a player the servers have not met is not made here.</summary>
    private static string MemberOf(ServerCall call, string userId)
    {
        using var command = Command(call.Connection, "SELECT guild_id FROM guild_users WHERE user_id = $id", [("$id", userId)]);
        return command.ExecuteScalar() as string ?? "";
    }

    /// <summary>
    /// The target's messages of the types asked, after the time asked, oldest first; each type is asked once, and a request that names
    /// more types than a game could is refused.
    /// </summary>
    private static ServerReply ListOffline(ServerCall call)
    {
        var request = call.Read(MessageGetRequest.Parser);
        if (RequestBounds.AskedOnce(request.Type, MostTypesAsked) is not { } types)
            return ServerReply.Refused(BadRequest);
        SettleMates(call, TeamOf(call, request.Tid));
        var answer = new MessageListResponse();
        if (types.Count > 0)
        {
            answer.List.Add(Messages(call, "tid = $tid AND ctime > $after AND type IN (SELECT value FROM json_each($types)) ORDER BY ctime LIMIT $limit",
                ("$tid", request.Tid), ("$after", (long)Math.Min(request.Ctime, long.MaxValue)), ("$types", JsonList(types)),
                ("$limit", ListLimit)));
        }

        return ServerReply.Ok(answer);
    }

    /// <summary>
    /// The latest messages of a guild of the types asked, oldest first; each help request with what it has received so far. Each type
    /// is asked once, and a request that names more types than a game could is refused.
    /// </summary>
    private static ServerReply ValidOffline(ServerCall call)
    {
        var request = call.Read(MessageGetValidRequest.Parser);
        if (RequestBounds.AskedOnce(request.ValidType, MostTypesAsked) is not { } types)
            return ServerReply.Refused(BadRequest);
        SettleMates(call, request.Gid);
        var answer = new MessageListResponse();
        var count = (int)Math.Clamp(request.Count == 0 ? RequestHelperEngine.ValidCount : request.Count, 1, ListLimit);
        if (types.Count > 0)
        {
            var latest = Messages(call, "tid = $tid AND type IN (SELECT value FROM json_each($types)) ORDER BY ctime DESC LIMIT $limit",
                ("$tid", request.Gid), ("$types", JsonList(types)), ("$limit", count));
            latest.Reverse();

            // A request counts the answers up to the page's newest message alone: the client asks for what came after that time
            // next, the later answers with it, and adds them to the request itself.
            var pageTime = latest.Count > 0 ? (long)latest[^1].Ctime : 0;
            foreach (var message in latest.Where(it => it.Type == (uint)MessageType.SUPPORT_REQUEST))
                message.Content = WithReceived(message.Content, Received(call, message.GuildId, message.Mid, pageTime));
            answer.List.Add(latest);
        }

        return ServerReply.Ok(answer);
    }

    private static ServerReply HandleOffline(ServerCall call) => Handle(call, call.Read(MessageHandleRequest.Parser));

    private static ServerReply HandleOfflineList(ServerCall call)
    {
        var request = call.Read(MessageHandleListRequest.Parser);
        if (request.List.Count > ListLimit)
            return ServerReply.Refused(BadRequest);
        foreach (var entry in request.List)
        {
            if (Handle(call, entry) is { Status: not 200 } refused)
                return refused;
        }

        return ServerReply.Empty;
    }

    /// <summary>Collects a gift for the user it was sent to (again, after an answer that was lost: also a success), or deletes a message.</summary>
    private static ServerReply Handle(ServerCall call, MessageHandleRequest request)
    {
        var found = Messages(call, "mid = $mid", ("$mid", request.MessageId)).FirstOrDefault();
        switch (request.Action)
        {
            case CollectAction:
                if (found is null)
                    return ServerReply.Refused(Conflict);
                if (found.Tid != request.UserId)
                    return ServerReply.Refused(Forbidden);
                Run(call.Connection, "UPDATE guild_messages SET status = 1 WHERE mid = $mid", ("$mid", request.MessageId));
                return ServerReply.Empty;
            case DeleteAction:
                // Gone already, after an answer that was lost, is a success; a message is deleted by whom it concerns: its sender, its
                // target, or a member of the team it was left in (whose invitations outlive a mate who has left).
                if (found is not null && found.Fid != request.UserId && found.Tid != request.UserId
                    && (found.GuildId.Length == 0 || User(call, request.UserId).GuildId != found.GuildId))
                    return ServerReply.Refused(Forbidden);
                Run(call.Connection, "DELETE FROM guild_messages WHERE mid = $mid", ("$mid", request.MessageId));
                return ServerReply.Empty;
            default:
                return ServerReply.Refused(BadRequest);
        }
    }

    /// <summary>The message kept under an id, if any.</summary>
    internal static Message? Kept(ServerCall call, string mid) => Messages(call, "mid = $mid", ("$mid", mid)).FirstOrDefault();

    private static List<Message> Messages(ServerCall call, string where, params (string Name, object? Value)[] values)
    {
        using var command = Command(call.Connection, "SELECT mid, fid, tid, type, content, ctime, status, guild_id FROM guild_messages WHERE " + where, values);
        using var reader = command.ExecuteReader();
        List<Message> found = [];
        while (reader.Read())
        {
            found.Add(new Message
            {
                Mid = reader.GetString(0),
                Fid = reader.GetString(1),
                Tid = reader.GetString(2),
                Type = (uint)reader.GetInt64(3),
                Content = reader.GetString(4),
                Ctime = (ulong)reader.GetInt64(5),
                Status = (uint)reader.GetInt64(6),
                GuildId = reader.GetString(7),
            });
        }

        return found;
    }

    /// <summary>The next time of a guild's messages: the one wanted, or just after the guild's latest.</summary>
    private static long NextTime(SqliteConnection connection, string guildId, long wanted) =>
        Math.Max(wanted, Scalar(connection, "SELECT COALESCE(MAX(ctime), 0) + 1 FROM guild_messages WHERE guild_id = $guild", ("$guild", guildId)));

    /// <summary>What the answers kept in the guild, up to a time, have given a request.</summary>
    private static int Received(ServerCall call, string guildId, string requestId, long upTo = long.MaxValue)
    {
        var given = 0L;
        foreach (var answer in Messages(call, "guild_id = $guild AND type = 110 AND ctime <= $upTo AND content LIKE $like ESCAPE '\\'",
            ("$guild", guildId), ("$upTo", upTo), ("$like", "%" + Like(requestId) + "%")))
        {
            if (ReadAnswer(answer.Content) is { } read && read.RequestId == requestId)
                given += read.Count;
        }

        return (int)Math.Clamp(given, 0, int.MaxValue);
    }

    private static string Like(string text) => text.Replace("\\", "\\\\").Replace("%", "\\%").Replace("_", "\\_");

    private static (string RequestId, int Count)? ReadAnswer(string content)
    {
        try
        {
            var json = MessageJson.Parse(content);
            return (MessageJson.Text(json, "messageId"), int.Parse(MessageJson.Text(json, "count"), CultureInfo.InvariantCulture));
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or FormatException or OverflowException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A help request's content with its "received" raised by what its answers gave, up to its target; other content unchanged.</summary>
    private static string WithReceived(string content, int given)
    {
        try
        {
            if (JsonNode.Parse(content) is not JsonObject json)
                return content;
            var target = MessageJson.Int(json, "target");
            var had = MessageJson.Int(json, "received");
            json["received"] = (int)Math.Min((long)had + given, Math.Max(target, had));
            return json.ToJsonString(MessageJson.Relaxed);
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or FormatException or InvalidOperationException)
        {
            return content;
        }
    }

    /// <summary>
    /// What a team's mates did between the last time the team was settled and now. While nothing falls due, as between most of the
    /// chat's ticks, the team is left as it was settled, unwritten, and the next settling covers that stretch too.
    /// </summary>
    private static List<Message> SettleTeam(ServerCall call, string guildId, long now)
    {
        var settled = Scalar(call.Connection, "SELECT COALESCE(MAX(settled), -1) FROM guild_mates WHERE guild_id = $guild", ("$guild", guildId));
        var from = Math.Max(settled, now - BackfillMs);
        var answeredFrom = settled >= 0 ? settled : from;

        // Settled at this very moment: nothing to add, and nothing to write.
        if (settled == now || (settled < now && !FallsDue(call, guildId, from, answeredFrom, now)))
            return [];
        Run(call.Connection, "INSERT OR REPLACE INTO guild_mates (guild_id, settled) VALUES ($guild, $now)", ("$guild", guildId), ("$now", now));
        if (settled >= now)
            return [];
        var team = Team(call, guildId)!;
        var mates = MatesOf(call, guildId);
        if (mates.Count == 0)
            return [];

        List<(long Time, Message Message)> events = [];
        var lines = MateLines(LanguageOf(team.Geo));
        for (var slot = (from / SlotMs) + 1; (slot - 1) * SlotMs < now; slot++)
        {
            var (at, draws) = SlotMoment(call, guildId, slot);
            if (at <= from || at > now)
                continue;
            var speaker = mates[draws.Next(mates.Count)];
            if (draws.NextDouble() < LineChance)
                events.Add((at, MateMessage(guildId, speaker.UserId, guildId, MessageType.TEXT, lines[draws.Next(lines.Count)], draws)));
            if (draws.NextDouble() < RequestChance)
            {
                var lives = MessageJson.Write(("type", 0), ("target", MateLives), ("received", 0), ("extentinfo", MessageJson.Escape(null)));
                events.Add((at + 1, MateMessage(guildId, speaker.UserId, guildId, MessageType.SUPPORT_REQUEST, lives, draws)));
            }

            if (draws.NextDouble() < CardRequestChance && MateCardRequest(call, speaker, at, draws) is { } card)
                events.Add((at + 2, MateMessage(guildId, speaker.UserId, guildId, MessageType.SUPPORT_REQUEST, card, draws)));
        }

        // The player's requests are answered however long the game was closed; only the talk is made for the last hours alone.
        var mateIds = mates.Select(it => it.UserId).ToHashSet();
        var requests = OpenRequests(call, guildId, answeredFrom);
        foreach (var request in requests.Where(it => !mateIds.Contains(it.Fid)).Concat(WaitingRequests(call, guildId, requests, now)))
            events.AddRange(Answers(call, request, mates, now));

        List<Message> added = [];
        foreach (var (time, message) in events.OrderBy(it => it.Time))
        {
            message.Ctime = (ulong)NextTime(call.Connection, guildId, time);
            Run(call.Connection,
                "INSERT OR IGNORE INTO guild_messages (mid, fid, tid, type, content, ctime, status, guild_id) VALUES ($mid, $fid, $tid, $type, $content, $ctime, 0, $guild)",
                ("$mid", message.Mid), ("$fid", message.Fid), ("$tid", message.Tid), ("$type", (long)message.Type), ("$content", message.Content),
                ("$ctime", (long)message.Ctime), ("$guild", guildId));
            if (Scalar(call.Connection, "SELECT changes()") > 0)
                CountHelp(call, message);
            added.Add(message);
        }

        return added;
    }

    /// <summary>
    /// Whether a slot's moment, at which a mate may speak or ask, lies after <paramref name="from"/> and by now, or an answer to a
    /// request of a player has fallen due.
    /// </summary>
    private static bool FallsDue(ServerCall call, string guildId, long from, long answeredFrom, long now)
    {
        for (var slot = (from / SlotMs) + 1; (slot - 1) * SlotMs < now; slot++)
        {
            var at = SlotMoment(call, guildId, slot).At;
            if (at > from && at <= now)
                return true;
        }

        // A player's request falls due with its next answer: until then his team's reads need not write.
        var requests = OpenRequests(call, guildId, answeredFrom);
        List<Message> players = [.. requests.Where(request => MadeUpPlayer.Find(call.Connection, request.Fid) is null).Concat(WaitingRequests(call, guildId, requests, now))];
        if (players.Count == 0)
            return false;

        // Without mates nobody answers, and the team is settled as it stands, so that their talk, once they come, starts from then.
        var mates = MatesOf(call, guildId);
        return mates.Count == 0 || players.Exists(request => Answers(call, request, mates, now).Any());
    }

    /// <summary>
    /// A mate's request for one card of the album he collects, one of those the album's period lists at the time, open for a day; the
    /// extension text is the game's own. None outside the album's periods.
    /// </summary>
    private static string? MateCardRequest(ServerCall call, Player mate, long at, Random draws)
    {
        var albums = call.Albums.At(TimeUtil.ConvertTicksToDateTimeUtc_8(at));
        if (albums.Count == 0)
            return null;
        var cards = albums[draws.Next(albums.Count)];
        var wanted = JsonSerializer.Serialize(new TradeUnionHelpCardMessageParam
        {
            userHead = mate.UserIcon,
            cardId = cards[draws.Next(cards.Length)],
            endTime = at + CardRequestMs,
        }, StandInJson.Default.TradeUnionHelpCardMessageParam);
        return MessageJson.Write(("type", CardHelpType), ("target", 1), ("received", 0), ("extentinfo", MessageJson.Escape(wanted)));
    }

    /// <summary>
    /// The newest request of each player asked before the first made-up mate came, if that was within <see cref="WaitingRequestMs"/>,
    /// which is not answered in full and not among those already in hand: a request asked while the team had no mate yet waits for
    /// them.
    /// </summary>
    private static List<Message> WaitingRequests(ServerCall call, string guildId, List<Message> inHand, long now)
    {
        var came = Scalar(call.Connection,
            "SELECT COALESCE(MIN(u.guild_time), -1) FROM guild_users u WHERE u.guild_id = $guild AND u.user_id IN (SELECT user_id FROM players)",
            ("$guild", guildId));
        if (came < 0 || came <= now - WaitingRequestMs)
            return [];
        var asked = Messages(call,
            "guild_id = $guild AND tid = $guild AND type = 2 AND ctime <= $came AND ctime > $oldest AND fid NOT IN (SELECT user_id FROM players) ORDER BY ctime",
            ("$guild", guildId), ("$came", came), ("$oldest", came - WaitingRequestMs));
        return [.. asked.GroupBy(it => it.Fid).Select(it => it.Last())
            .Where(newest => !inHand.Exists(it => it.Mid == newest.Mid) && ReadRequest(newest.Content) is var (_, target, _)
                && Received(call, guildId, newest.Mid) < target)];
    }

    /// <summary>When the first of the team's made-up mates joined it.</summary>
    private static long FirstCame(List<Player> mates) => mates.Min(it => (long)it.GuildTime);

    /// <summary>
    /// The mates' answers to a player's request that have fallen due by now and are not given yet: one unit each, the first within
    /// two minutes of the request, or of the first mate's coming when it was asked before, and the last within thirty, each a help
    /// answer to the team and a gift to the player that carries the request's text. The units already given are the first ones, so
    /// each pass gives the next of those due, whenever it runs.
    /// </summary>
    private static IEnumerable<(long, Message)> Answers(ServerCall call, Message request, List<Player> mates, long now)
    {
        var start = Math.Max((long)request.Ctime, FirstCame(mates));
        if (ReadRequest(request.Content) is not var (helpType, target, extension))
            yield break;
        var units = Math.Clamp(target, 0, 100);
        int? already = null;
        var draws = new Random(Mix(call.Seed.Number, StableHash(request.Mid), 0));
        var first = start + 20_000 + draws.Next((int)(FirstAnswerMs - 20_000));
        var last = start + FullAnswerMs - draws.Next(5 * 60_000);
        var echoed = Echo(extension);
        for (var unit = 0; unit < units; unit++)
        {
            // Every unit draws alike, so that its giver and ids are the same whichever pass makes it.
            var at = units == 1 ? first : first + ((last - first) * unit / (units - 1));
            var giver = mates[draws.Next(mates.Count)];
            var answerId = MateId(draws);
            var giftId = MateId(draws);

            // The units fall due in order: what the answers gave so far is read only once one has fallen due.
            if (at > now)
                yield break;
            already ??= Received(call, request.GuildId, request.Mid);
            if (unit < already)
                continue;
            var name = giver.UserName.Length > 0 ? giver.UserName : giver.UserId;
            yield return (at, new Message
            {
                Mid = answerId,
                Fid = giver.UserId,
                Tid = request.GuildId,
                GuildId = request.GuildId,
                Type = (uint)MessageType.SUPPORT_RESPONSE,
                Content = MessageJson.Write(("messageId", request.Mid), ("count", 1), ("fname", name)),
            });
            var gift = new List<(string, object?)> { ("type", helpType), ("count", 1), ("fname", name) };
            if (echoed is not null)
                gift.Add(("extentinfo", echoed));
            yield return (at, new Message
            {
                Mid = giftId,
                Fid = giver.UserId,
                Tid = request.Fid,
                GuildId = request.GuildId,
                Type = GiftType,
                Content = MessageJson.Write([.. gift]),
            });
        }
    }

    private static (int HelpType, int Target, string? Extension)? ReadRequest(string content)
    {
        try
        {
            var json = MessageJson.Parse(content);
            return (MessageJson.Int(json, "type"), MessageJson.Int(json, "target"), MessageJson.OptionalText(json, "extentinfo"));
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or FormatException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The game's own text of a request, as the request carries it escaped; one that does not unescape as it stands.</summary>
    private static string? Echo(string? extension)
    {
        if (extension is null or "null")
            return null;
        try
        {
            return MessageJson.Unescape(extension);
        }
        catch (JsonException)
        {
            return extension;
        }
    }

    private static Message MateMessage(string guildId, string fid, string tid, MessageType type, string content, Random draws) =>
        new() { Mid = MateId(draws), Fid = fid, Tid = tid, GuildId = guildId, Type = (uint)type, Content = content };

    /// <summary>A message id drawn from the mates' draws, in the form of the client's own.</summary>
    private static string MateId(Random draws)
    {
        Span<byte> bytes = stackalloc byte[16];
        draws.NextBytes(bytes);
        return new Guid(bytes).ToString("D");
    }

    /// <summary>A seed of draws from three numbers, the same in every run (unlike the runtime's hash, which each process salts).</summary>
    private static int Mix(int seed, int key, long slot)
    {
        var mixed = unchecked(((ulong)(uint)seed << 32) ^ (uint)key ^ ((ulong)slot * 0x9E3779B97F4A7C15UL));
        mixed = unchecked((mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9UL);
        mixed = unchecked((mixed ^ (mixed >> 27)) * 0x94D049BB133111EBUL);
        return unchecked((int)(mixed ^ (mixed >> 31)));
    }

    private static int StableHash(string text)
    {
        var hash = 17;
        foreach (var c in text)
            hash = unchecked((hash * 31) + c);
        return hash;
    }
}
