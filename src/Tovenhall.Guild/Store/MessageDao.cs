using Microsoft.Data.Sqlite;
using Tovenhall.Guild.Https;
using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Utils;

namespace Tovenhall.Guild.Store;

/// <summary>
/// The queries of the local message store. Each operation runs its statements on the store, off the main thread, and completes once,
/// with its value or with the store's failure; a caller waiting on the main thread resumes there. Every outside value is bound, one
/// for each element of a list. A record is kept at most once for each owner, however its saves overlap.
/// </summary>
public sealed partial class MessageDao
{
    public const string TAG = "[VanTors_VTGuild] MessageDao ";
    public const string TABLE_MSG = "Message";
    public const string TABLE_HELPMSG = "MessageRspHelp";

    /// <summary>The columns of a message row, in the order they are read.</summary>
    public const string Columns = "id, mid, fid, tid, userid, guildid, content, msgtype, msgstate, ctime";

    /// <summary>The most elements of a list bound in one statement, well below the engine's limit.</summary>
    public const int ListChunk = 500;

    private readonly DatabaseManager store;
    private readonly GuildHandler handler;
    private readonly TimeProvider time;

    public MessageDao()
    {
        store = DatabaseManager.Init();
        handler = GuildHandler.Instance;
        time = World.Current.Options.Time;
    }

    /// <summary>The store's queries of the current world, made on first use on the main thread.</summary>
    public static MessageDao Instance => World.Current.Get<MessageDao>();

    /// <summary>Stores one record: inserts it, or brings the owner's stored copy up to its time, state and content.</summary>
    /// <exception cref="GuildStoreException">The store failed or is closed (through the task).</exception>
    public Task<bool> saveMessage(VTMessage msg, string userid, string guildid) => Write(() =>
    {
        var sql = new Sql();
        AppendSave(sql, msg, userid, guildid, replaceStored: true);
        LogUtils.d($"saveMessage 插入数据:{sql.Text}");
        return sql;
    });

    /// <summary>Stores the records that the owner does not hold yet, in one transaction; those he holds stay as they are.</summary>
    /// <exception cref="GuildStoreException">The store failed or is closed (through the task).</exception>
    public Task<bool> saveMessage(IReadOnlyList<VTMessage> msgList, string userid, string guildid)
    {
        if (msgList.Count == 0)
            return Task.FromResult(true);
        return Write(() =>
        {
            var sql = new Sql();
            foreach (var message in msgList)
                AppendSave(sql, message, userid, guildid, replaceStored: false);
            LogUtils.d($"saveMessage 插入数据:{sql.Text}");
            return sql;
        });
    }

    /// <summary>Brings the owner's rows of the record's id up to its time, state and content.</summary>
    /// <exception cref="GuildStoreException">The store failed or is closed (through the task).</exception>
    public Task<bool> updateMessage(VTMessage message, string userid) => Write(() =>
    {
        var text = UpdateContent(message);
        LogUtils.d($"updateMessage 加密前的content 数据:{text}");
        var encoded = Encode(text);
        LogUtils.d($"updateMessage 加密后的contentTemp 数据:{encoded}");
        LogUtils.i($"--[DAO] updateMessage ID = {message.toString()}");
        var sql = new Sql();
        AppendUpdate(sql, message, userid, encoded);
        LogUtils.d($"updateMessage当前更新数据sql:{sql.Text}");
        return sql;
    }, "updateMessage当前更新数据成功");

    /// <summary>The owner's record of the id, or null.</summary>
    /// <exception cref="GuildStoreException">The store failed or is closed (through the task).</exception>
    public Task<VTMessage?> getMessage(string mid, string userid)
    {
        var sql = new Sql();
        sql.Add("SELECT " + Columns + " FROM Message WHERE mid = ").Bind(mid).Add(" AND userid = ").Bind(userid);
        return Read(sql, reader =>
        {
            foreach (var message in Rows(reader))
            {
                LogUtils.d(message.toString());
                return message;
            }

            return null;
        });
    }

    /// <summary>Each sender's latest help request in the guild.</summary>
    /// <exception cref="GuildStoreException">The store failed or is closed (through the task).</exception>
    public Task<List<VTMessage>> getHelpMessageOnlyFid(string userid, string guildid)
    {
        var sql = new Sql();
        AppendLatestRequests(sql, userid, guildid);
        LogUtils.d($"getHelpMessageOnlyFid当前查询数据sql:{sql.Text}");
        return Read(sql, reader =>
        {
            var found = Rows(reader).ToList();
            LogUtils.d($" 获取每一个发送者的最早的一条帮助消息数量：{found.Count}");
            return found;
        });
    }

    /// <summary>The owner's answers to team invitations in the guild.</summary>
    /// <exception cref="GuildStoreException">The store failed or is closed (through the task).</exception>
    public Task<List<VTMessage>> getAllJoinTeamMsgInGuild(string userid, string guildid) =>
        OfType(MessageType.TEAM_JOIN, userid, guildid, "获取当前用户收到的所有的加入组队的消息 sql:", " 获取当前用户收到的所有的加入组队的消息：");

    /// <summary>The owner's team invitations in the guild.</summary>
    /// <exception cref="GuildStoreException">The store failed or is closed (through the task).</exception>
    public Task<List<VTMessage>> getAllTeamMsgInGuild(string userid, string guildid) =>
        OfType(MessageType.TEAM_REQUEST, userid, guildid, "获取当前公会玩家的所有的邀请组队消息 sql:", " 获取当前公会玩家的所有的邀请组队消息：");

    /// <summary>The team invitations sent by any of the users, whoever holds them.</summary>
    /// <exception cref="GuildStoreException">The store failed or is closed (through the task).</exception>
    public Task<List<VTMessage>> getVTMessageInMid(IReadOnlyList<string> midList)
    {
        var sql = Chunked(midList, (chunk, part) =>
            chunk.Add("SELECT " + Columns + " FROM Message WHERE msgtype = 202 AND fid IN (").BindAll(part).Add(")"));
        LogUtils.d($" getVTMessageInMid sql：{sql.Text}");
        return Read(sql, reader =>
        {
            var found = new List<VTMessage>();
            foreach (var message in AllRows(reader))
            {
                LogUtils.d($" getVTMessageInMid 202数据：{message.toString()}");
                found.Add(message);
            }

            LogUtils.d(found.Count > 0 ? "当前查到了需要处理结束时间的当前玩家本地组队邀请消息202数据" : "当前未获取到需要处理结束时间的当前玩家本地组队邀请消息202数据");
            return found;
        });
    }

    /// <summary>The ids of the team invitations sent by any of the users, whoever holds them.</summary>
    /// <exception cref="GuildStoreException">The store failed or is closed (through the task).</exception>
    public Task<List<string>> getTeamMid(IReadOnlyList<string> midList)
    {
        var sql = Chunked(midList, (chunk, part) => chunk.Add("SELECT mid FROM Message WHERE msgtype = 202 AND fid IN (").BindAll(part).Add(")"));
        LogUtils.d($" getTeamMid sql：{sql.Text}");
        return Read(sql, Ids);
    }

    /// <summary>Deletes the help requests in the guild sent by any of the users, whoever holds them.</summary>
    /// <exception cref="GuildStoreException">The store failed or is closed (through the task).</exception>
    public Task<bool> delAllQuitGuildRequestHelpMsg(IReadOnlyList<string> useridList, string guildId) => Write(() =>
    {
        var sql = Chunked(useridList, (chunk, part) =>
            chunk.Add("DELETE FROM Message WHERE guildid = ").Bind(guildId).Add(" AND msgtype = 2 AND fid IN (").BindAll(part).Add(");"));
        LogUtils.d($" delAllQuitGuildRequestHelpMsg sql：{sql.Text}");
        return sql;
    }, "delAllQuitGuildRequestHelpMsg 批量删除帮助消息成功");

    /// <summary>
    /// Deletes every help request and answer of the owner, in every guild, but those with the ids kept. With <paramref name="upToId"/>,
    /// only the rows that were stored when the keep list was read (<see cref="getHelpMessageMidListUpTo"/>): what came since was not
    /// judged by it.
    /// </summary>
    /// <exception cref="GuildStoreException">The store failed or is closed (through the task).</exception>
    public Task<bool> delRspHelpMsg(IReadOnlyList<string> midList, string userid, long upToId = long.MaxValue) => Write(() =>
    {
        var sql = new Sql();
        if (midList.Count <= ListChunk)
        {
            sql.Add("DELETE FROM Message WHERE userid = ").Bind(userid).Add(" AND msgtype IN (2, 110) AND id <= ").Bind(upToId);
            if (midList.Count > 0)
                sql.Add(" AND mid NOT IN (").BindAll(midList).Add(")");
            sql.Add(";");
        }
        else
        {
            // A keep list too long for one statement is gathered in a table of this connection first.
            sql.Add("CREATE TEMP TABLE IF NOT EXISTS KeptMessage (mid text); DELETE FROM KeptMessage;");
            foreach (var part in midList.Chunk(ListChunk))
                sql.Add("INSERT INTO KeptMessage (mid) VALUES ").BindRows(part).Add(";");
            sql.Add("DELETE FROM Message WHERE userid = ").Bind(userid).Add(" AND msgtype IN (2, 110) AND id <= ").Bind(upToId)
                .Add(" AND mid NOT IN (SELECT mid FROM KeptMessage); DELETE FROM KeptMessage;");
        }

        LogUtils.d($" delRequestMsg sql：{sql.Text}");
        return sql;
    }, "delRequestMsg 帮助消息成功");

    /// <summary>Deletes the rows of the ids, whoever holds them.</summary>
    /// <exception cref="GuildStoreException">The store failed or is closed (through the task).</exception>
    public Task<bool> deletLocationJoinTeamMsg(IReadOnlyList<string> midList) =>
        DeleteIds(midList, " deletLocationJoinTeamMsg 删除本地组队邀请消息 sql：", "deletLocationJoinTeamMsg  删除本地组队邀请消息成功");

    /// <summary>Deletes the rows of the ids, whoever holds them.</summary>
    /// <exception cref="GuildStoreException">The store failed or is closed (through the task).</exception>
    public Task<bool> deletLocationRespJoinTame(IReadOnlyList<string> midList) =>
        DeleteIds(midList, " deletLocationRespJoinTame 删除210 消息 sql：", "deletLocationRespJoinTame 删除210 消息成功");

    /// <summary>Maps the current row to its record, or null when the row cannot be read as a message.</summary>
    public static VTMessage? parseMessage(SqliteDataReader? se)
    {
        if (se is null)
        {
            LogUtils.d(" 当前数据操作对像为空");
            return null;
        }

        try
        {
            var dbid = se.GetInt32(0);
            var mid = se.GetString(1);
            var fid = se.GetString(2);
            var tid = se.GetString(3);
            _ = se.GetString(4);
            var guildid = se.GetString(5);
            var text = GZIP.DecodeBase64(se.GetString(6));
            var type = se.GetInt32(7);
            var state = se.GetInt32(8);
            var ctime = se.GetInt64(9);
            var message = Build((MessageType)type, text);
            message.msgType = (MessageType)type;
            LogUtils.d($"{TAG} type: {type}; content: {text}; ctime: {ctime}");
            message.messageid = mid;
            message.dbid = dbid;
            message.fid = fid;
            message.tid = tid;
            message.guildid = guildid;
            message.ctime = ctime;
            message.msgState = state;
            return message;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            LogUtils.e(error.Message + error.StackTrace);
            return null;
        }
    }

    private static VTMessage Build(MessageType type, string text)
    {
        switch (type)
        {
            case MessageType.SUPPORT_REQUEST:
                var help = new VTHelpMessage();
                help.ParseJsonContent(text);
                help.ParseExtentInfo();
                return help;
            case MessageType.EMOTE:
                return new VTEmoteMessage { content = text };
            case MessageType.SYSTEM:
                var notice = new VTSystemMessage();
                notice.ParseJsonContent(text);
                notice.ParseExtentInfo();
                return notice;
            case MessageType.APPLY_GUILD:
                var application = new VTApply2JoinMessage();
                application.ParseJsonContent(text);
                return application;
            case MessageType.TEAM_REQUEST:
                var team = new VTTeamMessage();
                team.ParseJsonContent(text);
                team.ParseExtentInfo();
                return team;
            default:
                return new VTMessage { content = text };
        }
    }

    /// <summary>The content text a save writes.</summary>
    private static string? SaveContent(VTMessage message) => message switch
    {
        VTHelpMessage help when message.msgType == MessageType.SUPPORT_REQUEST => help.ToJsonContent(help),
        VTTeamMessage team when message.msgType == MessageType.TEAM_REQUEST => team.ToJsonContent(team),
        VTSystemMessage notice when message.msgType == MessageType.SYSTEM => notice.ToJsonContent(notice),
        _ => message.content,
    };

    /// <summary>The content text an update writes.</summary>
    private static string? UpdateContent(VTMessage message) => message switch
    {
        VTHelpMessage help => help.ToJsonContent(),
        VTTeamMessage team => team.ToJsonContent(),
        _ => message.content,
    };

    /// <exception cref="ArgumentNullException">The record has no content.</exception>
    private static string Encode(string? text) => GZIP.EncodeBase64(text!);

    /// <summary>
    /// The statements of one save: the owner's stored copy, if any, takes the record's time, state and content (and, when it was
    /// only a shell without a sender, all of the record); otherwise the record is inserted.
    /// </summary>
    private static void AppendSave(Sql sql, VTMessage message, string userid, string guildid, bool replaceStored)
    {
        var saved = Encode(SaveContent(message));
        LogUtils.d($"saveMessage 插入数据转化后:{saved}");
        if (replaceStored)
        {
            var updated = Encode(UpdateContent(message));
            LogUtils.d($"{TAG} updatesaveMessage加密前的 content: {UpdateContent(message)}");
            LogUtils.d($"{TAG} updatesaveMessage加密后的 content: {updated}");
            AppendUpdate(sql, message, userid, updated, " AND IFNULL(fid, '') <> ''");
            sql.Add("UPDATE Message SET fid = ").Bind(message.fid).Add(", tid = ").Bind(message.tid).Add(", guildid = ").Bind(guildid)
                .Add(", content = ").Bind(saved).Add(", msgtype = ").Bind((long)message.msgType).Add(", msgstate = ").Bind((long)message.msgState)
                .Add(", ctime = ").Bind(message.ctime).Add(" WHERE mid = ").Bind(message.messageid).Add(" AND userid = ").Bind(userid)
                .Add(" AND IFNULL(fid, '') = '';");
        }

        sql.Add("INSERT INTO Message (mid, fid, tid, userid, guildid, content, msgtype, msgstate, ctime) SELECT ").Bind(message.messageid)
            .Add(", ").Bind(message.fid).Add(", ").Bind(message.tid).Add(", ").Bind(userid).Add(", ").Bind(guildid).Add(", ").Bind(saved)
            .Add(", ").Bind((long)message.msgType).Add(", ").Bind((long)message.msgState).Add(", ").Bind(message.ctime)
            .Add(" WHERE NOT EXISTS (SELECT 1 FROM Message WHERE mid = ").Bind(message.messageid).Add(" AND userid = ").Bind(userid).Add(");");
    }

    private static void AppendUpdate(Sql sql, VTMessage message, string userid, string encoded, string condition = "") =>
        sql.Add("UPDATE Message SET ctime = ").Bind(message.ctime).Add(", msgstate = ").Bind((long)message.msgState).Add(", content = ")
            .Bind(encoded).Add(" WHERE mid = ").Bind(message.messageid).Add(" AND userid = ").Bind(userid).Add(condition + ";");

    /// <summary>Each sender's latest help request of the owner in the guild, all columns.</summary>
    private static void AppendLatestRequests(Sql sql, string userid, string guildid)
    {
        var owner = sql.Value(userid);
        var guild = sql.Value(guildid);
        sql.Add("SELECT m.id, m.mid, m.fid, m.tid, m.userid, m.guildid, m.content, m.msgtype, m.msgstate, m.ctime FROM Message m INNER JOIN " +
            "(SELECT fid, MAX(ctime) AS latest FROM Message WHERE msgtype = 2 AND userid = " + owner + " AND guildid = " + guild +
            " GROUP BY fid) l ON m.fid = l.fid AND m.ctime = l.latest WHERE m.msgtype = 2 AND m.userid = " + owner + " AND m.guildid = " + guild);
    }

    private Task<List<VTMessage>> OfType(MessageType type, string userid, string guildid, string before, string after)
    {
        var sql = new Sql();
        sql.Add("SELECT " + Columns + " FROM Message WHERE msgtype = ").Bind((long)type).Add(" AND userid = ").Bind(userid)
            .Add(" AND guildid = ").Bind(guildid);
        LogUtils.d($"{before}{sql.Text}");
        return Read(sql, reader =>
        {
            var found = Rows(reader).ToList();
            LogUtils.d($"{after}{found.Count}");
            return found;
        });
    }

    private Task<bool> DeleteIds(IReadOnlyList<string> midList, string before, string after) => Write(() =>
    {
        var sql = Chunked(midList, (chunk, part) => chunk.Add("DELETE FROM Message WHERE mid IN (").BindAll(part).Add(");"));
        LogUtils.d($"{before}{sql.Text}");
        return sql;
    }, after);

    /// <summary>One statement for each part of the list; an empty list makes one that matches nothing.</summary>
    private static Sql Chunked(IReadOnlyList<string> list, Action<Sql, IReadOnlyList<string>> statement)
    {
        var sql = new Sql();
        if (list.Count == 0)
        {
            statement(sql, []);
            return sql;
        }

        foreach (var part in list.Chunk(ListChunk))
            statement(sql, part);
        return sql;
    }

    /// <summary>The records of the rows of the first result, unreadable rows left out.</summary>
    private static IEnumerable<VTMessage> Rows(SqliteDataReader reader)
    {
        while (reader.Read())
        {
            if (parseMessage(reader) is { } message)
                yield return message;
        }
    }

    /// <summary>The records of the rows of every result, in order.</summary>
    private static IEnumerable<VTMessage> AllRows(SqliteDataReader reader)
    {
        do
        {
            foreach (var message in Rows(reader))
                yield return message;
        }
        while (reader.NextResult());
    }

    private static List<string> Ids(SqliteDataReader reader)
    {
        var ids = new List<string>();
        do
        {
            while (reader.Read())
                ids.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        }
        while (reader.NextResult());
        return ids;
    }

    private Task<bool> Write(Func<Sql> build, string? done = null)
    {
        Sql sql;
        try
        {
            sql = build();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            LogUtils.e(error.Message + error.StackTrace);
            return Task.FromException<bool>(error);
        }

        return Read(sql, reader =>
        {
            while (reader.NextResult())
            {
            }

            if (done is not null)
                LogUtils.d(done);
            return true;
        });
    }

    /// <summary>Runs the statements and reads their results in one transaction; the task completes once it has committed, or fails.</summary>
    private Task<T> Read<T>(Sql sql, Func<SqliteDataReader, T> read)
    {
        var result = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        T value = default!;
        try
        {
            store.ExecuteAsync(sql.Text, sql.Values, default, reader => value = read(reader), (_, failure) =>
            {
                if (failure is null)
                {
                    result.TrySetResult(value);
                    return;
                }

                LogUtils.e(failure.Message + failure.StackTrace);
                result.TrySetException(failure is GuildStoreException ? failure : new GuildStoreException(failure.Message, failure));
            });
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            LogUtils.e(error.Message + error.StackTrace);
            result.TrySetException(error);
        }

        return result.Task;
    }

    /// <summary>A statement's text and its bound values, written together so that every value has its placeholder.</summary>
    private sealed class Sql
    {
        private readonly System.Text.StringBuilder text = new();
        private readonly List<object?> values = [];

        public string Text => text.ToString();

        public IReadOnlyList<object?> Values => values;

        public Sql Add(string part)
        {
            text.Append(part);
            return this;
        }

        /// <summary>Binds a value; a missing text is the empty text.</summary>
        public Sql Bind(object? value) => Add(Value(value));

        /// <summary>The placeholder of a new bound value, for a statement that names it more than once.</summary>
        public string Value(object? value)
        {
            values.Add(value ?? "");
            return DatabaseManager.Placeholder(values.Count - 1);
        }

        /// <summary>The elements as a list of placeholders; an empty list as a null, which nothing equals.</summary>
        public Sql BindAll(IReadOnlyList<string> list)
        {
            if (list.Count == 0)
                return Add("NULL");
            for (var i = 0; i < list.Count; i++)
                Add(i == 0 ? "" : ", ").Bind(list[i]);
            return this;
        }

        /// <summary>The elements as rows of one value each.</summary>
        public Sql BindRows(IReadOnlyList<string> list)
        {
            for (var i = 0; i < list.Count; i++)
                Add(i == 0 ? "(" : ", (").Bind(list[i]).Add(")");
            return this;
        }
    }
}

/// <summary>The local message store could not run a statement: it failed, is not open, or was closed.</summary>
public sealed class GuildStoreException : Exception
{
    public GuildStoreException(string message)
        : base(message)
    {
    }

    public GuildStoreException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
